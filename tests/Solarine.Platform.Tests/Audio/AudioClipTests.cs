/*
 * Checks what an AudioClip still answers after HandOverSamples. A clip held in memory gives up its
 * samples but keeps its measurements, while a clip backed by a file is left as it was.
 */
using Solarine.Platform.Audio;

namespace Solarine.Platform.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-clip-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_clip_handed_to_the_device_keeps_its_format_and_length_but_no_samples()
    {
        // Six 16-bit samples on two channels at 100 frames a second make 12 bytes, 3 frames and
        // 0.03 seconds.
        var clip = new AudioClip("tap", new short[] { 1, -1, 300, -300, 7, 8 }, 2, 100);

        clip.HandOverSamples();

        Assert.True(clip.IsHandedOver);
        Assert.Equal(0, clip.HeldBytes);
        Assert.Equal(12, clip.ByteCount);
        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(0.03, clip.Length, 9);
        // The sample count survives the hand-over; indexing into the samples is what throws.
        Assert.Equal(6, clip.Samples.Length);
        // Anything still reading them is a fault, not silence.
        Assert.Throws<InvalidOperationException>(() => clip.PcmBytes);
        Assert.Throws<InvalidOperationException>(() => clip.ReadPcm(0, new byte[4]));
        Assert.Throws<InvalidOperationException>(() => clip.Samples[0]);
    }

    [Fact]
    public void A_clip_in_a_file_has_nothing_to_hand_over_and_reads_on()
    {
        var path = Path.Combine(_dir, "clip.pcm");
        // Two 16-bit mono samples, low byte first.
        File.WriteAllBytes(path, [1, 0, 2, 0]);
        var clip = AudioClip.InFile("music", path, 0, 4, 1, 100);

        clip.HandOverSamples();

        Assert.False(clip.IsHandedOver);
        Assert.Equal(new byte[] { 1, 0, 2, 0 }, clip.PcmBytes);
    }
}

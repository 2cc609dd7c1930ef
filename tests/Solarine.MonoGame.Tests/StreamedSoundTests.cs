using System.Runtime.InteropServices;
using Solarine.MonoGame.Audio;
using Solarine.Platform.Audio;

namespace Solarine.MonoGame.Tests;

public class StreamedSoundTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-stream-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A stereo clip in a file behind a 7-byte header, each sample its own index, so any slip shows.</summary>
    private AudioClip ClipInFile(int frames, int rate = 100)
    {
        var samples = Enumerable.Range(0, frames * 2).Select(i => (short)i).ToArray();
        var path = Path.Combine(_dir, $"clip{frames}.pcm");
        File.WriteAllBytes(path, new byte[7].Concat(MemoryMarshal.AsBytes(samples.AsSpan()).ToArray()).ToArray());
        return AudioClip.InFile("clip", path, 7, samples.Length * sizeof(short), 2, rate);
    }

    private static short[] Samples(byte[] bytes, int count) => MemoryMarshal.Cast<byte, short>(bytes.AsSpan(0, count)).ToArray();

    [Theory]
    // frames in the clip, whether it loops, pieces taken
    [InlineData(25, true, 7)]   // a piece (10 frames at 100 Hz) crosses the loop point, several times over
    [InlineData(20, true, 5)]   // the loop point falls between pieces
    [InlineData(3, true, 4)]    // a clip shorter than a piece fills each piece with several turns
    [InlineData(25, false, 4)]  // once through: the last piece is short, then nothing
    public void Pieces_run_through_the_clip_and_on_into_its_start_when_it_loops(int frames, bool loop, int pieces)
    {
        var clip = ClipInFile(frames);
        var piece = new byte[StreamedSound.PieceBytes(clip)];
        Assert.Equal(10 * 2 * sizeof(short), piece.Length);
        long position = 0;
        var heard = new List<short>();
        var ended = false;
        for (var i = 0; i < pieces && !ended; i++)
        {
            var count = StreamedSound.NextPiece(clip, loop, ref position, piece, out ended);
            Assert.Equal(0, count % (2 * sizeof(short)));
            if (!ended) Assert.Equal(piece.Length, count);
            heard.AddRange(Samples(piece, count));
        }

        var once = Enumerable.Range(0, frames * 2).Select(i => (short)i);
        var expected = loop
            ? Enumerable.Repeat(once, 1 + pieces * 10 / frames).SelectMany(s => s).Take(pieces * 10 * 2)
            : once;
        Assert.Equal(expected, heard);
        Assert.Equal(!loop, ended);
    }

    [Fact]
    public void A_clip_in_a_file_plays_on_when_the_file_is_deleted()
    {
        var clip = ClipInFile(25);
        File.Delete(Path.Combine(_dir, "clip25.pcm"));

        long position = 0;
        var piece = new byte[StreamedSound.PieceBytes(clip)];
        StreamedSound.NextPiece(clip, loop: false, ref position, piece, out _);

        Assert.Equal(Enumerable.Range(0, 20).Select(i => (short)i), Samples(piece, piece.Length));
        Assert.Equal(0, clip.HeldBytes);
        Assert.Equal(25 * 4, clip.ByteCount);
        Assert.Equal(0.25, clip.Length, 6);
        Assert.Equal(49 / 32767f, clip.Samples[49]);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => (short)i), clip.Pcm16.ToArray());
    }

    [Fact]
    public void A_file_shorter_than_its_samples_is_refused()
    {
        var path = Path.Combine(_dir, "short.pcm");
        File.WriteAllBytes(path, new byte[10]);
        Assert.Throws<EndOfStreamException>(() => AudioClip.InFile("short", path, 4, 8, 2, 100));
    }
}

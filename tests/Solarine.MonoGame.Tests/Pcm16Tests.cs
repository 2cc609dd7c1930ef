/*
 * Checks that Pcm16 turns 16-bit samples into little-endian bytes, for single samples at the
 * limits of the range and for a stereo clip whose left and right samples must stay interleaved.
 */
using Solarine.MonoGame.Audio;
using Solarine.Platform.Audio;

namespace Solarine.MonoGame.Tests;

public class Pcm16Tests
{
    [Theory]
    [InlineData((short)0, (byte)0x00, (byte)0x00)]
    [InlineData((short)0x1234, (byte)0x34, (byte)0x12)]
    [InlineData((short)-2, (byte)0xFE, (byte)0xFF)]
    [InlineData(short.MaxValue, (byte)0xFF, (byte)0x7F)]
    [InlineData(short.MinValue, (byte)0x00, (byte)0x80)]
    public void A_sample_becomes_two_little_endian_bytes(short sample, byte low, byte high)
    {
        Assert.Equal(new[] { low, high }, Pcm16.ToBytes(new[] { sample }));
    }

    [Fact]
    public void A_stereo_clip_keeps_its_interleaved_order()
    {
        var clip = new AudioClip("pair", new short[] { 1, -1, 300, -300 }, 2, 22050);

        var bytes = Pcm16.FromClip(clip);

        // Sample i starts at byte 2 * i, so 300 is read from bytes 4 and 5, which hold 2C 01.
        Assert.Equal(new short[] { 1, -1, 300, -300 },
            Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 2 * i)).ToArray());
    }
}

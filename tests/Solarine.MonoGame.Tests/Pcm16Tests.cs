using Solarine.MonoGame.Audio;

namespace Solarine.MonoGame.Tests;

public class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Sample_becomes_a_clamped_little_endian_short(float sample, short expected)
    {
        var bytes = Pcm16.FromSamples(new[] { sample });

        Assert.Equal(2, bytes.Length);
        Assert.Equal(expected, BitConverter.ToInt16(bytes));
        Assert.Equal((byte)expected, bytes[0]);
    }

    [Fact]
    public void Samples_keep_their_order()
    {
        var bytes = Pcm16.FromSamples(new[] { 0.1f, -0.1f, 1f });

        Assert.Equal(new short[] { 3277, -3277, 32767 },
            Enumerable.Range(0, 3).Select(i => BitConverter.ToInt16(bytes, 2 * i)).ToArray());
    }
}

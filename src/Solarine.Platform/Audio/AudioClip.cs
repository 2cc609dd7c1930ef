using System.Runtime.InteropServices;

namespace Solarine.Platform.Audio;

/// <summary>
/// A sound held as interleaved 16-bit PCM: half the memory of floats, and what sound devices take anyway. The
/// samples are kept as the bytes a device is given (<see cref="PcmBytes"/>), so handing them over copies nothing;
/// <see cref="Pcm16"/> sees them as samples and <see cref="Samples"/> as floats in -1..1.
/// </summary>
public sealed class AudioClip
{
    private readonly byte[] _pcm;

    public AudioClip(string name, short[] pcm, int channels, int sampleRate)
        : this(name, MemoryMarshal.AsBytes(pcm.AsSpan()).ToArray(), channels, sampleRate)
    {
    }

    /// <summary>From float samples in -1..1 (values beyond are clamped).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, ToPcm16Bytes(samples), channels, sampleRate)
    {
    }

    /// <summary>From 16-bit samples already laid out as bytes in this machine's order; the array is taken, not copied.</summary>
    public AudioClip(string name, byte[] pcm16Bytes, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (pcm16Bytes.Length % sizeof(short) != 0) throw new ArgumentException("16-bit samples take two bytes each", nameof(pcm16Bytes));
        Name = name;
        _pcm = pcm16Bytes;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = new PcmSamples(_pcm);
    }

    public string Name { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<short> Pcm16 => MemoryMarshal.Cast<byte, short>(_pcm);

    /// <summary>The samples as bytes in this machine's order, for a sound device; not to be changed.</summary>
    public byte[] PcmBytes => _pcm;

    public PcmSamples Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => _pcm.Length / sizeof(short) / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    public long ByteCount => _pcm.LongLength;

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToSample(samples[i]);
        return pcm;
    }

    private static byte[] ToPcm16Bytes(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * sizeof(short)];
        var pcm = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToSample(samples[i]);
        return bytes;
    }

    private static short ToSample(float sample)
    {
        var v = sample * 32767f;
        return v >= 32767f ? short.MaxValue : v <= -32768f ? short.MinValue : (short)MathF.Round(v);
    }
}

/// <summary>A clip's 16-bit samples seen as floats.</summary>
public sealed class PcmSamples : IEnumerable<float>
{
    private readonly byte[] _pcm;

    internal PcmSamples(byte[] pcm) => _pcm = pcm;

    public int Length => _pcm.Length / sizeof(short);

    public float this[int index] => MemoryMarshal.Cast<byte, short>(_pcm.AsSpan())[index] / 32767f;

    public IEnumerator<float> GetEnumerator()
    {
        for (var i = 0; i < Length; i++) yield return this[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

namespace Solarine.Platform.Audio;

/// <summary>
/// A sound held as interleaved 16-bit PCM: half the memory of floats, and what sound devices take anyway.
/// <see cref="Samples"/> reads it back as floats in -1..1.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] pcm, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Pcm16 = pcm;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = new PcmSamples(pcm);
    }

    /// <summary>From float samples in -1..1 (values beyond are clamped).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, ToPcm16(samples), channels, sampleRate)
    {
    }

    public string Name { get; }
    public short[] Pcm16 { get; }
    public PcmSamples Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => Pcm16.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    public long ByteCount => (long)Pcm16.Length * sizeof(short);

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i] * 32767f;
            pcm[i] = v >= 32767f ? short.MaxValue : v <= -32768f ? short.MinValue : (short)MathF.Round(v);
        }
        return pcm;
    }
}

/// <summary>A clip's 16-bit samples seen as floats.</summary>
public sealed class PcmSamples : IEnumerable<float>
{
    private readonly short[] _pcm;

    internal PcmSamples(short[] pcm) => _pcm = pcm;

    public int Length => _pcm.Length;

    public float this[int index] => _pcm[index] / 32767f;

    public IEnumerator<float> GetEnumerator()
    {
        foreach (var s in _pcm) yield return s / 32767f;
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

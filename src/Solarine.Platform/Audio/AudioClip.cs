using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Solarine.Platform.Audio;

/// <summary>
/// A sound as interleaved 16-bit PCM: half the memory of floats, and what sound devices take anyway. The
/// samples are kept as the bytes a device is given (<see cref="PcmBytes"/>), so handing them over copies nothing;
/// <see cref="Pcm16"/> sees them as samples and <see cref="Samples"/> as floats in -1..1. A clip made with
/// <see cref="InFile"/> holds no samples: they stay in the file, and a device reads them a little at a time
/// (<see cref="ReadPcm"/>); asking such a clip for all its samples reads the file each time. A clip whose samples
/// a sound device keeps for the rest of the run lets go of its own (<see cref="HandOverSamples"/>).
/// </summary>
public sealed class AudioClip
{
    private byte[]? _pcm;
    private readonly SafeFileHandle? _file;
    private readonly long _fileOffset;
    private readonly long _byteCount;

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
        _byteCount = pcm16Bytes.LongLength;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = new PcmSamples(this);
    }

    private AudioClip(string name, SafeFileHandle file, long offset, long byteCount, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (byteCount % (sizeof(short) * channels) != 0) throw new ArgumentException("the samples must fill whole frames", nameof(byteCount));
        Name = name;
        _file = file;
        _fileOffset = offset;
        _byteCount = byteCount;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = new PcmSamples(this);
    }

    /// <summary>
    /// A clip whose little-endian 16-bit samples are <paramref name="byteCount"/> bytes of the file from
    /// <paramref name="offset"/> on. The file is held open for as long as the clip lives, so it plays on even when
    /// the file is deleted or replaced meanwhile.
    /// </summary>
    public static AudioClip InFile(string name, string path, long offset, long byteCount, int channels, int sampleRate)
    {
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("samples in a file are read as little-endian");
        var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            if (RandomAccess.GetLength(file) < offset + byteCount) throw new EndOfStreamException($"{path} is shorter than its samples");
            return new AudioClip(name, file, offset, byteCount, channels, sampleRate);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Whether the samples stay in a file rather than in memory.</summary>
    public bool IsInFile => _file is not null;

    /// <summary>Whether the samples were handed to a sound device (<see cref="HandOverSamples"/>) and are no longer here.</summary>
    public bool IsHandedOver { get; private set; }

    /// <summary>
    /// Lets go of the samples held in memory, for a clip whose sound device has made its own copy and keeps it for
    /// the rest of the run. The clip keeps its name, format and length; reading its samples afterwards is a fault.
    /// Nothing happens to a clip in a file.
    /// </summary>
    public void HandOverSamples()
    {
        if (_pcm is null) return;
        IsHandedOver = true;
        _pcm = null;
    }

    private InvalidOperationException HandedOver() => new($"the samples of '{Name}' were handed to the sound device");

    /// <summary>
    /// Copies samples from byte <paramref name="position"/> of the PCM into <paramref name="into"/>; returns how many
    /// bytes were copied (fewer at the end). Safe from several threads at once.
    /// </summary>
    public int ReadPcm(long position, Span<byte> into)
    {
        if (position >= _byteCount) return 0;
        var count = (int)Math.Min(into.Length, _byteCount - position);
        if (_pcm is { } pcm)
        {
            pcm.AsSpan((int)position, count).CopyTo(into);
            return count;
        }
        if (_file is null) throw HandedOver();
        var done = 0;
        while (done < count)
        {
            var read = RandomAccess.Read(_file!, into[done..count], _fileOffset + position + done);
            if (read <= 0) throw new EndOfStreamException($"the samples of '{Name}' end early");
            done += read;
        }
        return count;
    }

    public string Name { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<short> Pcm16 => MemoryMarshal.Cast<byte, short>(PcmBytes);

    /// <summary>The samples as bytes in this machine's order, for a sound device; not to be changed. Read from the file each time for a clip in one.</summary>
    public byte[] PcmBytes
    {
        get
        {
            if (_pcm is { } pcm) return pcm;
            if (_file is null) throw HandedOver();
            var bytes = new byte[_byteCount];
            ReadPcm(0, bytes);
            return bytes;
        }
    }

    public PcmSamples Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => (int)(_byteCount / sizeof(short) / Channels);

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>Bytes of the samples, wherever they are.</summary>
    public long ByteCount => _byteCount;

    /// <summary>Bytes of samples this clip holds in memory (none for a clip in a file).</summary>
    public long HeldBytes => _pcm?.LongLength ?? 0;

    internal byte[]? Held => _pcm;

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
    private readonly AudioClip _clip;

    internal PcmSamples(AudioClip clip) => _clip = clip;

    public int Length => (int)(_clip.ByteCount / sizeof(short));

    public float this[int index]
    {
        get
        {
            if (_clip.Held is { } held) return MemoryMarshal.Cast<byte, short>(held.AsSpan())[index] / 32767f;
            if ((uint)index >= (uint)Length) throw new ArgumentOutOfRangeException(nameof(index));
            Span<byte> sample = stackalloc byte[sizeof(short)];
            _clip.ReadPcm((long)index * sizeof(short), sample);
            return MemoryMarshal.Read<short>(sample) / 32767f;
        }
    }

    public IEnumerator<float> GetEnumerator()
    {
        var pcm = _clip.PcmBytes;
        for (var i = 0; i < pcm.Length / sizeof(short); i++) yield return MemoryMarshal.Read<short>(pcm.AsSpan(i * sizeof(short))) / 32767f;
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Solarine.Game.Audio.Synth;
using Solarine.Platform.Audio;
using Solarine.Platform.Storage;

namespace Solarine.Game.Audio;

/// <summary>
/// Rendered tracks kept on disk between runs, so a second start renders nothing. A file is named by the track
/// and a hash of its definition, its sample rate and the synthesizer's build, so any change to either makes a
/// new one; the PCM carries its own hash and a file that does not match it is deleted and rendered again.
/// Several builds of the game may share the folder (a release and a newer one): each track keeps the files of
/// its <see cref="KeptVersions"/> most recently used keys, so they do not throw each other's out.
/// </summary>
public sealed class TrackCache
{
    private static readonly byte[] Magic = "SLRNPCM2"u8.ToArray();
    private const int HeaderBytes = 8 + 3 * sizeof(int) + CacheHash.CheckBytes;

    public const int KeptVersions = 6;

    public TrackCache(string directory) => Directory = directory;

    public string Directory { get; }

    /// <summary>The user's cache folder for the game's sound: XDG cache on Linux, the local application data elsewhere.</summary>
    public static string DefaultDirectory() => Solarine.Platform.Storage.CacheLocation.Folder("audio");

    /// <summary>What a rendered track depends on, as a short hex key.</summary>
    public static string KeyOf(string definition, int sampleRate)
    {
        var synth = typeof(TrackRenderer).Assembly.ManifestModule.ModuleVersionId;
        return CacheHash.KeyOf($"{synth:N}\n{sampleRate}\n{definition}", 12);
    }

    private string FileOf(string name, string key) => Path.Combine(Directory, $"{name}-{key}.pcm");

    /// <summary>Whether a file for this key is there (not whether it is whole: reading checks that).</summary>
    public bool Has(string name, string key) => File.Exists(FileOf(name, key));

    /// <summary>The cached clip, read into memory, or none when there is no valid file for this key.</summary>
    public AudioClip? TryRead(string name, string key) => Open(name, key, inMemory: true);

    /// <summary>
    /// The cached clip with its samples left in the file (checked whole first, then read by the sound device a
    /// little at a time), or none when there is no valid file for this key. Read into memory where the machine is
    /// not little-endian.
    /// </summary>
    public AudioClip? TryOpen(string name, string key) => Open(name, key, inMemory: !BitConverter.IsLittleEndian);

    private AudioClip? Open(string name, string key, bool inMemory)
    {
        var file = FileOf(name, key);
        try
        {
            if (!File.Exists(file)) return null;
            int channels, rate, samples;
            using (var stream = File.OpenRead(file))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                stream.ReadExactly(header);
                if (!header[..8].SequenceEqual(Magic)) return Discard(file);
                channels = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
                samples = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
                if (channels is < 1 or > 2 || rate <= 0 || samples < 0 || stream.Length != HeaderBytes + (long)samples * sizeof(short))
                    return Discard(file);
                if (inMemory)
                {
                    var bytes = new byte[samples * sizeof(short)];
                    stream.ReadExactly(bytes);
                    if (!CacheHash.Matches(bytes, header[20..])) return Discard(file);
                    if (!BitConverter.IsLittleEndian)
                    {
                        var pcm = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
                        for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReverseEndianness(pcm[i]);
                    }
                    Touch(file);
                    return new AudioClip(name, bytes, channels, rate);
                }
                if (!CacheHash.Matches(stream, header[20..])) return Discard(file);
            }
            Touch(file);
            return AudioClip.InFile(name, file, HeaderBytes, (long)samples * sizeof(short), channels, rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Marks a file as used, so pruning keeps it.</summary>
    private static void Touch(string file) => File.SetLastWriteTimeUtc(file, DateTime.UtcNow);

    /// <summary>Writes the clip (whole or not at all) and removes this track's files of keys long unused.</summary>
    public void Write(string name, string key, AudioClip clip)
    {
        System.IO.Directory.CreateDirectory(Directory);
        var file = FileOf(name, key);
        var temp = file + "." + Environment.ProcessId + ".tmp";
        ReadOnlySpan<byte> bytes = clip.PcmBytes;
        if (!BitConverter.IsLittleEndian)
        {
            var swapped = clip.Pcm16.ToArray();
            for (var i = 0; i < swapped.Length; i++) swapped[i] = BinaryPrimitives.ReverseEndianness(swapped[i]);
            bytes = MemoryMarshal.AsBytes(swapped.AsSpan());
        }
        var count = clip.Pcm16.Length;
        Span<byte> header = stackalloc byte[HeaderBytes];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], count);
        CacheHash.Check(bytes, header[20..]);
        using (var stream = File.Create(temp))
        {
            stream.Write(header);
            stream.Write(bytes);
        }
        File.Move(temp, file, overwrite: true);
        var versions = System.IO.Directory.EnumerateFiles(Directory, name + "-*.pcm")
            .Where(f => Path.GetFileName(f).Length == Path.GetFileName(file).Length)
            .OrderByDescending(File.GetLastWriteTimeUtc).ToList();
        foreach (var old in versions.Skip(KeptVersions))
            if (old != file) TryDelete(old);
    }

    private static AudioClip? Discard(string file)
    {
        TryDelete(file);
        return null;
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

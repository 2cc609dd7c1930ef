/*
 * Renders the game's audio and saves it as WAV files. ExportAll waits for the library to finish,
 * logs its errors, and passes each clip through Save to WavWriter, which writes a complete header
 * followed by the samples. Rendering errors do not stop the export, but the first I/O or access
 * failure ends it and leaves the files already written.
 */
using Solarine.Platform.Audio;

namespace Solarine.Game.Audio;

/// <summary>Writes clips as 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    /// <summary>Writes a clip as 16-bit stereo WAV at the clip's sample rate (a mono clip is written to both channels).</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        const int channels = 2;
        int frames = clip.FrameCount;
        int dataBytes = frames * channels * sizeof(short);
        // Disposing the writer flushes it but leaves the stream open for the caller. All sizes are
        // computed beforehand, so the stream need not support seeking.
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts what follows this field: 4 bytes for WAVE, 24 for the fmt chunk, 8 for the data
        // chunk's header, then the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * channels * sizeof(short));
        writer.Write((short)(channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        var pcm = clip.Pcm16;
        // An even size, so a two-byte sample never straddles a flush. An empty clip gets a
        // zero-length buffer, skips the loop and leaves just the header.
        var buffer = new byte[Math.Min(dataBytes, 1 << 16)];
        int used = 0;
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++)
            {
                // For mono the offset is held at 0, so both outputs read pcm[f]; for stereo it is
                // pcm[2f + c].
                short s = pcm[f * clip.Channels + Math.Min(c, clip.Channels - 1)];
                // Low byte first, as WAV requires, whatever the machine's byte order.
                buffer[used++] = (byte)s;
                buffer[used++] = (byte)(s >> 8);
                if (used == buffer.Length) { writer.Write(buffer, 0, used); used = 0; }
            }
        }
        // Writes the remainder: 20000 frames make 80000 bytes, one full buffer of 65536 and 14464
        // here.
        if (used > 0) writer.Write(buffer, 0, used);
    }

    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }
}

/// <summary>The --export-audio command: renders everything and writes it as WAV files.</summary>
public static class AudioExport
{
    /// <summary>
    /// Renders every track and effect from <paramref name="assetsDir"/> and writes outDir/BGM/NAME.wav and
    /// outDir/SE/NAME.wav. Returns 0 when every clip was written, 1 when any failed (each failure is logged).
    /// </summary>
    public static int ExportAll(string assetsDir, string outDir, TextWriter log)
    {
        var library = AudioLibrary.StartRendering(assetsDir);
        // The counts and clip lists below are read only after rendering has ended.
        library.WaitForCompletion();
        log.WriteLine($"rendered {library.MusicClips.Count} tracks and {library.EffectClips.Count} effects in {library.Elapsed.TotalSeconds:0.00} s");
        foreach (var error in library.Errors) log.WriteLine("error: " + error.Message);
        try
        {
            string bgm = Path.Combine(outDir, "BGM"), se = Path.Combine(outDir, "SE");
            Directory.CreateDirectory(bgm);
            Directory.CreateDirectory(se);
            foreach (var clip in library.MusicClips) Save(clip, bgm, log);
            foreach (var clip in library.EffectClips) Save(clip, se, log);
        }
        catch (IOException e)
        {
            log.WriteLine($"error: cannot write to {outDir}: {e.Message}");
            return 1;
        }
        catch (UnauthorizedAccessException e)
        {
            log.WriteLine($"error: cannot write to {outDir}: {e.Message}");
            return 1;
        }
        // Comparing counts also catches a named clip that is missing without a recorded error.
        bool complete = library.Errors.Count == 0
            && library.MusicClips.Count == AudioLibrary.MusicNames.Count
            && library.EffectClips.Count == AudioLibrary.EffectNames.Count;
        return complete ? 0 : 1;
    }

    /// <summary>
    /// Lets exceptions through to ExportAll, which turns them into exit code 1.
    /// </summary>
    private static void Save(AudioClip clip, string directory, TextWriter log)
    {
        string path = Path.Combine(directory, clip.Name + ".wav");
        WavWriter.Write(clip, path);
        log.WriteLine($"{path}: {clip.Length:0.000} s, {clip.SampleRate} Hz");
    }
}

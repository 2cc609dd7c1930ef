/*
 * Checks that AudioLibrary renders text definitions into clips and that WavWriter and AudioExport
 * turn clips into WAV files. Tests that need definitions write a few into a temporary assets
 * folder with MakeAssets, so the names left out show how missing files are reported. Rendering
 * goes on in the background, so results are read only after WaitForCompletion.
 */
using Solarine.Game.Audio;

namespace Solarine.Game.Tests.Audio;

public class AudioLibraryTests
{
    /// <summary>
    /// Keys are paths below the Audio folder, such as "SE/tap.txt". The caller deletes the returned
    /// root.
    /// </summary>
    private static string MakeAssets(Dictionary<string, string> files)
    {
        string root = AudioTestPaths.NewTempDirectory();
        foreach (var (path, text) in files)
        {
            string full = Path.Combine(root, "Audio", path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return root;
    }

    private const string ShortTrack = "tempo 120\ninstrument keys epiano\nsection A 2\n  keys | c4 e4 g4 c5 | - - - . |\nform A\n";

    [Fact]
    public void A_bad_file_is_reported_with_its_line_and_the_rest_still_render()
    {
        string assets = MakeAssets(new()
        {
            ["BGM/title_select.txt"] = ShortTrack,
            ["BGM/stage01.txt"] = "tempo 120\ninstrument keys epiano\nsection A 1\n  keys | c4 zz |\nform A\n",
            ["SE/tap.txt"] = "length 0.05\ntone freq=1500 decay=0.02\n",
        });
        // The log callback can run on render threads, and List is not thread-safe, hence the lock.
        var logged = new List<string>();
        var library = AudioLibrary.StartRendering(assets, new AudioRenderOptions { Log = line => { lock (logged) logged.Add(line); } });
        library.WaitForCompletion();

        Assert.NotNull(library.GetMusic("title_select"));
        Assert.Null(library.GetMusic("stage01"));
        Assert.NotNull(library.GetEffect("tap"));
        var bad = Assert.Single(library.Errors, e => e.ClipName == "stage01");
        // The bad note is on the fourth line: tempo, instrument and section come before it.
        Assert.StartsWith("stage01.txt:4: ", bad.Message);
        Assert.Contains("\"zz\" is not a note", bad.Message);
        Assert.Contains(library.Errors, e => e.ClipName == "stage02" && e.Message.EndsWith("file not found"));
        // Each error is logged once, those for absent files included.
        Assert.Equal(library.Errors.Count, logged.Count);
        Assert.Equal(["title_select"], library.MusicClips.Select(c => c.Name));
        Assert.Equal(["tap"], library.EffectClips.Select(c => c.Name));
        Assert.Equal(1.0, library.Progress);
        Directory.Delete(assets, recursive: true);
    }

    [Fact]
    public void Start_returns_before_the_work_is_done_and_only_once()
    {
        var library = new AudioLibrary();
        Assert.Equal(0, library.Progress);
        Assert.Null(library.GetMusic("title_select"));
        // The folder is empty, so each music and effect name ends as one error, and the work still
        // counts as complete.
        library.Start(AudioTestPaths.NewTempDirectory());
        Assert.Throws<InvalidOperationException>(() => library.Start("elsewhere"));
        library.WaitForCompletion();
        Assert.True(library.IsComplete);
        Assert.Equal(AudioLibrary.MusicNames.Count + AudioLibrary.EffectNames.Count, library.Errors.Count);
    }

    [Fact]
    public void Wav_writer_writes_16_bit_stereo_pcm()
    {
        var clip = new Solarine.Platform.Audio.AudioClip("c", [0f, 0.5f, -1f, 1f], 2, 22050);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        byte[] bytes = stream.ToArray();
        // A 44-byte header, then four samples of two bytes each.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384, and -1
        // gives -32767, not -32768.
        Assert.Equal([0, 16384, -32767, 32767], Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(bytes, 44 + 2 * i)));
    }

    [Fact]
    public void Export_writes_wav_files_and_fails_when_a_clip_is_missing()
    {
        string assets = MakeAssets(new() { ["BGM/title_select.txt"] = ShortTrack, ["SE/tap.txt"] = "length 0.05\ntone freq=1500 decay=0.02\n" });
        string output = AudioTestPaths.NewTempDirectory();
        var log = new StringWriter();
        int code = AudioExport.ExportAll(assets, output, log);
        // Only two definitions exist, so the export returns 1, yet it still writes the clips it
        // could render.
        Assert.Equal(1, code);
        Assert.True(File.Exists(Path.Combine(output, "BGM", "title_select.wav")));
        Assert.True(File.Exists(Path.Combine(output, "SE", "tap.wav")));
        Assert.Contains("stage01.txt: file not found", log.ToString());
        Directory.Delete(assets, recursive: true);
        Directory.Delete(output, recursive: true);
    }
}

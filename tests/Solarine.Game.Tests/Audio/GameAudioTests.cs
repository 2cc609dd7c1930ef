/*
 * Checks GameAudio, which makes clips from text definitions when they are asked for and keeps
 * rendered tracks as files in a cache folder. Each test writes its definitions in the constructor,
 * builds a source with the Audio helper, calls Start and then asks for clips by resource path. In
 * synchronous mode a request returns the finished clip; otherwise it returns null until the
 * background work, awaited through Idle, is done. Sources built within one test share the cache
 * folder, which is how a second run of the game is imitated.
 */
using Solarine.Game.Audio;
using Solarine.Platform.Audio;

namespace Solarine.Game.Tests.Audio;

/// <summary>The game's clip source: clips made by need, never waited for on the frame thread, kept on disk between runs.</summary>
public sealed class GameAudioTests : IDisposable
{
    private const string ShortTrack = "tempo 120\ninstrument keys epiano\nsection A 2\n  keys | c4 e4 g4 c5 | - - - . |\nform A\n";
    /// <summary>
    /// xUnit creates the class anew for each test, so both folders start empty and Dispose removes
    /// them.
    /// </summary>
    private readonly string _assets = AudioTestPaths.NewTempDirectory();
    private readonly string _cache = AudioTestPaths.NewTempDirectory();

    public GameAudioTests()
    {
        Write("BGM/title_select.txt", ShortTrack);
        Write("BGM/stage01.txt", ShortTrack.Replace("c4 e4", "d4 f4"));
        // "zz" is no note, so this track fails on its fourth line.
        Write("BGM/stage02.txt", "tempo 120\ninstrument keys epiano\nsection A 1\n  keys | c4 zz |\nform A\n");
        Write("SE/tap.txt", "length 0.05\ntone freq=1500 decay=0.02\n");
    }

    public void Dispose()
    {
        Directory.Delete(_assets, recursive: true);
        Directory.Delete(_cache, recursive: true);
    }

    private void Write(string path, string text)
    {
        var full = Path.Combine(_assets, "Audio", path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// The low sample rate keeps renders and cache files small. Prefetch is off unless asked for,
    /// so a track is made only when it is listed in first or requested.
    /// </summary>
    private GameAudio Audio(bool synchronous = false, bool prefetch = false, string[]? first = null) => new(_assets, new GameAudioOptions
    {
        SampleRate = 8000,
        CacheDirectory = _cache,
        Synchronous = synchronous,
        Prefetch = prefetch,
        FirstTracks = first ?? [],
    });

    [Fact]
    public async Task In_the_background_a_track_is_none_at_first_and_there_once_made()
    {
        var audio = Audio(first: [SEConst.BGM_title_select]);
        audio.Start();
        // This request returns null but also queues the track, which is why stage01 is there after
        // Idle though it was not among the first tracks.
        Assert.Null(audio.TryLoad("Audio/BGM/stage01"));
        await audio.Idle;
        var title = audio.TryLoad("Audio/BGM/title_select");
        var stage = audio.TryLoad("Audio/BGM/stage01");
        Assert.NotNull(title);
        Assert.NotNull(stage);
        Assert.Equal("stage01", stage.Name);
        Assert.NotNull(audio.TryLoad("Audio/SE/tap"));
        // Handed out, the tracks are their holder's: the source keeps only the effects.
        Assert.Equal(audio.TryLoad("Audio/SE/tap")!.ByteCount, audio.HeldPcmBytes);
        // An unknown track and a path outside the audio folders both give null, not an exception.
        Assert.Null(audio.TryLoad("Audio/BGM/nothing"));
        Assert.Null(audio.TryLoad("Escape/ST01/tap"));
    }

    [Fact]
    public void Synchronously_a_track_is_there_when_first_asked_for()
    {
        var audio = Audio(synchronous: true);
        audio.Start();
        // At tempo 120 a beat lasts 0.5 s, so two bars of four beats make 4 s.
        Assert.Equal(4.0, audio.TryLoad("Audio/BGM/title_select")!.Length, 1);
        Assert.Equal([SEConst.tap], audio.CreateSEData().ListSE.Select(c => c.Name));
        // Complete means that no effect is still being made. Effects without a definition do not
        // hold it back.
        Assert.True(audio.CreateSEData().Complete);
    }

    [Fact]
    public void A_bad_definition_is_reported_once_and_its_name_is_no_longer_offered()
    {
        var audio = Audio(synchronous: true);
        // Errors arrive from the render threads, several at once.
        var reported = new System.Collections.Concurrent.ConcurrentQueue<AudioRenderError>();
        audio.ErrorReported += reported.Enqueue;
        audio.Start();
        // The name is offered at first, because a definition is only found to be bad when it is
        // rendered.
        Assert.Contains(SEConst.BGM_stage02, audio.Names("Audio/BGM"));
        Assert.Null(audio.TryLoad("Audio/BGM/stage02"));
        // The second request must not render and report the failed track again.
        Assert.Null(audio.TryLoad("Audio/BGM/stage02"));
        Assert.DoesNotContain(SEConst.BGM_stage02, audio.Names("Audio/BGM"));
        Assert.Contains(SEConst.BGM_title_select, audio.Names("Audio/BGM"));
        var bad = Assert.Single(reported, e => e.ClipName == "stage02");
        Assert.StartsWith("stage02.txt:4: ", bad.Message);
        // Effects without a definition are reported and left out; the rest are offered.
        Assert.Equal([SEConst.tap], audio.Names("Audio/SE"));
    }

    [Fact]
    public void A_second_run_reads_the_cache_and_a_damaged_file_is_rendered_again()
    {
        var first = Audio(synchronous: true);
        first.Start();
        var made = first.TryLoad("Audio/BGM/title_select")!;
        // The file name is the clip's name, a dash and a key. The test cuts the key out of the
        // name to ask TrackCache for the same entry.
        var file = Assert.Single(Directory.GetFiles(_cache, "title_select-*.pcm"));
        var samples = made.Pcm16.ToArray();

        // Played from its file: the track's samples are not held in memory.
        Assert.True(made.IsInFile);
        Assert.Equal(0, made.HeldBytes);
        var second = Audio(synchronous: true);
        second.Start();
        var reopened = second.TryLoad("Audio/BGM/title_select")!;
        Assert.True(reopened.IsInFile);
        Assert.Equal(samples, reopened.Pcm16.ToArray());
        Assert.Equal(samples, new TrackCache(_cache).TryRead("title_select",
            Path.GetFileNameWithoutExtension(file)["title_select-".Length..])!.Pcm16.ToArray());

        var bytes = File.ReadAllBytes(file);
        // Changes one byte near the end, so the file keeps its size and only a check of its
        // content can tell.
        bytes[^100] ^= 0x55;
        File.WriteAllBytes(file, bytes);
        var key = Path.GetFileNameWithoutExtension(file)["title_select-".Length..];
        // Opening a damaged file gives null and deletes it, so the next source renders the track
        // and writes the file again.
        Assert.Null(new TrackCache(_cache).TryOpen("title_select", key));
        Assert.False(File.Exists(file));
        var third = Audio(synchronous: true);
        third.Start();
        Assert.Equal(samples, third.TryLoad("Audio/BGM/title_select")!.Pcm16.ToArray());
        Assert.True(File.Exists(file));

        // A changed definition makes a new file beside the old one; only the most recently used few are kept.
        for (var tempo = 100; tempo < 100 + TrackCache.KeptVersions; tempo++)
        {
            Write("BGM/title_select.txt", ShortTrack.Replace("tempo 120", $"tempo {tempo}"));
            var changed = Audio(synchronous: true);
            changed.Start();
            // The tempo sets the length, so a different length proves that the old file was not
            // reused for the changed text.
            Assert.NotEqual(made.Length, changed.TryLoad("Audio/BGM/title_select")!.Length);
            // The original file counts too: at tempo 100 there are 2 files, at 101 there are 3, up
            // to the limit.
            Assert.Equal(Math.Min(tempo - 98, TrackCache.KeptVersions), Directory.GetFiles(_cache, "title_select-*.pcm").Length);
        }
        // The loop adds as many new versions as are kept, so the original, by then the least
        // recently used, is pushed out.
        Assert.False(File.Exists(file));
    }

    [Fact]
    public async Task Prefetch_fills_the_cache_without_holding_the_tracks()
    {
        var audio = Audio(prefetch: true);
        audio.Start();
        await audio.Idle;
        // Only title_select and stage01 can be rendered. The bad stage02 leaves no file, and
        // effects are not written to this cache.
        Assert.Equal(2, Directory.GetFiles(_cache, "*.pcm").Length);
        Assert.Equal(audio.TryLoad("Audio/SE/tap")!.ByteCount, audio.HeldPcmBytes);
    }

    [Fact]
    public void Effects_still_being_made_leave_the_asset_incomplete_and_the_player_silent_without_an_error()
    {
        using var f = new AudioFixture();
        var partial = new SEData { ListSE = [], Complete = false };
        SEData current = partial;
        // The factory reads the variable each time it is called, so a later assignment to current
        // changes what it hands out.
        f.Engine.Resources.RegisterAsset(SEData.ResourcePath, () => current);
        // The call still returns true though tap is not in the list, because the asset says it is
        // incomplete.
        Assert.True(SoundControl.Instance.playSE(SEConst.tap, false));
        Assert.DoesNotContain(f.Engine.Trace.Lines, l => l.Contains(" error "));
        current = new SEData { ListSE = [AudioFixture.Clip(SEConst.tap, 0.05)] };
        // The player must ask for the asset again here: had it held on to the incomplete one, tap
        // would stay silent.
        Assert.True(SoundControl.Instance.playSE(SEConst.tap, false));
        // A single line shows that the first, silent call was not traced as a played effect.
        Assert.Single(f.Engine.Trace.Lines, l => l.EndsWith(" se tap"));
    }
}

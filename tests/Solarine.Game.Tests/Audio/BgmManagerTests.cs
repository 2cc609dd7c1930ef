/*
 * Checks how BgmManager starts, fades, pauses, swaps and drops tracks, by running an engine on a
 * simulated clock and reading the manager's two sources. Each test builds its own AudioFixture,
 * asks for tracks, then runs frames before looking at volumes, because fades move only with
 * frames. A fade lasts two seconds, so a run of 1.0 s lands midway and one of 2.1 s lands past the
 * end. Starts and errors are read from the engine's trace and the recorder.
 */
namespace Solarine.Game.Tests.Audio;

public sealed class BgmManagerTests
{
    [Fact]
    public void Playing_the_current_track_again_changes_nothing()
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        bgm.Play(SEConst.BGM_title_select);
        f.Run(1);
        var source = bgm.CurrentAudioSource;
        // One second in, the fade-in is still running, so a restarted fade would show up as a
        // different routine.
        var routine = bgm.fadeInRoutine;
        bgm.Play(SEConst.BGM_title_select);
        Assert.Same(source, bgm.CurrentAudioSource);
        Assert.Same(routine, bgm.fadeInRoutine);
        Assert.Single(f.Engine.Trace.Lines, l => l.EndsWith(" bgm title_select"));
        Assert.Single(f.Recorder.Events, e => e.Kind == "play");
    }

    [Theory]
    [InlineData(SEConst.BGM_stage02, 0.2f)]
    [InlineData(SEConst.BGM_stage04, 0.2f)]
    [InlineData(SEConst.BGM_stage01, 1.0f)]
    public void Tracks_fade_in_over_two_seconds_to_their_volume_and_resume_restores_it(string track, float target)
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        // Uses up the first frame, whose delta is 0, so that the next 60 frames make one full
        // second.
        f.Step();
        bgm.Play(track);
        var source = bgm.CurrentAudioSource!;
        f.Run(1.0);
        // Halfway through the fade the volume is half the track's own: 0.1 for a target of 0.2.
        Assert.Equal(target / 2, source.volume, 2);
        f.Run(1.1);
        Assert.Equal(target, source.volume, 4);
        Assert.Null(bgm.fadeInRoutine);
        Assert.True(source.isPlaying);

        bgm.Pause();
        // Pause only silences the source, which keeps playing, so the track moves on unheard.
        Assert.Equal(0f, source.volume);
        Assert.True(source.isPlaying);
        bgm.Resume();
        // Resume goes back to the track's own volume at once, so stage02 returns to 0.2, not to 1.
        Assert.Equal(target, source.volume, 4);
    }

    [Fact]
    public void Stop_then_play_of_the_same_track_stays_silent()
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        bgm.Play(SEConst.BGM_stage06);
        f.Run(2.5);
        bgm.Stop();
        f.Run(0.5);
        // The track is still the current one while it fades out, so this Play changes nothing and
        // the fade-out runs on to silence.
        bgm.Play(SEConst.BGM_stage06);
        f.Run(2.5);
        Assert.False(bgm.CurrentAudioSource!.isPlaying);
        Assert.Equal(0f, bgm.CurrentAudioSource.volume);
    }

    [Fact]
    public void Stop_immediately_then_play_of_the_same_track_starts_it_again()
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        bgm.Play(SEConst.BGM_stage06);
        f.Run(2.5);
        bgm.StopImmediately();
        // Unlike Stop, this clears the current source at once but leaves the name in currentBGM.
        // Play must therefore not refuse a track on its name alone, or this one could not start
        // again.
        Assert.Null(bgm.CurrentAudioSource);
        Assert.All(bgm.AudioSources!, s => Assert.False(s.isPlaying));
        Assert.Equal(SEConst.BGM_stage06, bgm.currentBGM);

        bgm.Play(SEConst.BGM_stage06);
        Assert.NotNull(bgm.fadeInRoutine);
        f.Run(0.1);
        Assert.True(bgm.CurrentAudioSource!.isPlaying);
        f.Run(2.1);
        Assert.Null(bgm.fadeInRoutine);
    }

    [Fact]
    public void Pause_and_resume_before_any_play_do_nothing()
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        bgm.Pause();
        bgm.Resume();
        Assert.DoesNotContain(f.Engine.Trace.Lines, l => l.Contains("bgm-"));
        // With no track chosen there is no volume to restore, so Resume must not raise either
        // source.
        Assert.All(bgm.AudioSources!, s => Assert.Equal(0f, s.volume));
    }

    [Fact]
    public void A_change_of_track_fades_the_old_out_and_the_new_in_together()
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        bgm.Play(SEConst.BGM_title_select);
        f.Run(2.5);
        var old = bgm.CurrentAudioSource!;
        bgm.Play(SEConst.BGM_stage01);
        var next = bgm.CurrentAudioSource!;
        Assert.NotSame(old, next);
        // The first track took source 0, so the next takes source 1 and leaves the old one free to
        // fade out.
        Assert.Same(next, bgm.AudioSources![1]);
        f.Run(1.0);
        // Both fades start together and last equally long, so the volumes cross at 0.5 after one
        // second.
        Assert.Equal(0.5f, old.volume, 2);
        Assert.Equal(0.5f, next.volume, 2);
        Assert.True(old.isPlaying);
        f.Run(1.1);
        Assert.False(old.isPlaying);
        Assert.Equal(1f, next.volume, 4);
        // The sources take turns: the third track goes back to the first source.
        bgm.Play(SEConst.BGM_stage03);
        Assert.Same(old, bgm.CurrentAudioSource);
    }

    [Fact]
    public void An_unknown_track_logs_its_error_and_leaves_the_music_alone()
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        bgm.Play(SEConst.BGM_title_select);
        var source = bgm.CurrentAudioSource;
        // An unknown name must be refused before the current source is touched. The logged message
        // says that the BGM name [nope] was not found.
        bgm.Play("nope");
        Assert.Same(source, bgm.CurrentAudioSource);
        Assert.Contains(f.Engine.Trace.Lines, l => l.EndsWith("error BGM名[nope]が見つかりません。"));
    }

    [Fact]
    public void The_first_manager_survives_scene_loads_and_later_copies_destroy_themselves()
    {
        using var f = new AudioFixture();
        // Each load of this scene creates another manager, as a game scene holding its own copy
        // would.
        f.Engine.Scenes.Register("A", e => e.CreateObject("BgmManager").AddComponent<BgmManager>());
        f.Engine.Scenes.LoadSceneNow("A");
        var first = BgmManager.Instance;
        first!.Play(SEConst.BGM_title_select);
        f.Run(0.5);
        f.Engine.Scenes.LoadSceneNow("A");
        f.Run(0.5);
        // The copy made by the second load must neither take over Instance nor stop the first
        // manager's music.
        Assert.Same(first, BgmManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(f.Engine.FindObjectsOfType<BgmManager>());
        Assert.True(first.CurrentAudioSource!.isPlaying);
    }

    [Fact]
    public void The_debug_panel_shows_only_when_turned_on()
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        bgm.DebugMode = false;
        f.Step();
        Assert.Null(f.Engine.FindActive("BgmDebugPanel"));
        bgm.DebugMode = true;
        bgm.Play(SEConst.BGM_party);
        f.Step();
        Assert.NotNull(f.Engine.FindActive("BgmDebugPanel"));
        // The label marks the current track with "[X]".
        Assert.Equal("[X] party", f.Engine.FindActive("Playparty/label")!.GetComponent<Solarine.Platform.UI.Label>()!.text);
        Assert.Equal("Time to Fade : 2.00", f.Engine.FindActive("timeToFade")!.GetComponent<Solarine.Platform.UI.Label>()!.text);
    }

    [Fact]
    public void A_change_of_track_during_a_fade_in_stops_that_fade_and_fades_the_track_out_from_where_it_was()
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        bgm.Play(SEConst.BGM_title_select);
        f.Run(1.0);
        var old = bgm.CurrentAudioSource!;
        var reached = old.volume;
        // About 0.49 is reached, as the first of the 60 frames adds no time.
        Assert.InRange(reached, 0.4f, 0.6f);
        bgm.Play(SEConst.BGM_stage01);
        // The first fade-in must not go on raising the old track while it fades out.
        var last = reached;
        // 125 frames are about 2.08 s, just past the end of the fade-out. Checking each frame
        // catches a rise that the final volume would hide.
        for (var i = 0; i < 125; i++)
        {
            f.Step();
            Assert.True(old.volume <= last + 1e-6f, $"the old track rose from {last} to {old.volume}");
            last = old.volume;
        }
        Assert.Equal(0f, old.volume);
        Assert.False(old.isPlaying);
        Assert.Equal(1f, bgm.CurrentAudioSource!.volume, 4);
        // The new track's fade-in has ended too, so the routine field is cleared and not left on
        // the stopped fade.
        Assert.Null(bgm.fadeInRoutine);
    }

    [Fact]
    public void A_track_asked_for_before_its_clip_exists_starts_once_it_is_there()
    {
        using var f = new AudioFixture();
        // The clip source knows the track's name but has no clip for it yet.
        f.Clips.Ready = false;
        var bgm = f.CreateBgm();
        bgm.Play(SEConst.BGM_title_select);
        f.Run(0.5);
        Assert.Empty(f.Recorder.Events);
        // A clip not made yet is no error, and the "bgm" line waits until the track really starts.
        Assert.DoesNotContain(f.Engine.Trace.Lines, l => l.Contains(" bgm ") || l.Contains(" error "));

        f.Clips.Ready = true;
        // Play is not called again: the manager remembers the request and tries it each frame, so
        // one step is enough.
        f.Step();
        Assert.Contains(f.Engine.Trace.Lines, l => l.EndsWith(" bgm title_select"));
        Assert.Equal(SEConst.BGM_title_select, bgm.CurrentAudioSource!.clip!.Name);
        f.Run(2.1);
        Assert.Equal(1f, bgm.CurrentAudioSource.volume, 4);
    }

    [Fact]
    public void The_debug_panel_lists_the_tracks_once_the_source_knows_them()
    {
        using var f = new AudioFixture();
        // Here even the names are missing, so the panel shows its noClips entry in place of track
        // buttons.
        f.Clips.Known = false;
        var bgm = f.CreateBgm();
        bgm.DebugMode = true;
        f.Run(0.5);
        Assert.NotNull(f.Engine.FindActive("BgmDebugPanel/box/noClips"));

        f.Clips.Known = true;
        f.Step();
        Assert.Null(f.Engine.FindActive("BgmDebugPanel/box/noClips"));
        foreach (var track in SEConst.Tracks) Assert.NotNull(f.Engine.FindActive("Play" + track));
        // Filling in the list must replace the first panel, not leave a second canvas beside it.
        Assert.Single(f.Engine.FindObjectsOfType<Solarine.Platform.UI.Canvas>(), c => c.gameObject.Name == "BgmDebugPanel");
        bgm.Play(SEConst.BGM_stage03);
        f.Step();
        Assert.Equal("[X] stage03", f.Engine.FindActive("Playstage03/label")!.GetComponent<Solarine.Platform.UI.Label>()!.text);
    }

    [Fact]
    public void A_stop_while_a_track_is_still_being_made_cancels_it()
    {
        using var f = new AudioFixture();
        f.Clips.Ready = false;
        var bgm = f.CreateBgm();
        bgm.Play(SEConst.BGM_stage05);
        // Stop has to drop the waiting request as well, or the track would start by itself once
        // its clip was ready.
        bgm.Stop();
        f.Clips.Ready = true;
        f.Run(0.5);
        Assert.Null(bgm.CurrentAudioSource);
        Assert.Empty(f.Recorder.Events);
    }

    [Fact]
    public void Only_the_clips_of_the_two_sources_are_kept()
    {
        using var f = new AudioFixture();
        var bgm = f.CreateBgm();
        foreach (var track in new[] { SEConst.BGM_title_select, SEConst.BGM_stage01, SEConst.BGM_stage06, SEConst.BGM_ending })
        {
            bgm.Play(track);
            f.Run(0.5);
        }
        // The sources take turns, so after four tracks they hold the last two, and the clips of
        // the first two are dropped. The keys are sorted because a dictionary promises no order.
        Assert.Equal([SEConst.BGM_ending, SEConst.BGM_stage06], bgm.AudioClipDict.Keys.Order());
        // A dropped track comes back from the source when it is asked for again.
        bgm.Play(SEConst.BGM_title_select);
        Assert.Equal(SEConst.BGM_title_select, bgm.CurrentAudioSource!.clip!.Name);
    }
}

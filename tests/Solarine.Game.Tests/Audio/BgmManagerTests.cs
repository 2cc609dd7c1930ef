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
        f.Step();
        bgm.Play(track);
        var source = bgm.CurrentAudioSource!;
        f.Run(1.0);
        Assert.Equal(target / 2, source.volume, 2);
        f.Run(1.1);
        Assert.Equal(target, source.volume, 4);
        Assert.Null(bgm.fadeInRoutine);
        Assert.True(source.isPlaying);

        bgm.Pause();
        Assert.Equal(0f, source.volume);
        Assert.True(source.isPlaying);
        bgm.Resume();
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
        Assert.Same(next, bgm.AudioSources![1]);
        f.Run(1.0);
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
        bgm.Play("nope");
        Assert.Same(source, bgm.CurrentAudioSource);
        Assert.Contains(f.Engine.Trace.Lines, l => l.EndsWith("error BGM名[nope]が見つかりません。"));
    }

    [Fact]
    public void The_first_manager_survives_scene_loads_and_later_copies_destroy_themselves()
    {
        using var f = new AudioFixture();
        f.Engine.Scenes.Register("A", e => e.CreateObject("BgmManager").AddComponent<BgmManager>());
        f.Engine.Scenes.LoadSceneNow("A");
        var first = BgmManager.Instance;
        first!.Play(SEConst.BGM_title_select);
        f.Run(0.5);
        f.Engine.Scenes.LoadSceneNow("A");
        f.Run(0.5);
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
        Assert.Equal("[X] party", f.Engine.FindActive("Playparty/label")!.GetComponent<Solarine.Platform.UI.Label>()!.text);
        Assert.Equal("Time to Fade : 2.00", f.Engine.FindActive("timeToFade")!.GetComponent<Solarine.Platform.UI.Label>()!.text);
    }
}

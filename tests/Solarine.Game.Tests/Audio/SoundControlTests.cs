/*
 * Plays effects through SoundControl inside an AudioFixture and checks the outcome in the
 * recorder's events, the engine's trace lines and the control's own stock of slots. Each clip
 * starts with ten slots in stockList; an accepted play takes one, and it returns as fixture time
 * runs on. The fixture has to exist before SoundControl.Instance is read, and time moves only when
 * a test calls Step, Run or loads a scene. The sound switch is kept in the engine's preferences,
 * while looping effects share one static source.
 */
namespace Solarine.Game.Tests.Audio;

public sealed class SoundControlTests
{
    [Fact]
    public void Eleven_taps_in_one_frame_play_ten_at_half_volume()
    {
        using var f = new AudioFixture();
        f.Step();
        // ToList makes the taps happen here, once, since a LINQ query is lazy. The eleventh call
        // still returns true although only ten plays are recorded, so the result does not tell
        // whether a sound was started.
        var results = Enumerable.Range(0, 11).Select(_ => SoundControl.Instance.playSE(SEConst.tap, false)).ToList();
        Assert.All(results, Assert.True);
        var plays = f.Recorder.Events.Where(e => e.Kind == "play").ToList();
        Assert.Equal(10, plays.Count);
        Assert.All(plays, p => Assert.Equal(0.5f, p.Volume));
        Assert.Equal(10, f.Engine.Trace.Lines.Count(l => l.EndsWith(" se tap")));
    }

    [Fact]
    public void Slots_come_back_after_a_tenth_of_the_clip()
    {
        // A tenth of 1.2 seconds is 0.12, so the stock must still be empty after 0.1 seconds and
        // full again after 0.15.
        using var f = new AudioFixture(effectSeconds: new Dictionary<string, double> { [SEConst.get] = 1.2 });
        f.Step();
        var sc = SoundControl.Instance;
        for (var i = 0; i < 10; i++) sc.playSE(SEConst.get, false);
        Assert.Empty(sc.audioClips[SEConst.get].stockList);
        f.Run(0.1);
        Assert.Empty(sc.audioClips[SEConst.get].stockList);
        f.Run(0.05);
        Assert.Equal(10, sc.audioClips[SEConst.get].stockList.Count);
        // Slots return under their own numbers, 0 to 9, so no number is lost or handed back twice.
        Assert.Equal(Enumerable.Range(0, 10), sc.audioClips[SEConst.get].stockList.Keys);
    }

    [Fact]
    public void The_sound_switch_silences_effects_but_stop_still_stops()
    {
        using var f = new AudioFixture();
        f.Step();
        var sc = SoundControl.Instance;
        // Started while the switch is still on, so that StopSE has a playing source to stop later.
        sc.playSE(SEConst.text, true);
        SoundControl.disableSoundConfig();
        Assert.False(SoundControl.isSoundEnabled());
        Assert.False(sc.playSE(SEConst.get, false));
        // A refused play costs nothing: no slot is taken and the clip is not even loaded.
        Assert.Equal(10, sc.audioClips[SEConst.get].stockList.Count);
        Assert.Null(sc.audioClips[SEConst.get].clip);
        sc.StopSE();
        Assert.False(SoundControl.SharedSource!.isPlaying);
        // With the stored setting wiped, sound counts as enabled; the absence of the key means on.
        f.Engine.Prefs.DeleteAll();
        Assert.True(SoundControl.isSoundEnabled());
    }

    [Fact]
    public void A_looping_effect_twice_restarts_on_the_shared_source_and_takes_two_slots()
    {
        using var f = new AudioFixture();
        f.Step();
        var sc = SoundControl.Instance;
        sc.playSE(SEConst.text, true);
        sc.playSE(SEConst.text, true);
        // Both plays reach the recorder and each takes a slot, 10 - 2 = 8, even though they use
        // the same source.
        Assert.Equal(8, sc.audioClips[SEConst.text].stockList.Count);
        Assert.Equal(2, f.Recorder.Events.Count(e => e.Kind == "play" && e.Loop));
        f.Run(0.2);
        var source = SoundControl.SharedSource!;
        // Proves that playback has moved on, so the time of 0 checked after the next play can only
        // come from a restart.
        Assert.True(source.time > 0.1);
        sc.playSE(SEConst.text, true);
        Assert.True(source.loop);
        Assert.Equal(SEConst.text, source.clip!.Name);
        Assert.Equal(0, source.time, 6);
        // A looping clip is not "playing" in the one-shot sense once it has moved on.
        f.Run(0.1);
        Assert.False(sc.isPlaying());
    }

    [Fact]
    public void Is_playing_reports_a_one_shot_in_progress()
    {
        using var f = new AudioFixture();
        f.Step();
        var sc = SoundControl.Instance;
        Assert.False(sc.isPlaying());
        sc.playSE(SEConst.ok, false);
        Assert.True(sc.isPlaying());
        f.Run(0.6);
        Assert.False(sc.isPlaying());
    }

    [Fact]
    public void A_scene_change_cuts_the_effects_and_the_next_play_builds_a_fresh_player()
    {
        using var f = new AudioFixture();
        // The scene is empty, so nothing in it builds a player. Loading A over itself still counts
        // as a scene change.
        f.Engine.Scenes.Register("A", _ => { });
        f.Engine.Scenes.LoadSceneNow("A");
        var first = SoundControl.Instance;
        first.playSE(SEConst.text, true);
        var firstSource = SoundControl.SharedSource!;
        f.Engine.Scenes.LoadSceneNow("A");
        Assert.True(first.IsDestroyed);
        Assert.False(firstSource.isPlaying);
        // The object stays away until Instance is next read; that getter builds the new player,
        // which starts with a full stock of ten.
        Assert.Null(f.Engine.FindActive(SoundControl.ObjectName));
        var second = SoundControl.Instance;
        Assert.NotSame(first, second);
        Assert.NotNull(f.Engine.FindActive(SoundControl.ObjectName));
        Assert.Equal(10, second.audioClips[SEConst.text].stockList.Count);
    }

    [Fact]
    public void A_delayed_effect_plays_after_its_delay()
    {
        using var f = new AudioFixture();
        f.Step();
        var host = f.Engine.CreateObject("host").AddComponent<Host>();
        // playDelayedSE only returns a coroutine, so it needs a live Behaviour to run it; the
        // empty Host serves that purpose. The two runs check at 0.45 and 0.55 seconds, either side
        // of the 0.5 second delay.
        host.StartCoroutine(SoundControl.Instance.playDelayedSE(SEConst.smork, 0.5f));
        f.Run(0.45);
        Assert.DoesNotContain(f.Engine.Trace.Lines, l => l.EndsWith(" se smork"));
        f.Run(0.1);
        Assert.Contains(f.Engine.Trace.Lines, l => l.EndsWith(" se smork"));
    }

    private sealed class Host : Solarine.Platform.Scenes.Behaviour { }
}

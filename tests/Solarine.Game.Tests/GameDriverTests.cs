/*
 * Tests the test driver itself, since the screen tests rely on it. Each test starts the real game,
 * moves its clock with Run, RunUntil or a script, and checks that taps, keys and labels act on the
 * live scenes.
 */
using Solarine.Platform.Input;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests;

/// <summary>The driver plays the real game as a player would: taps through the hit test, keys, labels and scripts.</summary>
public sealed class GameDriverTests
{
    [Fact]
    public void A_tap_by_name_goes_through_the_hit_test_so_a_cover_in_front_takes_it()
    {
        using var game = new GameDriver();
        game.Run(3);
        var canvas = game.Expect("canvasUI");
        var taps = 0;
        Ui.Button(canvas, "SelectNewGame", 225, 900, 300, 100, null, () => taps++);

        game.Tap("SelectNewGame");
        // The cover fills the canvas in front of the button and takes the second tap; once it is
        // inactive the third gets through, so two of three count.
        var cover = Ui.Cover(canvas, "cover", Palette.Night.WithAlpha(0.5f));
        game.Tap("SelectNewGame");
        cover.gameObject.SetActive(false);
        game.Tap("SelectNewGame");

        Assert.Equal(2, taps);
    }

    [Fact]
    public void Keys_reach_the_live_controllers()
    {
        using var game = new GameDriver();
        var keys = new List<Key>();
        game.Engine.Input.KeyPressed += keys.Add;

        game.Key(Key.Escape);
        game.Key(Key.Space);

        Assert.Equal(new[] { Key.Escape, Key.Space }, keys);
    }

    [Fact]
    public void A_script_plays_on_the_same_clock_and_reads_the_real_scenes()
    {
        using var game = new GameDriver();

        var held = game.Script("wait 2.5", "expect SelectNewGame", "expect-text titleName ソラリネ");
        // The second script goes on from where the first left the game, but its lines are numbered
        // from 1 again.
        var failed = game.Script("expect-text titleName StoryScene");

        Assert.Equal((0, ""), (held.ExitCode, held.Errors));
        Assert.Equal("ソラリネ", game.Label("titleName"));
        Assert.Equal(1, failed.ExitCode);
        Assert.Contains("line 1: expect-text titleName StoryScene", failed.Errors);
    }

    [Fact]
    public void RunUntil_stops_at_the_first_frame_the_condition_holds_and_fails_after_its_limit()
    {
        using var game = new GameDriver();

        game.RunUntil(() => game.SceneName == Util.SCENE_LOADING);
        // The splash gives way at 1.0 s, so a frame too many would show here.
        Assert.Equal(1.0, game.Engine.Time, 9);

        Assert.Throws<TimeoutException>(() => game.RunUntil(() => false, maxSeconds: 0.5, what: "never"));
    }
}

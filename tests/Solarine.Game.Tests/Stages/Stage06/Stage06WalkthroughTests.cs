/*
 * Drives stage 6 through its tap areas and keys and checks the trace, the room's flags and what
 * shows. One test plays a script file kept beside the source, from the first pickup to the opened
 * lock. The other two start from the same OpenStage6 and look at single rules: pickups refused by
 * a full strip, the delay before the lock opens, and number and Escape keys on the pad.
 */
using Solarine.Game.Tests.Story;
using Solarine.Platform.Input;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage06;

/// <summary>Stage 6 played headless from its escape scene, through the same taps a player makes.</summary>
public sealed class Stage06WalkthroughTests
{
    private static string ScriptPath([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "stage06-walkthrough.script");

    /// <summary>The game started as with `--stage 6`: the escape scene of stage 6 straight after the loading scene.</summary>
    private static GameDriver OpenStage6()
    {
        var game = StoryTesting.Player();
        // Has to be set before Boot, which goes by it to leave the loading scene straight for the
        // escape scene.
        GameOptions.Of(game.Engine).StartStage = 6;
        game.Boot();
        game.RunUntil(() => game.SceneName == Util.SCENE_ESCAPE, 10, "the escape scene");
        return game;
    }

    [Fact]
    public void The_four_pickups_the_board_and_the_cupboard_lock_play_through()
    {
        using var game = OpenStage6();
        // Lines traced while opening are cut off by this count, which is why the rooms below start
        // with "6 1" and not with the first room.
        var start = game.Trace.Count;

        var result = game.Script(File.ReadAllLines(ScriptPath()));

        Assert.True(result.ExitCode == 0, result.Errors + string.Join("\n", game.Trace.TakeLast(15)));
        var trace = game.Trace.Skip(start).ToList();
        Assert.Equal(["item_22", "item_23", "item_21", "item_24"], Args(trace, "item-get"));
        Assert.Equal(["6 1", "6 2"], Args(trace, "room"));
        // The eraser wipes but is never used up; nothing finishes the stage.
        Assert.Empty(Args(trace, "item-delete"));
        Assert.DoesNotContain(trace, l => l.Contains("scene StoryScene"));
        var sounds = Args(trace, "se");
        Assert.Equal(1, sounds.Count(s => s == "ng"));
        Assert.Equal(1, sounds.Count(s => s == "ok"));
        Assert.Equal(8, sounds.Count(s => s == "nife"));
    }

    [Fact]
    public void With_a_full_strip_the_pickups_stay_and_the_lock_opens_after_one_and_a_half_seconds()
    {
        using var game = OpenStage6();
        game.Run(4.5);
        var items = game.Engine.FindWithTag(Solarine.Game.Escape.ItemManager.Tag)!.GetComponent<Solarine.Game.Escape.ItemManager>()!;
        // Twelve adds with one-digit numbers: i from 0 to 8 gives item_01 to item_09, then 9 to 11
        // gives item_01 to item_03 again, so the strip fills with duplicates among its items.
        for (var i = 0; i < 12; i++) items.AddItem("item_0" + (i % 9 + 1));

        Assert.Equal(0, game.Script("tap TapBox", "tap Tap01", "wait 0.3", "expect-not onTapItemGetOk", "expect Tap01",
            "tap HidezoomView", "tap TapRight", "tap TapRight", "wait 0.3", "tap Tap01", "expect Tap01").ExitCode);

        var room = game.Engine.FindWithTag("Stage6_3")!.GetComponent<Stage06_03>()!;
        game.Script("tap TapInput", "tap TapInput02", "tap Input3", "tap Input8", "tap Input5", "tap Input1");
        game.Tap("OK");
        // Read directly after OK, while Loading is already true, so the difference below measures
        // the unlocking alone. It is compared to one decimal because the run ends on a frame.
        var solvedAt = game.Engine.Time;
        Assert.True(room.Loading);
        game.RunUntil(() => !room.Loading, 3);
        Assert.Equal(1.5, game.Engine.Time - solvedAt, 1);
        Assert.True(room.tana_open.ActiveSelf);
        Assert.True(room.InputOK);
    }

    [Fact]
    public void Number_keys_type_on_the_open_pad_and_escape_steps_back_as_the_back_button_does()
    {
        using var game = OpenStage6();
        game.Run(4.5);
        Assert.Equal(0, game.Script("tap TapRight", "tap TapRight", "wait 0.3", "tap TapInput", "tap TapInput02").ExitCode);

        // Five digits for a display of four: the fifth, 9, is dropped and does not push out the
        // first.
        foreach (var k in new[] { Key.D3, Key.D8, Key.D5, Key.D1, Key.D9 }) game.Key(k);
        Assert.Equal("3851", game.Label("zoomView_input_txt"));
        game.Key(Key.Escape);
        Assert.False(game.IsActive("zoomView_input"));
        Assert.True(game.IsActive("zoomView_v02_01"));
        // Typed with the pad closed: the digit must not reopen it, so that the next Escape closes
        // the whole close-up and brings the arrows back.
        game.Key(Key.D4);
        game.Key(Key.Escape);
        Assert.False(game.IsActive("zoomView"));
        Assert.True(game.IsActive("TapRight"));
        // With no panel open, Escape leaves the room as it is.
        game.Key(Key.Escape);
        Assert.True(game.IsActive("Stage6_3"));
    }

    /// <summary>
    /// Splits into at most three fields, so arguments with spaces stay whole: a room line yields "6
    /// 1". Lines with fewer fields are left out.
    /// </summary>
    private static List<string> Args(IEnumerable<string> trace, string word) =>
        trace.Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && p[1] == word).Select(p => p[2]).ToList();
}

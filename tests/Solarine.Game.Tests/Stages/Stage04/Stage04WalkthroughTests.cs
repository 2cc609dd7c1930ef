/*
 * Runs one script of taps through the whole of stage 4 from two starting points: straight into the
 * escape scene, and from the title by way of the stage list. AssertOrderOfPlay then compares the
 * game's trace with the fixed lists below, so both ways must give the same popups, items, rooms
 * and hints in the same order. A change to the script or to the stage's order of play has to be
 * matched in these lists.
 */
using Solarine.Game.Tests.Story;
using static Solarine.Game.Tests.Stages.Stage04.Stage04Testing;

namespace Solarine.Game.Tests.Stages.Stage04;

/// <summary>Stage 4 played headless through its order of play, by taps on named tap areas only.</summary>
public sealed class Stage04WalkthroughTests
{
    private static readonly string[] Pops = ["33", "99", "23", "23", "19", "21", "25", "99", "17", "18", "24", "39", "22"];
    /// <summary>
    /// item_11 is found twice and used twice, as a block taken back from the phone is announced as
    /// found again; item_20 is found but never used up.
    /// </summary>
    private static readonly string[] Got = ["item_13", "item_10", "item_12", "item_11", "item_20", "item_11"];
    private static readonly string[] Used = ["item_10", "item_11", "item_13", "item_12", "item_11"];

    private static void AssertOrderOfPlay(List<string> trace)
    {
        Assert.Equal(Pops, Args(trace, "pop"));
        Assert.Equal(Got, Args(trace, "item-get"));
        Assert.Equal(Used, Args(trace, "item-delete"));
        // The trace counts rooms from 0, so this is room 1, 2, 3, 4 and back to 1.
        Assert.Equal(["4 0", "4 1", "4 2", "4 3", "4 0"], Args(trace, "room"));
        Assert.Equal(["4 0", "4 5"], Args(trace, "hint"));
        // The stage ends on the phone's message, then the first ending story.
        var last = trace.FindLastIndex(l => l.EndsWith(" pop 22"));
        // The check on last comes first because FindIndex throws on a negative start; a story that
        // never came gives -1, which also fails.
        Assert.True(last >= 0 && trace.FindIndex(last, l => l.EndsWith(" story 21")) > last);
    }

    [Fact]
    public void From_its_escape_scene_the_stage_plays_through_to_the_first_ending_story()
    {
        // Unsettled, so the tutorials and the opening popup are still to come and the script has
        // to tap through them itself.
        using var game = Open(settled: false);

        var result = game.Script(File.ReadAllLines(ScriptPath()));

        Assert.True(result.ExitCode == 0, result.Errors + string.Join("\n", game.Trace.TakeLast(15)));
        var trace = game.Trace.ToList();
        AssertOrderOfPlay(trace);
        Assert.Equal(Util.SCENE_STORY, game.SceneName);
        Assert.Equal(1, game.Engine.Prefs.GetInt("STAGE_CLEAR_KEY_04", 0));
        var sounds = Args(trace, "se");
        // One wrong code, the right one; the fifth digit on the pad is ignored silently.
        Assert.Equal(1, sounds.Count(s => s == SEConst.ng));
        // Two codes of four digits each.
        Assert.Equal(8, sounds.Count(s => s == SEConst.nife));
        Assert.Contains(SEConst.door_unlock, sounds);
    }

    [Fact]
    public void From_the_stage_list_the_opening_stories_are_skipped_and_the_same_taps_reach_the_clear()
    {
        using var game = StoryTesting.Player(editor: true);
        game.Boot();
        game.RunUntil(() => game.IsActive("SelectContinue"), 10, "the title");
        game.Tap("SelectContinue");
        game.RunUntil(() => game.IsActive("SelectStage4"), 5, "the stage list");
        game.Tap("SelectStage4");
        // Answers a choice if one is shown, skips where it can, and otherwise lets a tenth of a
        // second pass. The limit of 400 rounds makes a stuck story fail at the check below instead
        // of hanging.
        for (var i = 0; i < 400 && game.SceneName != Util.SCENE_ESCAPE; i++)
        {
            if (game.IsActive("SelectBtn1")) game.Tap("SelectBtn1");
            else if (game.IsActive("skipBtn") && game.IsActive("SelectSkip")) game.Tap("SelectSkip");
            else game.Run(0.1);
        }
        Assert.Equal(Util.SCENE_ESCAPE, game.SceneName);
        // A skip leaves the opening stories for the rooms at once.
        Assert.Equal(["18"], Args(game.Trace, "story"));
        // Cuts off the title and the stories, so that the lists are compared from the first room
        // on.
        var start = game.Trace.ToList().FindIndex(l => l.EndsWith(" room 4 0"));

        var result = game.Script(File.ReadAllLines(ScriptPath()));

        Assert.True(result.ExitCode == 0, result.Errors + string.Join("\n", game.Trace.TakeLast(15)));
        AssertOrderOfPlay(game.Trace.Skip(start).ToList());
    }
}

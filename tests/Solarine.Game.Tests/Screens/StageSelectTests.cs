/*
 * Plays the stage list: which buttons are open, their captions, the background, and the ways out
 * to a story or back to the title. StageList seeds the preferences before boot, taps through the
 * title and waits for the list. The tests then read the screen, GameManager's static stage and
 * story numbers, or the timed trace, where events are measured from a time taken right after the
 * input.
 */
using Solarine.Platform.Input;
using Solarine.Platform.Storage;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Screens;

/// <summary>The stage list reached from the title the way a returning player reaches it.</summary>
public sealed class StageSelectTests
{
    private static GameDriver StageList(params int[] cleared)
    {
        var d = ScreenTesting.Start(Util.SCENE_TITLE, store =>
        {
            // With this flag set the title shows its second menu and not the first.
            store.SetInt("STORY_WATCH_KEY_00", 1);
            foreach (var st in cleared) store.SetInt("STAGE_CLEAR_KEY_" + st.ToString("00"), 1);
        });
        d.Tap("SelectContinue");
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 2);
        d.Step();
        return d;
    }

    /// <summary>
    /// Stage 1 is open in each row, and a cleared stage n opens n + 1 whether or not earlier ones
    /// are cleared. Clearing 1 and 3 opens 2 and 4, so background 04 is picked. Clearing 5 opens
    /// nothing more, so 5 alone leaves stage 1 and background 01.
    /// </summary>
    public static TheoryData<int[], int[], string> Progress => new()
    {
        { Array.Empty<int>(), new[] { 1 }, "stageselect_bg01" },
        { new[] { 1 }, new[] { 1, 2 }, "stageselect_bg02" },
        { new[] { 1, 2 }, new[] { 1, 2, 3 }, "stageselect_bg03" },
        { new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4, 5 }, "stageselect_bg05" },
        { new[] { 1, 2, 3, 4, 5 }, new[] { 1, 2, 3, 4, 5 }, "stageselect_bg05" },
        { new[] { 1, 3 }, new[] { 1, 2, 4 }, "stageselect_bg04" },
        { new[] { 5 }, new[] { 1 }, "stageselect_bg01" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Each_cleared_flag_opens_the_next_button_and_the_highest_picks_the_background(int[] cleared, int[] shown, string background)
    {
        using var d = StageList(cleared);
        var manager = d.Engine.FindObjectOfType<StageSelectManager>()!;
        for (var st = 1; st <= 5; st++)
        {
            var open = shown.Contains(st);
            Assert.Equal(open, d.IsActive("SelectStage" + st));
            // The texts are indexed from zero, so stage 1 has its caption at 0.
            Assert.Equal(open, manager.texts[st - 1].gameObject.ActiveInHierarchy);
        }
        Assert.Equal("Select/" + background, manager.bg!.sprite?.Path);
        Assert.False(d.IsActive("cover"));
    }

    [Fact]
    public void The_captions_are_the_stage_titles()
    {
        // Four cleared stages are enough to open all five buttons.
        using var d = StageList(1, 2, 3, 4);
        var expected = new[] { "第1話　戻れないあの日", "第2話　恋の亡霊", "第3話　遠い日の約束", "第4話　夢で呼ぶ声", "第5話　新しい明日" };
        Assert.Equal(expected, Enumerable.Range(1, 5).Select(st => d.Expect("SelectStage" + st).GetComponentInChildren<Label>()!.text));
    }

    /// <summary>
    /// The first story numbers are 5, 5, 7 and 7 apart, so no fixed step per stage yields them.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 6)]
    [InlineData(3, 11)]
    [InlineData(4, 18)]
    [InlineData(5, 25)]
    public void Choosing_a_stage_opens_its_first_story_through_the_loading_scene(int stage, int story)
    {
        using var d = StageList(1, 2, 3, 4);
        d.Tap("SelectStage" + stage);
        var at = d.Now();
        Assert.Equal(stage, GameManager.StageNumber);
        Assert.Equal(story, GameManager.StoryId);
        Assert.True(d.IsActive("cover"));

        // The cover is up, so this tap must not change the choice to stage 1. For the row that
        // chose stage 1 itself, the sound count below tells.
        d.Tap("SelectStage1");
        Assert.Equal(stage, GameManager.StageNumber);
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, 3);
        var scenes = d.Timed("scene").Where(e => e.Time > at).ToList();
        Assert.Equal(new[] { Util.SCENE_LOADING, Util.SCENE_STORY }, scenes.Select(e => e.Args));
        // The loading scene comes 0.3 s after the tap and the story 1.5 s after that.
        Assert.Equal(0.3, scenes[0].Time - at, 2);
        Assert.Equal(1.8, scenes[1].Time - at, 2);
        // The 0.02 s margin takes in the first tap's own sound, so a single match means the second
        // tap was silent.
        Assert.Single(d.Timed("se"), e => e.Time > at - 0.02 && e.Args == SEConst.tap);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("escape")]
    public void Back_returns_to_the_title_directly_after_0_3_s(string how)
    {
        using var d = StageList(1);
        if (how == "tap") d.Tap("SelectBack");
        else d.Key(Key.Escape);
        var at = d.Now();
        d.RunUntil(() => d.SceneName == Util.SCENE_TITLE, 2);
        Assert.Equal(0.3, d.Timed("scene").Last().Time - at, 2);
        Assert.DoesNotContain(d.Timed("scene"), e => e.Args == Util.SCENE_LOADING && e.Time > at);
    }

    [Fact]
    public void The_title_music_carries_on_into_the_list()
    {
        using var d = StageList();
        // One music event since boot means the scene change did not start the track again.
        Assert.Equal(new[] { SEConst.BGM_title_select }, d.Timed("bgm").Select(e => e.Args));
        Assert.True(BgmManager.Instance!.CurrentAudioSource!.isPlaying);
    }
}

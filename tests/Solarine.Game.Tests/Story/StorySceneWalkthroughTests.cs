/*
 * Plays the story scene through a GameDriver, which taps objects by name and keeps a timed record
 * of events such as scene, story, dialog and se for the assertions to read. A test can come in
 * through the title with BootTo, or set the static GameManager state and open the scene directly
 * with JumpToStory. TapThrough then plays a story to its end, and Answer replies to the question
 * that may follow. The record covers the whole run, so a test that cares about what follows a tap
 * notes d.Now() and looks only at later events.
 */
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Story;

/// <summary>The story scene played through the real scenes from the splash, with the taps a player makes.</summary>
public sealed class StorySceneWalkthroughTests
{
    private static GameDriver NewPlayer() => StoryTesting.Player();

    /// <summary>Starts as the editor does: progress cleared, then stories 0 to 29 seen and stages 1 to 5 cleared.</summary>
    private static GameDriver EditorPlayer() => StoryTesting.Player(editor: true);

    private static void BootTo(GameDriver d, string scene)
    {
        d.Boot();
        d.RunUntil(() => d.SceneName == scene, 10, scene);
    }

    /// <summary>Boots at the splash, then opens the story scene straight away with the given stage and story.</summary>
    private static void JumpToStory(GameDriver d, int stage, int story)
    {
        // The stage and story must be set before LoadScene, because the story scene takes them
        // from GameManager as it opens; the last step lets the new scene come up before the test
        // looks at it.
        d.Boot();
        d.Step();
        GameManager.StageNumber = stage;
        GameManager.StoryId = story;
        d.Engine.LoadScene(Util.SCENE_STORY);
        d.Step();
    }

    /// <summary>In the story scene only the story and character pictures still to be drawn may be missing; nothing else may go wrong.</summary>
    private static void AssertOnlyMissingPictures(GameDriver d)
    {
        // Errors logged before the story scene first opened are left out. First throws when the
        // scene was never loaded, so a test that did not get there cannot pass here.
        var from = d.Events("scene").First(e => e.Args == Util.SCENE_STORY).Time;
        Assert.All(d.Events("error").Where(e => e.Time >= from), e => Assert.True(
            e.Args.StartsWith("Missing picture: Scenario/", StringComparison.Ordinal)
            || e.Args.StartsWith("Missing picture: Chara/", StringComparison.Ordinal)
            || e.Args.StartsWith(StoryView.MissingPicture, StringComparison.Ordinal), e.Args));
    }

    /// <summary>
    /// Last throws when there is no such event, so call this only once the event is known to have
    /// happened.
    /// </summary>
    private static double LastTime(GameDriver d, string word, string args) =>
        d.Events(word).Last(e => e.Args == args).Time;

    /// <summary>
    /// Searches the whole run, so an event from an earlier scene or story satisfies it at once.
    /// </summary>
    private static bool Has(GameDriver d, string word, string args) => d.Events(word).Any(e => e.Args == args);

    /// <summary>
    /// Single also fails the test if two story managers are alive, as when an old scene was not
    /// torn down.
    /// </summary>
    private static StoryView View(GameDriver d) => d.Engine.FindObjectsOfType<StorySceneManager>().Single().storyView.GetComponent<StoryView>()!;

    /// <summary>Waits for the story to start, then taps through every line until the view has finished it.</summary>
    private static void TapThrough(GameDriver d, int story)
    {
        // The view is fetched only after the story event, when the scene that plays it is surely
        // loaded. The loop ends when the view is hidden or destroyed with its scene; between taps
        // it steps frames, since the tap area is not active all the time, and 4000 passes without
        // an end count as a hang.
        d.RunUntil(() => Has(d, "story", story.ToString()), 15, $"story {story}");
        var view = View(d);
        var frames = 0;
        while (view.gameObject.ActiveSelf && !view.IsDestroyed)
        {
            if (++frames > 4000) throw new TimeoutException($"story {story} did not end");
            if (d.IsActive("Tap")) d.Tap("Tap");
            else d.Step();
        }
    }

    /// <summary>
    /// SelectBtn1 is yes and SelectBtn0 is no. The wait is there because a question can open some
    /// time after the story ends.
    /// </summary>
    private static void Answer(GameDriver d, bool yes)
    {
        d.RunUntil(() => d.IsActive("SelectBtn1"), 15, "a question");
        d.Tap(yes ? "SelectBtn1" : "SelectBtn0");
    }

    /// <summary>
    /// Follows a player without progress: story 0, the stage 1 caption, stories 1 to 3, then the
    /// escape scene, with no skip button on the way.
    /// </summary>
    [Fact]
    public void A_new_game_plays_the_opening_then_stage_1s_opening_stories_into_the_escape_rooms()
    {
        using var d = NewPlayer();
        BootTo(d, Util.SCENE_TITLE);
        d.Tap("SelectNewGame");
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, 5, "the story scene");
        Assert.False(d.IsActive("startView"));
        TapThrough(d, 0);
        // The id has already moved on to story 1 when story 0 closes; the reloaded scene starts
        // from it.
        Assert.Equal(1, GameManager.StoryId);

        d.RunUntil(() => d.IsActive("startView"), 2, "the caption");
        var loaded = LastTime(d, "scene", Util.SCENE_STORY);
        Assert.Equal("第1話\n戻れないあの日", d.Label("startView/text"));
        Assert.True(Has(d, "se", SEConst.kirakira));
        // The caption holds story 1 back; it may start only 6.5 s after the scene loaded, as
        // checked below.
        Assert.False(Has(d, "story", "1"));

        var skipSeen = false;
        // The button is polled inside the wait condition, so it is noticed even if it shows for a
        // moment only.
        d.RunUntil(() => { skipSeen |= d.IsActive("skipBtn"); return Has(d, "story", "1"); }, 8, "story 1");
        Assert.Equal(loaded + 6.5, LastTime(d, "story", "1"), 3);
        Assert.False(d.IsActive("startView"));

        // The same loop as TapThrough, written out so that the skip button can be watched on every
        // pass.
        foreach (var story in new[] { 1, 2, 3 })
        {
            d.RunUntil(() => Has(d, "story", story.ToString()), 10, $"story {story}");
            var view = View(d);
            while (view.gameObject.ActiveSelf && !view.IsDestroyed)
            {
                skipSeen |= d.IsActive("skipBtn");
                if (d.IsActive("Tap")) d.Tap("Tap");
                else d.Step();
            }
            Assert.True(d.Engine.Prefs.GetInt("STORY_WATCH_KEY_" + Util.KeyNumber(story), 0) == 1);
        }
        Assert.False(skipSeen);
        d.RunUntil(() => d.SceneName == Util.SCENE_ESCAPE, 5, "the escape scene");
        Assert.Equal(Util.SCENE_ESCAPE, GameManager.CurrentScene);
        // The full list, not just membership: a story started twice or out of order fails here.
        Assert.Equal(new[] { "0", "1", "2", "3" }, d.Events("story").Select(e => e.Args));
        Assert.Equal(1, GameManager.StageNumber);
        AssertOnlyMissingPictures(d);
    }

    /// <summary>
    /// With story 1 already seen, the skip button appears 2.5 s after the story starts, which is
    /// 6.5 + 2.5 = 9 s after the scene loaded. Confirming it drops stories 2 and 3 as well.
    /// </summary>
    [Fact]
    public void A_seen_opening_story_offers_its_skip_after_the_caption_and_skipping_goes_straight_to_the_rooms()
    {
        using var d = EditorPlayer();
        BootTo(d, Util.SCENE_TITLE);
        d.Tap("SelectContinue");
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 3, "the stage list");
        d.Tap("SelectStage1");
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, 5, "the story scene");
        var loaded = LastTime(d, "scene", Util.SCENE_STORY);

        d.RunUntil(() => d.IsActive("skipBtn"), 12, "the skip button");
        Assert.Equal(loaded + 6.5 + 2.5, d.Now(), 3);

        d.Tap("SelectSkip");
        // The dialog event holds a number and then the text, with the line break written out as a
        // backslash and an n.
        Assert.Equal("3 ストーリーを\\nスキップしますか？", d.Events("dialog").Last().Args);
        d.Tap("SelectBtn1");
        d.RunUntil(() => d.SceneName == Util.SCENE_ESCAPE, 5, "the escape scene");
        Assert.DoesNotContain(d.Events("story"), e => e.Args == "2");
        // The id stays at the story that was skipped, since the jump to the rooms does not step
        // through the others.
        Assert.Equal(Util.STORY_ST01_START01, GameManager.StoryId);
    }

    [Fact]
    public void The_skip_question_answered_no_lets_the_story_play_on()
    {
        using var d = EditorPlayer();
        JumpToStory(d, 1, 2);
        d.RunUntil(() => d.IsActive("skipBtn"), 3, "the skip button");
        d.Tap("SelectSkip");
        d.Tap("SelectBtn0");
        Assert.True(View(d).gameObject.ActiveSelf);
        d.Run(1);
        Assert.Equal(Util.SCENE_STORY, d.SceneName);
        // One story event means that the answer neither restarted story 2 nor moved on to the
        // next.
        Assert.Single(d.Events("story"));
    }

    [Fact]
    public void Tab_asks_to_skip_and_enter_answers()
    {
        using var d = EditorPlayer();
        JumpToStory(d, 1, 2);
        // Tab must do nothing while the skip button is not yet shown.
        d.Key(Key.Tab);
        Assert.Empty(d.Events("dialog"));
        d.RunUntil(() => d.IsActive("skipBtn"), 3, "the skip button");
        d.Step();
        d.Key(Key.Tab);
        Assert.Equal("3 ストーリーを\\nスキップしますか？", d.Events("dialog").Last().Args);
        // Enter both answers the question and can advance a story, so the line is noted first: the
        // key press that says yes must not also turn the page.
        var line = View(d).m_currentLine;
        d.Key(Key.Enter);
        d.Run(0.2);
        Assert.Equal(line, View(d).m_currentLine);
        d.RunUntil(() => d.SceneName == Util.SCENE_LOADING, 1, "the loading scene");
    }

    /// <summary>
    /// Declining the epilogue opens the clear panel, and its next button leads to stage 2 with the
    /// new caption.
    /// </summary>
    [Fact]
    public void After_the_rooms_the_epilogue_question_then_no_shows_the_clear_panel_and_next_opens_stage_2()
    {
        using var d = NewPlayer();
        JumpToStory(d, 1, Util.STORY_ST01_END01);
        TapThrough(d, 4);
        Assert.True(Has(d, "se", SEConst.enter));
        // The question opens on the frame after the story view closes.
        d.Step();
        Assert.Equal("4 4年後を見ますか？", d.Events("dialog").Last().Args);
        Answer(d, yes: false);
        Assert.True(d.IsActive("clearView"));
        Assert.True(Has(d, "bgm-stop-now", ""));
        Assert.Equal("第1話　戻れないあの日", d.Label("stageTitle"));
        var clear = d.Events("se").Last(e => e.Args == SEConst.clear).Time;
        Assert.True(clear >= LastTime(d, "dialog", "4 4年後を見ますか？"));

        d.Tap("SelectNext");
        var tapped = d.Now();
        // A second tap on the button must not advance twice; stage 2, not 3, is expected below.
        d.Tap("SelectNext");
        // The current scene is already the story scene, so the name alone would hold at once; the
        // load must also be later than the tap.
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY && LastTime(d, "scene", Util.SCENE_STORY) > tapped, 3, "the next stage");
        Assert.Equal(1.5 + 0.3, LastTime(d, "scene", Util.SCENE_STORY) - tapped, 1);
        Assert.Equal(2, GameManager.StageNumber);
        Assert.Equal(Util.STORY_ST02_START01, GameManager.StoryId);
        d.Step();
        Assert.Equal("第2話\n恋の亡霊", d.Label("startView/text"));
        d.RunUntil(() => Has(d, "story", "6"), 7, "story 6");
        // Finishing stage 1 asks for no review; the skip theory below expects that for stage 2
        // only.
        Assert.Empty(d.Events("review"));
    }

    /// <summary>
    /// After the epilogue the panel opens without another question, and going to the stage list
    /// leaves the stage number at 1.
    /// </summary>
    [Fact]
    public void Yes_to_the_epilogue_plays_it_then_the_clear_panel_leads_to_the_stage_list()
    {
        using var d = NewPlayer();
        JumpToStory(d, 1, Util.STORY_ST01_END01);
        TapThrough(d, 4);
        Answer(d, yes: true);
        TapThrough(d, 5);
        d.Step();
        Assert.True(d.IsActive("clearView"));
        // A story event marks a story's start, so the next check rules out a dialog during story 5
        // as well as after it.
        var ended = LastTime(d, "story", "5");
        Assert.DoesNotContain(d.Events("dialog"), e => e.Time > ended);
        d.Tap("SelectStage");
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 5, "the stage list");
        Assert.Equal(1, GameManager.StageNumber);
    }

    /// <summary>
    /// Each row gives a stage, its ending story, the time span named in the question, and whether a
    /// review request follows.
    /// </summary>
    [Theory]
    [InlineData(2, 8, "2年", true)]
    [InlineData(3, 14, "半年", false)]
    [InlineData(4, 22, "10年", false)]
    public void Skipping_an_ending_story_asks_the_epilogue_question_a_second_later(int stage, int story, string span, bool review)
    {
        using var d = EditorPlayer();
        JumpToStory(d, stage, story);
        d.RunUntil(() => d.IsActive("skipBtn"), 3, "the skip button");
        d.Tap("SelectSkip");
        d.Tap("SelectBtn1");
        var answered = d.Now();
        // The skip question is the first dialog and the epilogue question the second.
        d.RunUntil(() => d.Events("dialog").Count() == 2, 2, "the epilogue question");
        Assert.Equal(1.0, d.Now() - answered, 1);
        Assert.Equal($"4 {span}後を見ますか？", d.Events("dialog").Last().Args);
        d.Tap("SelectBtn0");
        Assert.True(d.IsActive("clearView"));
        // The review request is not immediate, so the check waits a little over two seconds before
        // it decides that there is none.
        d.Run(2.1);
        Assert.Equal(review, d.Events("review").Any());
    }

    /// <summary>
    /// The route is 27, 28, a skip to 31, then 32 and 33, the ending roll, the last question, 34
    /// and the title.
    /// </summary>
    [Fact]
    public void Stage_5s_ending_skips_to_31_stores_the_final_clear_before_the_roll_and_ends_at_the_title()
    {
        using var d = EditorPlayer();
        JumpToStory(d, 5, Util.STORY_ST05_END00);
        Assert.True(Has(d, "se", SEConst.don));
        var textBoxSeen = false;
        d.RunUntil(() => Has(d, "story", "27"), 2);
        // TapThrough written out again, to see that story 27 plays without its text box ever
        // showing.
        var view = View(d);
        while (view.gameObject.ActiveSelf && !view.IsDestroyed)
        {
            textBoxSeen |= d.IsActive("TextBox");
            if (d.IsActive("Tap")) d.Tap("Tap");
            else d.Step();
        }
        Assert.False(textBoxSeen);
        Assert.True(Has(d, "se", SEConst.carten));

        d.RunUntil(() => Has(d, "story", "28"), 2, "story 28");
        Assert.True(Has(d, "se", SEConst.himei));
        d.RunUntil(() => d.IsActive("skipBtn"), 3, "the skip button");
        d.Tap("SelectSkip");
        d.Tap("SelectBtn1");
        d.RunUntil(() => Has(d, "story", "31"), 2, "story 31");
        // The skip passes over 29 and 30 but stops at 31, which plays in full and offers no skip
        // of its own.
        Assert.DoesNotContain(d.Events("story"), e => e.Args is "29" or "30");
        Assert.Equal(SEConst.BGM_ending03, d.Events("bgm").Last().Args);

        TapThrough(d, 31);
        Assert.False(d.IsActive("skipBtn"));
        TapThrough(d, 32);
        TapThrough(d, 33);
        var stored = LastTime(d, "pref", "ALL_CLEAR_KEY 1");
        d.Step();
        Assert.True(d.IsActive("Ending"));
        // The final clear was stored exactly one frame before the roll opened, so it does not
        // depend on the roll being watched to its end.
        Assert.Equal(d.Now() - 1.0 / 60, stored, 3);
        Assert.False(d.IsActive("storyView"));
        var roll = d.Expect("Ending_Start");
        var end = d.Expect("Ending/Ending_End");
        Assert.Contains("ご来店、", roll.GetComponent<Label>()!.text);
        var startY = roll.Y;
        // After six seconds the roll has come to rest at the height of Ending_End, and it must
        // have moved to get there.
        d.Run(2 + 4);
        Assert.Equal(end.Y, roll.Y, 1);
        Assert.NotEqual(startY, roll.Y);
        Assert.DoesNotContain(d.Events("dialog"), e => e.Time > stored);
        d.RunUntil(() => d.Events("dialog").Any(e => e.Time > stored), 8, "the last question");
        // Counted from the stored clear, the question comes at 12 s; by then the roll's text is
        // fully transparent and the ending view is closed.
        Assert.Equal(12, d.Now() - stored, 1);
        Assert.Equal(0f, roll.GetComponent<Label>()!.color.A);
        Assert.False(d.IsActive("Ending"));
        Assert.Equal("4 1ヶ月後を見ますか？", d.Events("dialog").Last().Args);

        d.Tap("SelectBtn1");
        TapThrough(d, 34);
        var finished = d.Now();
        d.RunUntil(() => d.SceneName == Util.SCENE_TITLE, 3, "the title");
        Assert.Equal(1.5, d.Now() - finished, 1);
        // This way out goes straight to the title; answering no, in the next test, passes through
        // the loading scene instead.
        Assert.DoesNotContain(d.Events("scene"), e => e.Time > finished && e.Args == Util.SCENE_LOADING);
        Assert.Equal(1, d.Engine.Prefs.GetInt(Util.ALL_CLEAR, 0));
        AssertOnlyMissingPictures(d);
    }

    /// <summary>
    /// Stage 5 has no clear panel after its last question: no leads out after 1.5 s.
    /// </summary>
    [Fact]
    public void No_to_the_last_question_goes_to_the_title_through_the_loading_scene()
    {
        using var d = EditorPlayer();
        JumpToStory(d, 5, Util.STORY_ST05_END06);
        TapThrough(d, 33);
        d.RunUntil(() => d.IsActive("SelectBtn0"), 14, "the last question");
        d.Tap("SelectBtn0");
        var answered = d.Now();
        Assert.False(d.IsActive("clearView"));
        d.RunUntil(() => d.SceneName == Util.SCENE_LOADING, 3);
        Assert.Equal(1.5, d.Now() - answered, 1);
        // While the loading scene is up, CurrentScene already names the scene it leads to.
        Assert.Equal(Util.SCENE_TITLE, GameManager.CurrentScene);
    }

    [Fact]
    public void The_back_button_leaves_for_the_stage_list_once()
    {
        using var d = NewPlayer();
        JumpToStory(d, 2, 7);
        d.Run(0.2);
        d.Tap("GoStageSelect");
        d.Tap("GoStageSelect");
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 5, "the stage list");
        // Two taps but one load: the first tap must shut out the second.
        Assert.Single(d.Events("scene"), e => e.Args == Util.SCENE_LOADING);
    }

    /// <summary>
    /// Between a confirmed skip and the epilogue question lies about a second in which the story is
    /// still on screen. Taps in that time must not finish the story again, which would ask twice or
    /// start the next one.
    /// </summary>
    [Theory]
    [InlineData(2, 8)]
    [InlineData(2, 9)]
    [InlineData(4, 21)]
    public void After_a_confirmed_skip_taps_on_the_story_do_not_end_it_a_second_time(int stage, int story)
    {
        using var d = EditorPlayer();
        JumpToStory(d, stage, story);
        d.RunUntil(() => d.IsActive("skipBtn"), 3, "the skip button");
        var tapped = d.Now();
        d.Tap("SelectSkip");
        Assert.Contains(d.Events("se"), e => e.Args == SEConst.tap && e.Time >= tapped);
        d.Tap("SelectBtn1");
        var skipped = d.Now();
        // A player who keeps tapping through the second before the question.
        for (var i = 0; i < 40 && d.IsActive("Tap"); i++) d.Tap("Tap");
        d.Run(3);

        // Only events after the confirmed skip count, so the skip question itself is not in the
        // list.
        var asked = d.Events("dialog").Where(e => e.Time > skipped).ToList();
        Assert.Equal($"4 {StorySceneManager.EpilogueSpan(stage)}後を見ますか？", Assert.Single(asked).Args);
        Assert.DoesNotContain(d.Events("story"), e => e.Time > skipped);
        Assert.Equal(story, GameManager.StoryId);
    }

    /// <summary>
    /// Once the way back has begun, the story must neither turn a line nor reach its end, or two
    /// scene changes would compete.
    /// </summary>
    [Fact]
    public void After_the_back_button_the_story_takes_no_tap_and_its_own_end_cannot_win()
    {
        using var d = EditorPlayer();
        // Ten lines without fades: a player can tap past its end within the 1.5 s the way back takes.
        JumpToStory(d, 5, Util.STORY_ST05_END02);
        d.RunUntil(() => Has(d, "story", "29"), 2);
        d.Run(1.5);
        var view = View(d);
        var line = view.m_currentLine;
        d.Tap("GoStageSelect");
        var left = d.Now();
        // Forty taps of two frames each take 80 frames, about 1.33 s, and so stay within the 1.5 s
        // before the scene changes.
        for (var i = 0; i < 40; i++)
        {
            // Straight at the story's tap area: the leaving cover must be what takes it.
            d.Engine.Input.PointerDown(new(375, 700));
            d.Step();
            d.Engine.Input.PointerUp(new(375, 700));
            d.Step();
        }
        Assert.Equal(line, view.m_currentLine);
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 5, "the stage list");

        Assert.DoesNotContain(d.Events("story"), e => e.Time > left);
        // Exactly these two loads in this order: a story that had ended on its own would add
        // another.
        Assert.Equal(new[] { Util.SCENE_LOADING, Util.SCENE_STAGE_SELECT }, d.Events("scene").Where(e => e.Time > left).Select(e => e.Args));
    }

    /// <summary>
    /// Runs once with the question still open and once with the clear panel that follows a no.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_epilogue_question_and_the_clear_panel_show_over_the_backdrop_not_over_black(bool panel)
    {
        using var d = NewPlayer();
        JumpToStory(d, 1, Util.STORY_ST01_END01);
        TapThrough(d, 4);
        d.RunUntil(() => d.IsActive("SelectBtn0"), 2, "the epilogue question");
        if (panel)
        {
            d.Tap("SelectBtn0");
            Assert.True(d.IsActive("clearView"));
        }
        // The ending fade has to be over first; the cover is still partly opaque before that.
        d.Run(StoryView.EndingFadeSeconds + 0.1);

        Assert.Equal(0f, d.Expect("cover").GetComponent<CanvasGroup>()!.alpha);
        Assert.True(d.Expect("Bg").GetComponent<Image>()!.enabled, "the café backdrop is behind the question");
    }

    /// <summary>
    /// The first choice wins: a share or next tap made after it must open no page and leave the
    /// stage at 1.
    /// </summary>
    [Fact]
    public void The_clear_panels_choice_blocks_every_other_tap_until_the_scene_changes()
    {
        using var d = NewPlayer();
        JumpToStory(d, 1, Util.STORY_ST01_END01);
        TapThrough(d, 4);
        Answer(d, yes: false);
        d.Tap("SelectStage");
        var chosen = d.Now();
        d.Tap("OpenWeb1");
        d.Tap("SelectNext");
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 5, "the stage list");

        Assert.DoesNotContain(d.Events("url"), e => e.Time > chosen);
        Assert.Equal(1, GameManager.StageNumber);
        Assert.DoesNotContain(d.Events("story"), e => e.Time > chosen);
    }

    [Fact]
    public void Leaving_during_the_caption_does_not_start_the_story_elsewhere()
    {
        using var d = NewPlayer();
        JumpToStory(d, 3, Util.STORY_ST03_START01);
        d.Tap("GoStageSelect");
        // Eight seconds outlast the 6.5 s caption, so a start still pending from the abandoned
        // scene would have shown up by now.
        d.Run(8);
        Assert.Equal(Util.SCENE_STAGE_SELECT, d.SceneName);
        Assert.Empty(d.Events("story"));
        // Story 11 was never played, so it must not be stored as seen either.
        Assert.Equal(0, d.Engine.Prefs.GetInt("STORY_WATCH_KEY_11", 0));
    }

    [Theory]
    [InlineData(1, "https://twitter.com/intent/tweet?text=")]
    [InlineData(2, "https://line.me/R/msg/text/?")]
    public void The_clear_panel_shares_as_the_title_does(int v, string prefix)
    {
        using var d = NewPlayer();
        // Story 5 is the epilogue, which leads to the clear panel without a question, so no answer
        // is needed here.
        JumpToStory(d, 1, Util.STORY_ST01_END02);
        TapThrough(d, 5);
        d.Step();
        d.Tap("OpenWeb" + v);
        var url = Assert.Single(d.Urls.Opened);
        Assert.StartsWith(prefix, url);
        Assert.Equal(v == 1 ? ShareMessage.XShareUrl() : ShareMessage.LineShareUrl(), url);
    }

    /// <summary>
    /// The hooks are static and outlive their scene. A handler left behind by a closed scene would
    /// make one event run twice, so each reload must end with one handler and leaving for the title
    /// with none.
    /// </summary>
    [Fact]
    public void Scene_changes_leave_one_live_handler_per_hook()
    {
        using var d = NewPlayer();
        JumpToStory(d, 1, 1);
        d.Engine.LoadScene(Util.SCENE_STORY);
        d.Step();
        Assert.Single(StoryView.StoryFinish!.GetInvocationList());
        Assert.Single(StoryView.StoryAction!.GetInvocationList());
        Assert.Single(ClearView.Clear_Select!.GetInvocationList());
        d.Engine.LoadScene(Util.SCENE_TITLE);
        d.Step();
        Assert.Null(StoryView.StoryFinish);
        Assert.Null(ClearView.Clear_Select);
    }
    /// <summary>
    /// Story 1 has a caption and shows the backdrop from the start; story 2 has none and keeps it
    /// off until the first picture.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(1, 1, true)]
    public void A_story_opens_on_black_unless_its_caption_shows_the_backdrop(int stage, int story, bool caption)
    {
        using var d = NewPlayer();
        JumpToStory(d, stage, story);
        var bg = d.Engine.FindActive("Bg")!.GetComponent<Image>()!;
        Assert.Equal(caption, bg.enabled);
        d.RunUntil(() => Has(d, "story", story.ToString()), 7);
        d.RunUntil(() => View(d).thumnailView.ActiveSelf, 3, "the first picture");
        d.Step();
        Assert.True(bg.enabled);
        // The backdrop comes on while the cover is still almost opaque, so it fades into view
        // instead of popping up.
        Assert.True(View(d).cover.GetComponent<CanvasGroup>()!.alpha > 0.95f);
    }
    /// <summary>
    /// Enter and Space pick the next stage, hence stage 2 in the story scene; Escape goes to the
    /// stage list and leaves stage 1.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, Util.SCENE_STORY, 2)]
    [InlineData(Key.Space, Util.SCENE_STORY, 2)]
    [InlineData(Key.Escape, Util.SCENE_STAGE_SELECT, 1)]
    public void The_clear_panel_answers_keys_and_the_key_that_declined_the_epilogue_is_not_taken_twice(Key key, string scene, int stage)
    {
        using var d = NewPlayer();
        JumpToStory(d, 1, Util.STORY_ST01_END01);
        TapThrough(d, 4);
        d.RunUntil(() => d.IsActive("SelectBtn0"), 2, "the question");
        d.Key(Key.Escape);
        Assert.True(d.IsActive("clearView"));
        // Escape declined the question and is also the panel's way out. Two seconds without a
        // scene change show that the one press was not used for both.
        d.Run(2);
        Assert.Equal(Util.SCENE_STORY, d.SceneName);
        Assert.Single(d.Events("scene"), e => e.Args == Util.SCENE_STORY);
        d.Key(key);
        // The scene name is the same before and after moving on, so a second load of the story
        // scene is counted instead.
        d.RunUntil(() => d.Events("scene").Count(e => e.Args == Util.SCENE_STORY) == 2 || d.SceneName == Util.SCENE_STAGE_SELECT, 5, scene);
        Assert.Equal(scene, d.SceneName);
        Assert.Equal(stage, GameManager.StageNumber);
    }
    /// <summary>
    /// Boots straight into the story scene without choosing a stage or story; the scene must turn
    /// back to the splash before any story starts, and the normal way to the title goes on from
    /// there.
    /// </summary>
    [Fact]
    public void The_story_scene_opened_without_the_game_state_sends_the_player_to_the_splash()
    {
        using var d = NewPlayer();
        GameSetup.Boot(d.Engine, Util.SCENE_STORY);
        d.Step();
        Assert.Equal(Util.SCENE_SPLASH, d.SceneName);
        Assert.Empty(d.Events("story"));
        d.RunUntil(() => d.SceneName == Util.SCENE_TITLE, 4, "the title");
    }
    [Fact]
    public void The_caption_fades_in_holds_and_is_gone_before_the_story_starts()
    {
        using var d = NewPlayer();
        JumpToStory(d, 3, Util.STORY_ST03_START01);
        var loaded = LastTime(d, "scene", Util.SCENE_STORY);
        Assert.Equal("第3話\n遠い日の約束", d.Label("startView/text"));
        var group = d.Expect("startView/text").GetComponent<CanvasGroup>()!;
        // Each sample is a time after the load with the lowest and highest alpha allowed: partly
        // in at 0.75 s, full from 1.6 to 4.4 s, partly out at 5.25 s and gone at 6 s. The wide
        // ranges pin the phases, not the exact curve.
        var samples = new[] { (0.75, 0.3f, 0.95f), (1.6, 1f, 1f), (4.4, 1f, 1f), (5.25, 0.05f, 0.7f), (6.0, 0f, 0f) };
        foreach (var (at, low, high) in samples)
        {
            // The small tolerance keeps rounding in the summed frame times from pushing a sample
            // one frame late.
            d.RunUntil(() => d.Now() >= loaded + at - 1e-9, 7);
            Assert.True(group.alpha >= low && group.alpha <= high, $"alpha {group.alpha} at {d.Now() - loaded:0.000} (loaded {loaded})");
        }
        // The text is invisible from 6 s, yet the view stays open until 6.5 s, when it closes and
        // the story starts at the same moment.
        Assert.True(d.IsActive("startView"));
        d.RunUntil(() => !d.IsActive("startView"), 1, "the caption to close");
        Assert.Equal(loaded + 6.5, d.Now(), 3);
        Assert.Equal(loaded + 6.5, LastTime(d, "story", "11"), 3);
    }
}

/*
 * Plays stage 5 headlessly through a GameDriver and checks the trace it records, the flags of
 * scene and rooms, and which objects show. The helpers are legs of one playthrough and chain by
 * position: ThreeParts ends with the memory key in the strip, IntoTheStudy spends it, and TheStudy
 * runs the remaining legs, each starting from the close-up the one before left. Two tests play the
 * whole stage, one by script and one by these helpers, against the same OrderOfPlay and on through
 * TheLastMile. The others jump to one spot, by AtTheStudy or by setting state directly, and check
 * an edge case there.
 */
using System.Runtime.CompilerServices;
using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.Game.Tests.Story;
using Solarine.Platform.Scenes;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage05;

/// <summary>
/// Stage 5 played as a player plays it, by taps on named tap areas and buttons: the order of play from the stage
/// list and from a direct start through the clear, the memory's stories, the closing roll and the title — the
/// game's last mile — and the stage's edge cases.
/// </summary>
public sealed class Stage05Tests
{
    /// <summary>
    /// Values of position_id from left to right; a fresh start stands at Counter, hence "room 5 0"
    /// at the head of the order of play.
    /// </summary>
    private const int Counter = 0, Seats = 1, Back = 2;

    private static GameDriver Direct() => EscapeTesting.Start(5, fake: false);

    private static Stage05Scene Scene(GameDriver d) => d.Manager().master!.GetComponent<Stage05Scene>()!;

    /// <summary>
    /// T has to be the component of the room the player stands in, so move there first; the
    /// null-forgiving operators hide a mismatch until the result is used.
    /// </summary>
    private static T Room<T>(GameDriver d) where T : class => d.Manager().GetStageObj()!.GetComponent<T>()!;

    private static Stage05_03 Study(GameDriver d) => Room<Stage05_03>(d);

    private static KeyView Key(GameDriver d) => d.Manager().GetUIParts(KeyView.Tag)!.GetComponent<KeyView>()!;

    private static IEnumerable<string> Pops(GameDriver d) => d.TraceOf("pop");

    private static int Count(GameDriver d, string se) => d.TraceOf("se").Count(s => s == se);

    /// <summary>
    /// At most one of the loops runs: from 0 to 2 it is two taps right, and for the room already
    /// shown there is no tap at all.
    /// </summary>
    private static void GoTo(GameDriver d, int position)
    {
        // Three rooms in a line: no way round.
        while (d.Manager().position_id < position) d.Tap("TapRight");
        while (d.Manager().position_id > position) d.Tap("TapLeft");
    }

    /// <summary>
    /// The tutorial panel is closed only if it is up, so the same helper serves a pickup that
    /// brings it and one that does not.
    /// </summary>
    private static void Confirm(GameDriver d)
    {
        d.Tap("onTapItemGetOk");
        if (d.IsActive("tutorial2/Base/panel/Hide")) d.Tap("tutorial2/Base/panel/Hide");
    }

    /// <summary>
    /// The slot number is the item's index in the strip at the moment of the tap, since it shifts
    /// as items come and go; an item not held would give "SelectItem-1".
    /// </summary>
    private static void TapSlot(GameDriver d, string item) => d.Tap("SelectItem" + d.Items().getItems.IndexOf(item));

    /// <summary>Takes a revealed part (its fade done) and confirms it: the key view opens with it.</summary>
    private static void TakePart(GameDriver d)
    {
        d.Run(ItemReveal.FadeSeconds + 0.05);
        d.Tap("Tap01");
        Confirm(d);
    }

    /// <summary>Room 1's looks and part A, room 2's part B, room 3's door and part C: the whole key.</summary>
    private static void ThreeParts(GameDriver d)
    {
        // Popups 26, 40 and 41 in turn. The second look at Tap02 reveals this room's part, and
        // Tap03 prepares the one in room 2, which appears on the next entry, so Tap03 has to come
        // before GoTo.
        d.Tap("Tap02");
        d.FinishPopup();
        d.Tap("Tap02");
        d.FinishPopup();
        d.Tap("Tap03");
        d.FinishPopup();
        TakePart(d);
        d.Tap("Hide");
        GoTo(d, Seats);
        TakePart(d);
        d.Tap("Hide");
        GoTo(d, Back);
        d.Tap("ShowzoomView");
        d.Tap("Tap02");
        d.FinishPopup();
        TakePart(d);
        // No Hide after the third part: the full frame closes the view by itself after
        // CompleteSeconds and swaps the three parts for the memory key, whose pickup is what
        // Confirm then answers.
        d.Run(KeyView.CompleteSeconds + 0.05);
        Confirm(d);
    }

    /// <summary>With the memory key in hand: the door, the leaves, into the study.</summary>
    private static void IntoTheStudy(GameDriver d)
    {
        // The key must be selected before the door, Tap02, is tapped, because a tap with nothing
        // or another item selected leaves the door shut. Two taps on Tap03 then lead on to the
        // study, bg03.
        TapSlot(d, Stage05Data.MemoryKey);
        d.Tap("Tap02");
        d.Tap("Tap03");
        d.Tap("Tap03");
        Assert.True(d.IsActive("zoomView_bg03"));
    }

    /// <summary>From a direct start: the opening popup, the memory key given, the door's popup seen, the study entered.</summary>
    private static GameDriver AtTheStudy()
    {
        // The caller owns the returned driver and disposes it. The key is handed over by Find, so
        // the three parts never enter the trace or the strip in tests that start here.
        var d = Direct();
        d.FinishPopup();
        GoTo(d, Back);
        d.Tap("ShowzoomView");
        d.Tap("Tap02");
        d.FinishPopup();
        d.Find(Stage05Data.MemoryKey);
        IntoTheStudy(d);
        return d;
    }

    /// <summary>
    /// Starts and ends in the study, bg03, and brings popup 29 and the drawer key. The two presses
    /// at the end undo bg05 to bg04 and bg04 to bg03.
    /// </summary>
    private static void Photograph(GameDriver d)
    {
        d.Tap("Tap04");
        d.FinishPopup();
        d.Tap("Tap05");
        d.Tap("Tap05_pin");
        d.Tap("Tap05_frame");
        d.Tap("TapKey");
        Confirm(d);
        d.Tap("HidezoomView");
        d.Tap("HidezoomView");
    }

    /// <summary>
    /// Must follow Photograph, which puts the drawer key in the strip. The key is used up on Tap06,
    /// Tap14 brings popup 28, and one press goes from bg14 back to the study.
    /// </summary>
    private static void Drawer(GameDriver d)
    {
        TapSlot(d, Stage05Data.DrawerKey);
        d.Tap("Tap06");
        d.Tap("Tap14");
        d.FinishPopup();
        d.Tap("HidezoomView");
    }

    /// <summary>
    /// The wait after Tap16 is for the photo, bg17, and popup 30, which come one step later. Below
    /// the close-up Tap16_2 opens lie bg16, bg15 and bg07, so four presses are needed to stand in
    /// the study again; one fewer would leave the next leg's tap areas covered.
    /// </summary>
    private static void Album(GameDriver d)
    {
        d.Tap("Tap07");
        d.Tap("Tap08");
        d.Tap("Tap16");
        d.Run(Stage05_03.StepSeconds + 0.05);
        d.FinishPopup();
        d.Tap("HidezoomView");
        d.Tap("Tap16_2");
        for (var i = 0; i < 4; i++) d.Tap("HidezoomView");
    }

    /// <summary>The mill turned and the smoke gone (set so), back in the study before the opened cabinet.</summary>
    private static void ToTheBox(GameDriver d)
    {
        // The photograph, drawer and album legs are left out here, so the smoke overlay is
        // switched off directly instead of being waited for.
        Mill(d);
        Study(d).zoomView_bg03_smork.SetActive(false);
        d.Tap("HidezoomView");
    }

    /// <summary>
    /// Kaiten starts a sequence of two steps, and the wait spans both with 0.05 seconds to spare.
    /// The mill's close-up stays open at the end; the caller steps back from it.
    /// </summary>
    private static void Mill(GameDriver d)
    {
        d.Tap("Tap09");
        d.Tap("Kaiten");
        d.Run(2 * Stage05_03.StepSeconds + 0.05);
    }

    /// <summary>Turns each wheel the short way from A to its letter.</summary>
    private static void Dial(GameDriver d, string word)
    {
        // Expects the wheels to stand at A, index 0. With 13 letters, index 6 is reached by six
        // taps up and index 7 by 13 - 7 = 6 taps down; index 0 needs none. A letter missing from
        // the candidates gives -1 and no tap either, so its wheel would stay at A.
        var n = Stage05Data.Candidates.Length;
        for (var w = 0; w < word.Length; w++)
        {
            var i = Array.IndexOf(Stage05Data.Candidates, word[w].ToString());
            for (var k = 0; k < Math.Min(i, n - i); k++) d.Tap((i <= n - i ? "Up" : "Down") + w);
        }
    }

    /// <summary>
    /// The legs depend on each other: Photograph yields the key that Drawer spends, and the smoke's
    /// fade has to be waited out after Mill before the box, Tap13, can be tapped.
    /// </summary>
    private static void TheStudy(GameDriver d)
    {
        Photograph(d);
        Drawer(d);
        Album(d);
        Mill(d);
        d.Run(SmokeOverlay.FadeSeconds + 0.05);
        // Tap12 is reached from the mill's close-up, still open after Mill, so two presses are
        // needed: bg12 to bg11, then bg11 to the study.
        d.Tap("Tap12");
        d.Tap("HidezoomView");
        d.Tap("HidezoomView");
        d.Tap("Tap13");
        Dial(d, Stage05Data.AnswerText);
        d.Run(Stage05_03.StepSeconds + 0.05);
        d.Tap("TapReceit");
        d.Run(Stage05_03.StepSeconds + 0.05);
        d.FinishPopup();
    }

    /// <summary>
    /// The whole stage as trace lines, shared by both full playthroughs. It also pins the
    /// exchanges: items 14, 15 and 16 leave the strip before item_17 arrives, and item_17 and
    /// item_18 are each deleted once used.
    /// </summary>
    private static readonly string[] OrderOfPlay =
    [
        "room 5 0", "pop 34", "pop 26", "pop 40", "pop 41", "item-get item_14", "room 5 1", "item-get item_15",
        "room 5 2", "pop 42", "item-get item_16", "item-delete item_14", "item-delete item_15", "item-delete item_16",
        "item-get item_17", "item-delete item_17", "pop 29", "item-get item_18", "item-delete item_18", "pop 28", "pop 30",
        "pop 35",
    ];

    private static void AssertOrderOfPlay(GameDriver d)
    {
        // Cuts a trace line at its first space and keeps the rest, so the leading field, which
        // differs between runs, drops out and "pop 34" remains. The list is compared whole: an
        // extra popup or room change fails like a missing one.
        var order = d.Trace.Select(l => l.Split(' ', 2)[1])
            .Where(l => l.StartsWith("pop ") || l.StartsWith("item-") || l.StartsWith("room "))
            .ToList();
        Assert.Equal(OrderOfPlay, order);
    }

    private static void TapThrough(GameDriver d, int story)
    {
        d.RunUntil(() => d.TraceOf("story").Contains(story.ToString()), 15, $"story {story}");
        var view = d.Engine.FindObjectsOfType<StorySceneManager>().Single().storyView.GetComponent<StoryView>()!;
        // A story is over when its view is hidden or destroyed. Frames in which there is nothing
        // to tap are stepped through, and the cap of 6000 turns a story that hangs into a failure
        // instead of an endless loop.
        for (var frames = 0; view.gameObject.ActiveSelf && !view.IsDestroyed; frames++)
        {
            if (frames > 6000) throw new TimeoutException($"story {story} did not end");
            if (d.IsActive("Tap")) d.Tap("Tap");
            else d.Step();
        }
    }

    /// <summary>The stage cleared, the memory comes back (27 to 33), the closing roll, one month later (34), the title.</summary>
    private static void TheLastMile(GameDriver d)
    {
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, EscapeManager.ClearFadeSeconds + 2, "the memory's first story");
        Assert.True(Util.isClearStage(5));
        // Relies on the story ids being consecutive integers; inserting an id between the two
        // constants would make this loop wait for that story too.
        for (var story = Util.STORY_ST05_END00; story <= Util.STORY_ST05_END06; story++) TapThrough(d, story);
        d.RunUntil(() => d.IsActive("Ending"), 3, "the closing roll");
        // ALL_CLEAR is expected as soon as the roll shows, before the last question and story 34,
        // so leaving during the roll still counts.
        Assert.Equal(1, d.Engine.Prefs.GetInt(Util.ALL_CLEAR, 0));
        d.RunUntil(() => d.IsActive("SelectBtn1"), 15, "the last question");
        d.Tap("SelectBtn1");
        TapThrough(d, Util.STORY_ST05_END07);
        d.RunUntil(() => d.SceneName == Util.SCENE_TITLE, 5, "the title");
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so the
    /// script is read from beside the source and not from the build output. Passing an argument
    /// would defeat that.
    /// </summary>
    private static string[] WalkthroughScript([CallerFilePath] string here = "") =>
        File.ReadAllLines(Path.Combine(Path.GetDirectoryName(here)!, "walkthrough.txt"));

    [Fact]
    public void Started_with_stage_5_the_walkthrough_script_plays_to_the_clear_and_on_to_the_title()
    {
        using var d = StoryTesting.Player();
        GameOptions.Of(d.Engine).StartStage = 5;
        d.Boot();
        var result = d.Script(WalkthroughScript());
        Assert.True(result.ExitCode == 0, result.Errors);
        AssertOrderOfPlay(d);
        // Hints are not among the lines AssertOrderOfPlay compares, so the single one the script
        // opens is checked on its own.
        Assert.Equal(["5 5"], d.TraceOf("hint"));
        TheLastMile(d);
    }

    [Fact]
    public void From_the_stage_list_with_the_opening_stories_skipped_the_stage_plays_to_the_title()
    {
        using var d = StoryTesting.Player(editor: true);
        d.Boot();
        d.RunUntil(() => d.SceneName == Util.SCENE_TITLE, 5, "the title");
        d.Step();
        d.Tap("SelectContinue");
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 3, "the stage list");
        d.Tap("SelectStage5");
        d.RunUntil(() => d.IsActive("skipBtn"), 15, "the skip button");
        d.Tap("SelectSkip");
        d.Tap("SelectBtn1");
        d.RunUntil(() => d.SceneName == Util.SCENE_ESCAPE, 5, "the escape scene");
        d.Run(EscapeManager.OpeningCoverSeconds + 0.1);

        d.FinishPopup();
        ThreeParts(d);
        IntoTheStudy(d);
        TheStudy(d);
        AssertOrderOfPlay(d);
        TheLastMile(d);
    }

    [Fact]
    public void The_cups_reveal_part_a_only_on_the_second_look_and_the_umbrella_stand_part_b_on_the_next_entry()
    {
        using var d = Direct();
        d.FinishPopup();
        var room1 = Room<Stage05_01>(d);
        d.Tap("Tap02");
        Assert.Equal("26", Pops(d).Last());
        d.FinishPopup();
        Assert.False(room1.item.ActiveSelf);
        Assert.Equal(0, Count(d, SEConst.smork));

        d.Tap("Tap02");
        Assert.Equal("40", Pops(d).Last());
        Assert.True(room1.item.ActiveSelf);
        // The smork sound marks a reveal, so its count tells a new reveal from a mere repeat of
        // the popup: the third look below answers 40 again but leaves the count at 1.
        Assert.Equal(1, Count(d, SEConst.smork));
        d.FinishPopup();
        d.Tap("Tap02");
        d.FinishPopup();
        Assert.Equal(["34", "26", "40", "40"], Pops(d));
        Assert.Equal(1, Count(d, SEConst.smork));

        // Room 2 before the umbrella stand: no part. Seen from room 1, it waits for the next entry.
        GoTo(d, Seats);
        var room2 = Room<Stage05_02>(d);
        Assert.False(room2.item.ActiveSelf);
        GoTo(d, Counter);
        d.Tap("Tap03");
        Assert.Equal("41", Pops(d).Last());
        d.FinishPopup();
        // The reference from the earlier visit still serves here, so the part can be checked from
        // the counter: the look alone must not reveal it, entering the room does.
        Assert.False(room2.item.ActiveSelf);
        GoTo(d, Seats);
        Assert.True(room2.item.ActiveSelf);
        Assert.Equal(2, Count(d, SEConst.smork));

        // Once taken, a part is not revealed again.
        TakePart(d);
        d.Tap("Hide");
        GoTo(d, Counter);
        GoTo(d, Seats);
        Assert.False(room2.item.ActiveSelf);
        Assert.Equal(2, Count(d, SEConst.smork));
    }

    [Fact]
    public void Parts_found_c_then_a_then_b_fill_the_frame_in_that_order_and_complete_a_second_after_b()
    {
        using var d = Direct();
        d.FinishPopup();
        var shown = new List<string>();
        void Found(string part)
        {
            d.Find(part);
            var key = Key(d);
            // One digit for each piece of the frame, in the order of key.items: part C alone gives
            // 001, A added gives 101, and B completes 111.
            shown.Add(string.Concat(key.items.Select(p => p.ActiveSelf ? "1" : "0")));
        }

        Found(Stage05Data.PartC);
        Assert.True(d.IsActive("KeyView"));
        d.Tap("Hide");
        Assert.False(d.IsActive("KeyView"));
        Assert.True(d.IsActive("TapLeft") || d.IsActive("TapRight"));
        Found(Stage05Data.PartA);
        d.Tap("Hide");
        Found(Stage05Data.PartB);
        Assert.Equal(["001", "101", "111"], shown);

        // The second's wait: closing is ignored, the parts stay in the strip.
        var done = d.Now();
        Assert.True(Key(d).isLoading);
        d.Run(0.5);
        d.Tap("Hide");
        Assert.True(d.IsActive("KeyView"));
        Assert.Contains(Stage05Data.PartB, d.Items().getItems);
        d.RunUntil(() => !d.IsActive("KeyView"), 2, "the key view closing itself");
        // Compared after rounding to one decimal, because RunUntil stops on a frame and not
        // exactly at CompleteSeconds. The 0.5 seconds run above count towards the wait.
        Assert.Equal(KeyView.CompleteSeconds, d.Now() - done, 1);
        Assert.DoesNotContain(Stage05Data.PartA, d.Items().getItems);
        Assert.DoesNotContain(Stage05Data.PartB, d.Items().getItems);
        Assert.DoesNotContain(Stage05Data.PartC, d.Items().getItems);
        Confirm(d);
        Assert.Equal(Stage05Data.MemoryKey, d.TraceOf("item-get").Last());
        Assert.Contains(Stage05Data.MemoryKey, d.Items().getItems);

        // Reopened, the view still holds what was fitted.
        d.Manager().ShowUIParts(KeyView.Tag);
        // The pieces in the view have their own state: they stay fitted although the parts
        // themselves have left the strip.
        Assert.All(Key(d).items, p => Assert.True(p.ActiveSelf));
    }

    [Fact]
    public void The_door_opens_to_the_memory_key_only_and_the_drawer_to_the_small_key_only()
    {
        using var d = Direct();
        d.FinishPopup();
        GoTo(d, Back);
        d.Tap("ShowzoomView");
        d.Tap("Tap02");
        Assert.Equal("42", Pops(d).Last());
        // The first tap on the door does two things: it brings popup 42 and reveals part C.
        Assert.True(Study(d).item.ActiveSelf);
        d.FinishPopup();

        d.Tap("Tap02");                                    // nothing selected
        d.Find(Stage05Data.DrawerKey);
        TapSlot(d, Stage05Data.DrawerKey);
        d.Tap("Tap02");                                    // the wrong key
        Assert.True(d.IsActive("zoomView_bg01"));
        Assert.True(d.IsActive("bg"));
        // Neither failed try adds a popup or opens anything; the door just stays as it is.
        Assert.Equal(["34", "42"], Pops(d));

        d.Find(Stage05Data.MemoryKey);
        IntoTheStudy(d);
        Assert.True(d.IsActive("bg2"));
        Assert.False(d.IsActive("HidezoomView"));
        // The list also shows that the drawer key, tried on the door before, was not used up by
        // the wrong attempt.
        Assert.Equal([Stage05Data.MemoryKey], d.TraceOf("item-delete"));

        // Switched on directly, since this test skips the photograph, which comes before the
        // drawer in play.
        Study(d).zoomView_bg03_obj01.SetActive(true);
        d.Tap("Tap06");                                    // nothing selected
        d.Find("item_01");
        TapSlot(d, "item_01");
        d.Tap("Tap06");                                    // the wrong item
        Assert.True(d.IsActive("zoomView_bg03_obj01"));
        TapSlot(d, Stage05Data.DrawerKey);
        d.Tap("Tap06");
        Assert.True(d.IsActive("zoomView_bg03_obj05"));
        // Counted over all three tries, so the two failed ones must have been silent.
        Assert.Equal(1, Count(d, SEConst.push));
    }

    [Fact]
    public void The_smoke_lifts_after_the_fifth_look_without_a_sound_and_answers_not_yet_until_its_fade_is_over()
    {
        using var d = AtTheStudy();
        var study = Study(d);
        d.Tap("TapSmork");
        Assert.Equal("99", Pops(d).Last());
        d.FinishPopup();

        Photograph(d);
        Drawer(d);
        Album(d);
        Assert.True(d.IsActive("zoomView_bg03_smork"));
        // Taken before the mill, the last look, is turned, so that the comparison at the end
        // covers the whole lifting of the smoke and not the reveals before it.
        var smorks = Count(d, SEConst.smork);
        d.Tap("Tap09");
        d.Tap("Kaiten");
        d.Run(2 * Stage05_03.StepSeconds + 0.05);
        d.Tap("HidezoomView");

        // The fade runs: the smoke still shows and still says "not yet".
        Assert.False(study.isRemoveSmork);
        Assert.True(d.IsActive("zoomView_bg03_smork"));
        Assert.False(d.IsActive("zoomView_bg03_obj03"));
        d.Tap("TapSmork");
        Assert.Equal("99", Pops(d).Last());
        d.FinishPopup();
        d.Run(SmokeOverlay.FadeSeconds);
        Assert.False(d.IsActive("zoomView_bg03_smork"));
        // The flag turns with the end of the fade, not its start; until then the overlay stays
        // tappable and keeps answering with popup 99.
        Assert.True(study.isRemoveSmork);
        Assert.Equal(smorks, Count(d, SEConst.smork));
    }

    [Fact]
    public void The_album_s_popup_comes_a_second_after_it_first_opens_and_not_again_from_its_photo()
    {
        using var d = AtTheStudy();
        var study = Study(d);
        d.Tap("Tap07");
        d.Tap("Tap08");
        d.Tap("Tap16");
        Assert.True(study.isLoading);
        // Brackets the delay from both sides: nothing 0.1 seconds before StepSeconds, and the
        // popup by 0.05 seconds after it.
        d.Run(Stage05_03.StepSeconds - 0.1);
        Assert.DoesNotContain("30", Pops(d));
        Assert.False(d.IsActive("zoomView_bg17"));
        d.Run(0.15);
        Assert.Equal("30", Pops(d).Last());
        Assert.True(d.IsActive("zoomView_bg17"));
        Assert.False(study.isLoading);
        d.FinishPopup();
        d.Tap("HidezoomView");
        Assert.True(d.IsActive("zoomView_bg16"));
        d.Tap("Tap17");
        Assert.True(d.IsActive("zoomView_bg17"));
        d.Run(Stage05_03.StepSeconds + 0.1);
        // Exactly one "30" in the whole trace: reopening bg17 through Tap17, with more than a full
        // step waited, must not bring the popup back.
        Assert.Single(Pops(d), "30");
    }

    [Fact]
    public void The_dial_and_the_back_button_answer_nothing_while_the_solved_sequence_runs_and_after_it()
    {
        using var d = AtTheStudy();
        var study = Study(d);
        ToTheBox(d);
        d.Tap("Tap13");
        Assert.Equal(["A", "A", "A", "A", "A", "A"], study.input_txts.Select(l => l.text));
        d.Tap("Down0");
        // The wheel wraps round: one step down from A, the first letter, lands on R, the last.
        Assert.Equal("R", study.input_txts[0].text);
        // Puts the wheel back on A, from where Dial counts its steps; without this tap the first
        // letter would come out one off and the box would stay shut.
        d.Tap("Up0");
        Dial(d, Stage05Data.AnswerText);
        Assert.True(study.isclear);
        Assert.Equal(1, Count(d, SEConst.ok));

        var nifes = Count(d, SEConst.nife);
        d.Tap("Up1");
        d.Tap("Down3");
        // Sound and letters are checked separately, since a locked wheel must neither click nor
        // turn.
        Assert.Equal(nifes, Count(d, SEConst.nife));
        Assert.Equal(Stage05Data.AnswerText, string.Concat(study.input_txts.Select(l => l.text)));
        d.Tap("HidezoomView");
        Assert.True(d.IsActive("zoomView_bg13"));

        d.Run(Stage05_03.StepSeconds);
        Assert.False(d.IsActive("zoomView_bg13"));
        Assert.False(d.IsActive("zoomView_bg03_obj04"));
        Assert.False(d.IsActive("HidezoomView"));
        Assert.Equal(2, Count(d, SEConst.door_unlock));        // the study door's, then the box's

        // After the box opened the back step is dead: a click and nothing else (pressed through the escape key).
        var taps = Count(d, SEConst.tap);
        // Called on the room directly because the button is hidden by now and could not be tapped,
        // while the method can still be reached.
        study.HidezoomView();
        Assert.Equal(taps + 1, Count(d, SEConst.tap));
        Assert.True(d.IsActive("zoomView_bg03"));
        Assert.True(d.IsActive("TapReceit"));
        Assert.True(d.IsActive("zoomView"));
    }

    [Fact]
    public void The_receipt_starts_popup_35_a_second_later_with_the_bar_hidden_until_the_stage_finishes()
    {
        using var d = AtTheStudy();
        ToTheBox(d);
        d.Tap("Tap13");
        Dial(d, Stage05Data.AnswerText);
        d.Run(Stage05_03.StepSeconds + 0.05);
        d.Tap("TapReceit");
        Assert.True(d.IsActive("zoomView_bg18"));
        d.Run(Stage05_03.StepSeconds - 0.1);
        Assert.DoesNotContain("35", Pops(d));
        d.Run(0.15);
        Assert.Equal("35", Pops(d).Last());
        Assert.False(d.Bar().gameObject.ActiveSelf);
        d.FinishPopup();
        // The bar has to stay hidden after the popup as well, so that nothing can be used while
        // the stage fades out into the story.
        Assert.False(d.Bar().gameObject.ActiveSelf);
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, EscapeManager.ClearFadeSeconds + 2, "the memory's first story");
        Assert.Equal(Util.STORY_ST05_END00, GameManager.StoryId);
    }

    /// <summary>
    /// The back button of room 3, its steps in order: each case opens some close-ups and names what is shown after
    /// one press (where two are open, the earlier step wins).
    /// </summary>
    [Theory]
    [InlineData("bg03 bg16 bg17", "bg03 bg16", true)]
    [InlineData("bg03 bg16", "bg03 bg15", true)]
    [InlineData("bg03 bg15", "bg03 bg07", true)]
    [InlineData("bg03 bg14", "bg03", false)]
    [InlineData("bg03 bg14 bg13", "bg03 bg13", false)]
    [InlineData("bg03 bg13", "bg03", false)]
    [InlineData("bg03 bg12", "bg03 bg11", true)]
    [InlineData("bg03 bg11", "bg03", false)]
    [InlineData("bg03 bg09", "bg03", false)]
    [InlineData("bg03 bg09 bg08", "bg03 bg08", false)]
    [InlineData("bg03 bg08", "bg03 bg16", true)]
    [InlineData("bg03 bg07", "bg03", false)]
    [InlineData("bg05", "bg04", true)]
    [InlineData("bg04", "bg03", false)]
    [InlineData("bg03", "bg02", true)]
    public void The_study_s_back_button_steps_back_one_level_in_a_fixed_order(string open, string after, bool backShown)
    {
        using var d = AtTheStudy();
        var study = Study(d);
        var all = AllCloseUps(study);
        // Sets each close-up on or off from the case's text, so nothing AtTheStudy left open can
        // influence the step.
        foreach (var (name, go) in all) go.SetActive(open.Split(' ').Contains(name));
        // Forced on so that the tap can land, as the study itself hides the button. An expected
        // false for backShown therefore means that the step switched it off.
        study.zoomView_backBtn.SetActive(true);
        d.Tap("HidezoomView");
        // The names come out in the order of AllCloseUps, so the expected text must list them that
        // way. For "bg03 bg14 bg13" the bg14 step wins and leaves "bg03 bg13".
        Assert.Equal(after, string.Join(' ', all.Where(c => c.go.ActiveSelf).Select(c => c.name)));
        Assert.Equal(backShown, study.zoomView_backBtn.ActiveSelf);
        Assert.True(d.IsActive("zoomView"));
    }

    [Fact]
    public void With_nothing_left_to_step_back_from_the_back_button_closes_the_close_up()
    {
        using var d = Direct();
        d.FinishPopup();
        GoTo(d, Back);
        d.Tap("ShowzoomView");
        // The arrows are hidden while the close-up is open and must return with its closing, or
        // the player would be stuck in the room.
        Assert.False(d.IsActive("TapLeft"));
        d.Tap("HidezoomView");
        Assert.False(d.IsActive("zoomView"));
        Assert.True(d.IsActive("TapLeft"));
    }

    /// <summary>
    /// Pairs the names used in the test cases with the room's objects; there is no bg06. A close-up
    /// missing here would be neither reset before a case nor noticed after it.
    /// </summary>
    private static (string name, GameObject go)[] AllCloseUps(Stage05_03 r) =>
    [
        ("bg01", r.zoomView_bg01), ("bg02", r.zoomView_bg02), ("bg03", r.zoomView_bg03), ("bg04", r.zoomView_bg04),
        ("bg05", r.zoomView_bg05), ("bg07", r.zoomView_bg07), ("bg08", r.zoomView_bg08), ("bg09", r.zoomView_bg09),
        ("bg10", r.zoomView_bg10), ("bg11", r.zoomView_bg11), ("bg12", r.zoomView_bg12), ("bg13", r.zoomView_bg13),
        ("bg14", r.zoomView_bg14), ("bg15", r.zoomView_bg15), ("bg16", r.zoomView_bg16), ("bg17", r.zoomView_bg17),
        ("bg18", r.zoomView_bg18),
    ];

    [Fact]
    public void With_a_full_item_strip_the_parts_and_the_small_key_stay_where_they_are()
    {
        using var d = Direct();
        d.FinishPopup();
        var scene = Scene(d);
        // Marks the first look as done, so a single tap on Tap02 reveals the part.
        scene.iswatch01 = true;
        d.Tap("Tap02");
        d.FinishPopup();
        d.Run(ItemReveal.FadeSeconds + 0.05);
        var items = d.Items();
        // Adds item_01, item_02 and so on until no slot holds ITEM_NONE, whatever the length of
        // the strip.
        for (var i = 0; items.getItems.Contains(items.ITEM_NONE); i++) items.AddItem("item_" + (1 + i).ToString("00"));
        d.Tap("Tap01");
        Assert.True(Room<Stage05_01>(d).item.ActiveSelf);
        Assert.False(scene.isgetItem14);

        var study = AtTheStudyWith(d);
        study.zoomView_bg03.SetActive(false);
        study.zoomView_bg05.SetActive(true);
        // With the frame out of the way the key is exposed, as it is in play after the pin and the
        // frame are tapped; a refused pickup is then due to the full strip alone.
        study.zoomView_bg05_frame.SetActive(false);
        d.Tap("TapKey");
        d.Tap("TapHikidashi");
        Assert.True(study.zoomView_bg05_key.ActiveSelf);
        Assert.DoesNotContain(Stage05Data.DrawerKey, d.TraceOf("item-get"));
    }

    /// <summary>Room 3 with its close-up open on the study, the state set directly (for a strip kept full).</summary>
    private static Stage05_03 AtTheStudyWith(GameDriver d)
    {
        GoTo(d, Back);
        d.Tap("ShowzoomView");
        var study = Study(d);
        Scene(d).iswatch10 = true;
        // The door is opened by calling the method, because with no free slot the memory key could
        // not be picked up and used. The lines after it set the close-ups and back button as they
        // are on arrival in play.
        study.DoorOpen();
        study.zoomView_bg02.SetActive(false);
        study.zoomView_bg03.SetActive(true);
        study.zoomView_backBtn.SetActive(false);
        return study;
    }
}

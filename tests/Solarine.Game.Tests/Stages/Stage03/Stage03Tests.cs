using System.Runtime.CompilerServices;
using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.Game.Tests.Story;
using Solarine.Platform.Input;
using Solarine.Platform.Routines;
using Solarine.TestSupport;
using static Solarine.Game.Tests.Stages.Stage03.Stage03Play;

namespace Solarine.Game.Tests.Stages.Stage03;

/// <summary>
/// Stage 3 played by taps on named tap areas and buttons: the order of play from a direct start and from the stage
/// list to the clear and the first ending story, and the departure's timed pieces on simulated time.
/// </summary>
public sealed class Stage03Tests
{
    /// <summary>The first lips frame starts at 0; each change comes after the frame before has lasted its time.</summary>
    private static readonly (char mouth, double at)[] OneRound =
    [
        ('A', 0), ('M', 0.5), ('A', 0.75), ('M', 1.25), ('A', 1.5), ('M', 2.0), ('O', 2.25), ('M', 2.75), ('U', 3.0), ('M', 3.5),
    ];

    private const double RoundSeconds = 4.0;

    private static void AssertFrames(IEnumerable<(char mouth, double at)> expected, List<(char mouth, double at)> seen)
    {
        Assert.Equal(expected.Select(e => e.mouth), seen.Select(s => s.mouth));
        foreach (var (e, s) in expected.Zip(seen))
            Assert.True(Math.Abs(e.at - s.at) <= 2 * Frame, $"{s.mouth} at {s.at:0.000} s, expected {e.at:0.000} s");
    }

    /// <summary>The walkthrough's order of play, as the trace tells it: rooms, popups and the hint, no items.</summary>
    private static readonly string[] ScriptOrder =
    [
        "room 3 0", "hint 3 5", "pop 12", "pop 38", "room 3 1", "room 3 2", "pop 14", "room 3 1",
        "pop 11", "pop 13", "pop 15", "pop 16",
    ];

    private static void AssertOrderOfPlay(GameDriver d)
    {
        string[] words = ["room", "pop", "hint", "item-get", "item-delete"];
        var events = d.Trace.Select(l => l.Split(' ', 2)[1]).Where(e => words.Contains(e.Split(' ')[0]));
        Assert.Equal(ScriptOrder, events);
    }

    private static void FinishToTheEnding(GameDriver d)
    {
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, EscapeManager.ClearFadeSeconds + 2, "the ending story");
        d.Step();
        Assert.True(Util.isClearStage(3));
        Assert.Equal(Util.STORY_ST03_END01, GameManager.StoryId);
        Assert.Contains(Util.STORY_ST03_END01.ToString(), d.TraceOf("story"));
    }

    /// <summary>A script next to this file: taps by name only, as the executable runs it.</summary>
    private static string[] ScriptFile(string name, [CallerFilePath] string here = "") =>
        File.ReadAllLines(Path.Combine(Path.GetDirectoryName(here)!, name));

    private static string[] WalkthroughScript() => ScriptFile("walkthrough.txt");

    [Fact]
    public void Started_with_stage_3_the_walkthrough_script_plays_to_the_clear_and_the_first_ending_story()
    {
        using var d = StoryTesting.Player();
        GameOptions.Of(d.Engine).StartStage = 3;
        d.Boot();
        var result = d.Script(WalkthroughScript());
        Assert.True(result.ExitCode == 0, result.Errors);
        AssertOrderOfPlay(d);
        Assert.Equal([SEConst.BGM_stage03], d.TraceOf("bgm").Take(1));
        FinishToTheEnding(d);
    }

    [Fact]
    public void From_the_stage_list_with_the_opening_stories_skipped_the_same_walkthrough_plays_to_its_clear()
    {
        using var d = StoryTesting.Player(editor: true);
        d.Boot();
        var result = d.Script([.. ScriptFile("from-stage-list.txt"), .. WalkthroughScript()]);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains(Util.STORY_ST03_START01.ToString(), d.TraceOf("story"));
        AssertOrderOfPlay(d);
        FinishToTheEnding(d);
    }

    [Fact]
    public void The_first_smoke_waits_for_all_three_memories_and_room_1_alternates_its_popups()
    {
        using var d = Start();
        Assert.False(d.IsActive("TapLeft"));
        d.TapAndRead("Tap01");
        d.GoTo(Luggage);
        Assert.False(d.IsActive("TapRight"));
        d.TapAndRead("Tap01");

        // Popups 12 and 14 but not yet 38: the window stays covered, and both smokes answer not yet.
        d.GoTo(Train);
        d.Run(2);
        Assert.True(d.IsActive("smork0"));
        Assert.False(d.Scene().isSmoke01);
        d.TapAndRead("TapSmork");
        d.TapAndRead("TapSmork2");
        Assert.Equal(["12", "14", "99", "99"], d.Pops());

        d.GoTo(Gate);
        d.TapAndRead("Tap01");
        d.TapAndRead("Tap01");
        d.GoTo(Train);
        Assert.True(d.Scene().isSmoke01);
        Assert.Equal(1, d.Sounds(SEConst.smork));
        // Mid-fade, a tap on the smoke opens the panel at once.
        d.Run(0.5);
        d.Tap("TapSmork");
        Assert.False(d.IsActive("smork0"));
        Assert.True(d.IsActive("bg01"));
        Assert.Equal(["12", "14", "99", "99", "38", "38"], d.Pops());
        // Room 3's later taps open the trunk, whose two pictures take turns.
        d.Tap("HidezoomView");
        d.GoTo(Luggage);
        d.Tap("Tap01");
        d.Tap("Tap02");
        Assert.True(d.IsActive("bg02"));
        d.Tap("Tap02");
        Assert.True(d.IsActive("bg01"));
        Assert.Equal(6, d.Pops().Count);
    }

    [Fact]
    public void The_lips_run_their_ten_frames_pause_three_seconds_and_start_again_and_only_the_first_look_has_a_popup()
    {
        using var d = Start();
        d.PanelAfterFirstLook();
        var room = d.Departure();
        d.Tap("Tap01");
        var seen = d.Watch(room.Lips, RoundSeconds + Stage03_02.LipsPauseSeconds + 0.6);
        AssertFrames(OneRound.Append(('A', RoundSeconds + Stage03_02.LipsPauseSeconds)).Append(('M', RoundSeconds + Stage03_02.LipsPauseSeconds + 0.5)), seen);
        // A closed frame lies over the open mouth of the frame before it, which stays beneath.
        Assert.True(room.bg02_A.ActiveSelf && room.bg02_M.ActiveSelf);

        d.Tap("HidezoomView");
        d.Tap("Tap01");
        Assert.Equal(1, d.Pops().Count(p => p == "11"));
    }

    [Fact]
    public void A_tap_on_the_lips_starts_them_again_from_the_first_A()
    {
        using var d = Start();
        d.PanelAfterFirstLook();
        var room = d.Departure();
        d.Tap("Tap01");
        d.Run(2.4);
        Assert.Equal('O', room.Lips());
        d.Tap("MouseTap");
        AssertFrames(OneRound.Take(3), d.Watch(room.Lips, 0.9));
        Assert.True(room.ismouseMoving);
    }

    [Fact]
    public void Leaving_the_lips_freezes_the_mouth_and_the_next_look_begins_with_A()
    {
        using var d = Start();
        d.PanelAfterFirstLook();
        var room = d.Departure();

        // Back to the scene in the middle of the O.
        d.Tap("Tap01");
        d.Run(2.4);
        d.Tap("HidezoomView");
        Assert.True(d.IsActive("bg01"));
        Assert.False(room.ismouseMoving);
        Assert.Null(room.mouseRoutine);
        d.Run(RoundSeconds + Stage03_02.LipsPauseSeconds + 1);
        Assert.Equal('O', room.Lips());
        d.Tap("Tap01");
        Assert.Equal('A', room.Lips());

        // On to the dial in the middle of the U: frozen again; back from the dial, the lips move again from A.
        d.Run(3.1);
        Assert.Equal('U', room.Lips());
        d.Tap("Tap04");
        Assert.True(d.IsActive("bg04"));
        Assert.False(room.ismouseMoving);
        d.Run(RoundSeconds + Stage03_02.LipsPauseSeconds + 1);
        Assert.Equal('U', room.Lips());
        d.Tap("HidezoomView");
        Assert.True(d.IsActive("bg02"));
        Assert.True(room.ismouseMoving);
        AssertFrames(OneRound.Take(2), d.Watch(room.Lips, 0.6));
    }

    [Fact]
    public void Every_visit_of_the_crutch_plays_popup_13_a_second_later_and_the_second_smoke_fades_once()
    {
        using var d = Start();
        d.OpenPanel();
        var room = d.Departure();
        var fades = d.Sounds(SEConst.smork);
        for (var visit = 1; visit <= 3; visit++)
        {
            d.Tap("Tap03");
            Assert.True(d.IsActive("bg03"));
            // The first second: no popup yet, the back button and the crutch do nothing.
            d.Run(Stage03_02.ShowEvilSeconds - 0.2);
            Assert.Equal(visit - 1, d.Pops().Count(p => p == "13"));
            room.HidezoomView();
            room.Tap03();
            Assert.True(d.IsActive("bg03"));
            d.Run(0.3);
            Assert.Equal(visit, d.Pops().Count(p => p == "13"));
            Assert.True(d.Scene().isSmoke02);
            if (visit == 1)
            {
                d.Run(SmokeOverlay.FadeSeconds / 2);
                Assert.True(d.IsActive("smork1") && d.IsActive("smork2"));
            }
            d.FinishPopup();
            d.Tap("HidezoomView");
            Assert.True(d.IsActive("bg01"));
        }
        Assert.Equal(fades + 1, d.Sounds(SEConst.smork));
        Assert.False(d.IsActive("smork1") || d.IsActive("smork2"));
        // Coming back into the room does not fade it again.
        d.Tap("HidezoomView");
        d.GoTo(Gate);
        d.GoTo(Train);
        Assert.Equal(fades + 1, d.Sounds(SEConst.smork));
    }

    [Fact]
    public void The_wheels_wrap_both_ways_a_wrong_word_changes_only_the_labels_and_opening_the_dial_resets_them()
    {
        using var d = Start();
        d.PanelAfterFirstLook();
        var room = d.Departure();
        d.Tap("Tap01");
        d.Tap("Tap04");
        Assert.Equal(["A", "A", "A", "A"], room.input_txts.Select(l => l.text));

        d.Tap("Down0");
        Assert.Equal("R", room.input_txts[0].text);
        d.Tap("Up0");
        Assert.Equal("A", room.input_txts[0].text);
        for (var i = 0; i < Stage03Data.Letters.Length - 1; i++) d.Tap("Up1");
        Assert.Equal("R", room.input_txts[1].text);
        d.Tap("Up1");
        Assert.Equal("A", room.input_txts[1].text);
        d.Dial("MATO");
        Assert.Equal("MATO", string.Concat(room.input_txts.Select(l => l.text)));
        Assert.False(room.isclear);
        Assert.Equal(0, d.Sounds(SEConst.ok));
        Assert.True(d.IsActive("HidezoomView"));

        d.Tap("HidezoomView");
        d.Tap("Tap04");
        Assert.Equal([0, 0, 0, 0], room.wheels);
        Assert.Equal(["A", "A", "A", "A"], room.input_txts.Select(l => l.text));
    }

    [Fact]
    public void After_the_word_the_panel_cannot_be_left_and_the_flash_takes_the_second_tap()
    {
        using var d = Start();
        d.PanelAfterFirstLook();
        var room = d.Departure();
        d.Tap("Tap01");
        d.Tap("Tap04");
        d.Dial(Stage03Data.AnswerText);
        Assert.True(room.isclear);
        Assert.Equal(1, d.Sounds(SEConst.ok));
        Assert.False(d.IsActive("HidezoomView"));
        // The back button's own call, and the Escape key, do nothing now; the wheels are locked.
        room.HidezoomView();
        d.Key(Key.Escape);
        d.Tap("Up3");
        Assert.Equal(Stage03Data.AnswerText, string.Concat(room.input_txts.Select(l => l.text)));
        Assert.True(d.IsActive("bg04"));
        d.Run(Stage03_02.Show01Seconds + 0.05);
        Assert.True(d.IsActive("bg05"));
        Assert.False(d.IsActive("bg04"));

        var flashes = d.Sounds(SEConst.smork);
        d.Tap("Tap05");
        Assert.True(d.IsActive("bg06_item"));
        d.Tap("Tap05");   // lands on the flash
        room.HidezoomView();
        d.Run(Stage03_02.Show02Seconds + 0.05);
        Assert.Equal(flashes + 1, d.Sounds(SEConst.smork));
        Assert.Equal(1, d.Pops().Count(p => p == "15"));
        Assert.True(d.IsActive("zoomView"));
        Assert.False(d.IsActive("TapLeft"));
    }

    [Fact]
    public void The_back_button_steps_lips_then_crutch_then_closes_from_the_scene_and_from_the_dial_returns_to_the_lips()
    {
        using var d = Start();
        d.PanelAfterFirstLook();
        var taps = d.Sounds(SEConst.tap);
        d.Tap("HidezoomView");
        Assert.False(d.IsActive("zoomView"));
        Assert.True(d.IsActive("TapLeft") && d.IsActive("TapRight"));
        // Closing the panel itself makes no sound of the room's own.
        Assert.Equal(taps, d.Sounds(SEConst.tap));

        d.Tap("ShowzoomView");
        Assert.True(d.IsActive("bg01"));
        Assert.False(d.IsActive("TapLeft"));
        d.Tap("Tap01");
        d.Tap("Tap04");
        d.Tap("HidezoomView");
        Assert.True(d.IsActive("bg02"));
        d.Tap("HidezoomView");
        Assert.True(d.IsActive("bg01"));
        Assert.True(d.IsActive("zoomView"));
    }

    [Fact]
    public void The_last_scene_moves_its_mouth_once_then_stops_every_tween_and_every_routine_of_the_room()
    {
        using var d = Start();
        d.PanelAfterFirstLook();
        var room = d.Departure();
        d.Tap("Tap01");
        d.Tap("Tap04");
        d.Dial(Stage03Data.AnswerText);
        d.Run(Stage03_02.Show01Seconds + 0.05);
        d.Tap("Tap05");
        d.Run(Stage03_02.Show02Seconds + 0.05);

        // Something of the room's own still running, and a tween elsewhere in the game.
        var lingering = room.StartCoroutine(Forever());
        var tween = d.Engine.Tweens.Value(this, 0, 1, 60, _ => { });

        // The end of popup 15 brings the last scene, and popup 16 with it.
        for (var i = 0; i < 40 && d.Pops().Last() != "16"; i++)
        {
            d.Run(0.2);
            d.Tap("popView/Tap");
        }
        Assert.True(d.IsActive("bg07"));
        Assert.False(d.IsActive("bg05") || d.IsActive("bg06"));
        Assert.Equal("16", d.Pops().Last());
        Assert.True(room.isloading);
        var seen = d.Watch(room.Ending, RoundSeconds + 0.2);
        AssertFrames(OneRound, seen);
        Assert.True(tween.IsDone);
        Assert.True(lingering.IsDone);
        Assert.Equal(0, d.Engine.Tweens.Count);
        // No second round.
        d.Run(Stage03_02.LipsPauseSeconds + 1);
        Assert.Equal('M', room.Ending());
        Assert.True(room.isloading);
    }

    private static IEnumerator<object?> Forever()
    {
        while (true) yield return new WaitForSeconds(1);
    }
}

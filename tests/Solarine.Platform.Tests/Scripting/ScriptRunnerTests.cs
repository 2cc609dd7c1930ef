/*
 * Plays text scripts through sim.Host.RunScript and checks the exit code, the error text and the
 * effect on the game. Open builds a small screen and returns its Sim, which the caller must
 * dispose, with a Counter that the button handlers and the key listener write to. Play runs the
 * given lines and collects the code and the errors. Later calls to Play on one Sim go on from the
 * screen state and game time that the earlier ones left.
 */
using Solarine.Platform.Input;
using Solarine.Platform.Tests.Support;
using Solarine.Platform.UI;

namespace Solarine.Platform.Tests.Scripting;

/// <summary>Scripts played on the headless host: taps go through the hit test, the first failing line ends the run.</summary>
public sealed class ScriptRunnerTests
{
    /// <summary>A screen with a counter button, a panel button under a closable cover, and a status label.</summary>
    private sealed class Counter
    {
        public int Taps;
        public int Covered;
        public readonly List<Key> Keys = new();
        /// <summary>
        /// Filled by the scene builder in Open, not by a constructor, so it is null until the scene
        /// is built.
        /// </summary>
        public Label Status = null!;
    }

    private static (Sim, Counter) Open()
    {
        var sim = new Sim();
        var c = new Counter();
        sim.Open("script", e =>
        {
            var canvas = Ui.Canvas(e, "canvas");
            c.Status = Ui.Label(canvas, "status", 0, 0, 750, 100, "待機中", 30, Color.Black);
            // The handler puts a real line break into the label. Scripts have one line per command
            // and write it as a backslash and n.
            Ui.Button(canvas, "TapCount", 100, 200, 200, 100, null, () => { c.Taps++; c.Status.text = $"{c.Taps}回\n押した"; });
            var panel = Ui.Node(canvas, "panel", 0, 400, 750, 600);
            Ui.Button(panel, "TapCovered", 275, 250, 200, 100, null, () => c.Covered++);
            // The cover is added to the panel after TapCovered and so lies in front of it.
            // CloseCover is a child of the cover, is not overlapped by TapCovered, and hides
            // itself together with the cover.
            var cover = Ui.Cover(panel, "cover", Color.Black.WithAlpha(0.5f));
            Ui.Button(cover.gameObject, "CloseCover", 600, 0, 150, 100, null, () => cover.gameObject.SetActive(false));
            e.Input.KeyPressed += c.Keys.Add;
        });
        return (sim, c);
    }

    private static (int Code, string Errors) Play(Sim sim, params string[] lines)
    {
        var errors = new StringWriter();
        var code = sim.Host.RunScript(lines, errors);
        return (code, errors.ToString());
    }

    [Fact]
    public void A_script_that_holds_exits_0()
    {
        var (sim, c) = Open();
        using var _ = sim;

        // The doubled backslash in C# gives the runner a backslash and an n, while the label holds
        // a real line break, so expect-text has to bring both to one form before it compares.
        var (code, errors) = Play(sim,
            "# count twice",
            "expect TapCount",
            "tap TapCount",
            "",
            "tap TapCount",
            "expect-text status 2回\\n押した",
            "wait 0.5",
            "key space",
            "expect-not nothingHere");

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.Equal(2, c.Taps);
        Assert.Equal(new[] { Key.Space }, c.Keys);
    }

    /// <summary>
    /// Line numbers count from 1 and include comments and blank lines: the second case fails on its
    /// third line. Values that parse as numbers but cannot be used, such as NaN, Infinity or 1e308,
    /// are refused like plain words. The last case has an escape character and a tab in the name,
    /// and the message must show them in escaped form, not raw.
    /// </summary>
    [Theory]
    [InlineData(new[] { "tap TapCount", "expect missingPanel" }, "line 2: expect missingPanel")]
    [InlineData(new[] { "# comment", "", "expect-text status 違う" }, "line 3: expect-text")]
    [InlineData(new[] { "tap noSuchButton" }, "line 1: tap noSuchButton: no active object named 'noSuchButton'")]
    [InlineData(new[] { "expect-not status" }, "line 1: expect-not status")]
    [InlineData(new[] { "wait soon" }, "line 1: wait soon")]
    [InlineData(new[] { "dance" }, "line 1: dance : unknown command")]
    [InlineData(new[] { "key hyper" }, "line 1: key hyper: unknown key")]
    [InlineData(new[] { "wait 0.1", "wait NaN" }, "line 2: wait NaN: expected a number of seconds")]
    [InlineData(new[] { "wait -1" }, "line 1: wait -1: expected a number of seconds")]
    [InlineData(new[] { "wait 1e308" }, "line 1: wait 1e308: expected a number of seconds from 0 to 3600")]
    [InlineData(new[] { "wait Infinity" }, "line 1: wait Infinity")]
    [InlineData(new[] { "tapat NaN NaN" }, "line 1: tapat NaN NaN: expected X Y in canvas units")]
    [InlineData(new[] { "tapat 1e300 -1e300" }, "line 1: tapat 1e300 -1e300: expected X Y in canvas units")]
    [InlineData(new[] { "size 99999999 10" }, "line 1: size 99999999 10: expected W H in pixels")]
    [InlineData(new[] { "wait-until TapCount" }, "line 1: wait-until TapCount: expected NAME and a number of seconds")]
    [InlineData(new[] { "wait-until TapCount NaN" }, "line 1: wait-until TapCount NaN")]
    [InlineData(new[] { "wait-trace 5" }, "line 1: wait-trace 5: expected TEXT and a number of seconds")]
    [InlineData(new[] { "tap Tap\u001b[2JCount\tnow" }, "line 1: tap Tap\\u001b[2JCount\\tnow: no active object named 'Tap\\u001b[2JCount\\tnow'")]
    public void The_first_failing_line_exits_1_and_is_named(string[] lines, string expected)
    {
        var (sim, _) = Open();
        using var __ = sim;

        // The added tap would succeed if it were reached, so a runner that went on and reported
        // only its last line would give 0 here.
        var (code, errors) = Play(sim, lines.Append("tap TapCount").ToArray());

        Assert.Equal(1, code);
        Assert.Contains(expected, errors);
    }

    [Fact]
    public void A_failing_line_stops_the_script_there()
    {
        var (sim, c) = Open();
        using var _ = sim;

        // The result is not looked at here; the tap count tells whether the line after the failing
        // one ran.
        Play(sim, "tap TapCount", "expect nowhere", "tap TapCount");

        Assert.Equal(1, c.Taps);
    }

    [Fact]
    public void A_tap_on_a_covered_button_reaches_the_cover_instead()
    {
        var (sim, c) = Open();
        using var _ = sim;

        // The tap counts as done even though the cover takes the press, so the exit code is 0 and
        // only the counter shows where it went. The second script continues on the same screen,
        // and the total of 1 comes from its last line.
        var covered = Play(sim, "tap TapCovered");
        var opened = Play(sim, "tap CloseCover", "expect-not cover", "tap TapCovered");

        Assert.Equal(0, covered.Code);
        Assert.Equal(0, opened.Code);
        Assert.Equal(1, c.Covered);
    }

    [Fact]
    public void A_tap_holds_the_press_for_a_whole_frame_and_a_wait_is_on_game_time()
    {
        var (sim, c) = Open();
        using var _ = sim;
        // Frame 0 runs before the probe is attached, so the recorded list begins with frame 1.
        sim.Step(); // frame 0
        var pressedDuring = new List<bool>();
        sim.Engine.Scenes.Roots[0].AddComponent<Probe>().OnUpdate = p => pressedDuring.Add(p.Engine.Input.IsPressed);

        var (code, _) = Play(sim, "tap TapCount", "wait 1");

        Assert.Equal(0, code);
        // The tap is read after frame 1; the press is down through frame 2 and released in frame 3.
        Assert.Equal(new[] { false, true, false }, pressedDuring.Take(3));
        Assert.Equal(1, c.Taps);
        // Then one second of game time: the run ends after the frame at 3/60 s + 1 s.
        Assert.Equal(1 + 3 / 60.0, sim.Time, 9);
    }

    [Fact]
    public void Tapat_uses_canvas_coordinates()
    {
        var (sim, c) = Open();
        using var _ = sim;

        // The button spans x 100 to 300 and y 200 to 300, so 200 250 hits it. The point 10 10 lies
        // on the status label and must not count as a tap. The words x y are no numbers, so the
        // last line ends the run with 1.
        var (code, _) = Play(sim, "tapat 200 250", "tapat 10 10", "tapat x y");

        Assert.Equal(1, code);
        Assert.Equal(1, c.Taps);
    }

    [Fact]
    public void A_path_picks_one_of_several_objects_with_the_same_name()
    {
        using var sim = new Sim();
        var clicks = new List<string>();
        sim.Open("rooms", e =>
        {
            var canvas = Ui.Canvas(e, "canvas");
            foreach (var room in new[] { "room1", "room2" })
            {
                // The rooms lie side by side, x 0 to 375 and 375 to 750, so neither covers the
                // other's button and each tap lands on the object its path picked.
                var r = Ui.Node(canvas, room, room == "room1" ? 0 : 375, 0, 375, 600);
                Ui.Button(r, "Open", 50, 50, 200, 200, null, () => clicks.Add(room));
            }
        });

        var errors = new StringWriter();
        // A path may start below the top, as room1/Open does, or name the canvas too. room2 was
        // added last, which makes its button the front-most for the bare name.
        var code = sim.Host.RunScript(new[] { "tap room1/Open", "tap canvas/room2/Open", "tap Open" }, errors);

        Assert.Equal(0, code);
        Assert.Equal(new[] { "room1", "room2", "room2" }, clicks); // a bare name finds the front-most
    }

    [Fact]
    public void Type_sends_text_to_the_focused_field_and_size_resizes_the_screen()
    {
        using var sim = new Sim();
        sim.Open("form", e =>
        {
            var canvas = Ui.Canvas(e, "canvas");
            var go = Ui.Node(canvas, "nameField", 100, 100, 550, 80);
            var field = go.AddComponent<TextInput>();
            field.textComponent = Ui.Label(go, "text", 0, 0, 550, 80, "", 28, Color.Black);
        });

        var errors = new StringWriter();
        // The tap comes first because type writes to the focused field. The last line asks for a
        // width of zero and fails, and the screen must keep the size set by the line before it.
        var code = sim.Host.RunScript(new[]
        {
            "tap nameField", "type カナメ\\nさん", "expect-text nameField カナメ\\nさん",
            "size 1536 2048", "size 0 10",
        }, errors);

        Assert.Equal(1, code);
        Assert.Contains("line 5: size 0 10", errors.ToString());
        Assert.Equal((1536, 2048), (sim.Engine.Screen.Width, sim.Engine.Screen.Height));
    }

    [Fact]
    public void Wait_until_goes_on_as_soon_as_the_object_is_active_and_fails_its_line_when_it_never_is()
    {
        var (sim, _) = Open();
        using var __ = sim;
        var late = Ui.Node(sim.Engine.FindActive("canvas")!, "latePanel", 0, 0, 10, 10);
        late.SetActive(false);
        // The panel appears after 0.5 s of game time, well inside the 2 s that the script allows.
        sim.Engine.Delayed.Add(0.5, () => late.SetActive(true));

        var (code, errors) = Play(sim, "wait-until latePanel 2", "expect latePanel");
        var shownAt = sim.Time;
        var (missing, missingErrors) = Play(sim, "# nothing comes", "wait-until neverPanel 1.5");

        Assert.Equal((0, ""), (code, errors));
        // The allowance of 0.05 s is three frames at 60 per second, since the panel can only be
        // noticed at a frame. Had the wait used its full limit, the time would be near 2.
        Assert.InRange(shownAt, 0.5, 0.55);
        Assert.Equal(1, missing);
        Assert.Contains("line 2: wait-until neverPanel 1.5: still waiting after 1.5 s", missingErrors);
        // The second script runs on the same clock, so its waiting time is measured from where the
        // first one ended.
        Assert.InRange(sim.Time - shownAt, 1.5, 1.55);
    }

    [Fact]
    public void Wait_trace_waits_for_a_line_containing_the_text_even_one_written_before_it_began()
    {
        var (sim, c) = Open();
        using var _ = sim;
        sim.Engine.Trace.Keep = false; // as the game runs: lines only go to listeners
        sim.Engine.Delayed.Add(0.2, () => sim.Engine.Trace.Emit("se", "tap"));
        sim.Engine.Delayed.Add(0.8, () => sim.Engine.Trace.Emit("room", "6 1"));

        // The last word is the time limit and the words before it are the text: the third line
        // looks for "room 6 1" for up to 2 s. That text is written at 0.8, after the line has
        // begun.
        var (code, errors) = Play(sim,
            "wait 0.5",
            "wait-trace se tap 1",   // written at 0.2, before this line began
            "wait-trace room 6 1 2",
            "tap TapCount",
            "wait-trace se tap 0.5"); // the one at 0.2 was taken by line 2

        Assert.Equal(1, code);
        Assert.Contains("line 5: wait-trace se tap 0.5: still waiting after 0.5 s", errors);
        Assert.Equal(1, c.Taps);
    }

    /// <summary>
    /// Only the first space after the command separates it from the text, so three spaces leave
    /// two. Full-width spaces count as text and stay at both ends. Blanks before the command and a
    /// trailing carriage return are dropped.
    /// </summary>
    [Theory]
    [InlineData("type   two  spaces ", "  two  spaces ")]
    [InlineData("type 　全角の空白　", "　全角の空白　")]
    [InlineData("  type x\r", "x")]
    public void Type_keeps_its_text_as_written(string line, string typed)
    {
        using var sim = new Sim();
        TextInput? field = null;
        sim.Open("form", e =>
        {
            var canvas = Ui.Canvas(e, "canvas");
            var go = Ui.Node(canvas, "nameField", 100, 100, 550, 80);
            field = go.AddComponent<TextInput>();
            field.textComponent = Ui.Label(go, "text", 0, 0, 550, 80, "", 28, Color.Black);
        });

        var code = sim.Host.RunScript(new[] { "tap nameField", line }, new StringWriter());

        Assert.Equal(0, code);
        Assert.Equal(typed, field!.text);
    }
}

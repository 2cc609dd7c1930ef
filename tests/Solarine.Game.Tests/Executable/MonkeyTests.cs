/*
 * Runs the monkey player in two ways. RunGame starts the whole game through Program.Main with
 * --monkey and reads the printed report, to show that the real screens hold the invariants and
 * that a seed repeats its run. PlayOn builds a one-screen game in which a single thing is wrong
 * and returns the MonkeyResult, whose Fault text must name that very breach. The loading-scene
 * test sets up its own driver, as its faulty screen has to carry the real loading scene's name.
 */
using Solarine.Monkey;
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Executable;

/// <summary>
/// The monkey player: a short random run of the real game holds every invariant, and each invariant it
/// checks is caught when a small faulty screen breaks it, with the actions that led there.
/// </summary>
public sealed class MonkeyTests
{
    /// <summary>
    /// Both console writers are swapped, but the error text is dropped. The tuple is evaluated left
    /// to right, so the output is read after Main has finished.
    /// </summary>
    private static (int Code, string Out) RunGame(params string[] args)
    {
        GameManager.ResetState();
        var (oldOut, stdout) = (Console.Out, new StringWriter());
        var (oldErr, stderr) = (Console.Error, new StringWriter());
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try { return (Program.Main(args), stdout.ToString()); }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    // Fixed seeds, so a failure names a run that can be played again from the command line.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void Two_thousand_random_actions_hold_every_invariant(int seed, bool editor)
    {
        var args = new List<string> { "--monkey", "2000", "--seed", seed.ToString() };
        if (editor) args.Add("--editor");

        var (code, output) = RunGame(args.ToArray());

        // The output doubles as the assertion message, so a failed run shows what the monkey
        // printed.
        Assert.True(code == 0, output);
        Assert.Contains($"monkey: seed {seed}: 2000 actions in", output);
        Assert.Contains("actions/s", output);
        Assert.Contains("monkey: every invariant held", output);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var first = RunGame("--monkey", "300", "--seed", "11").Out;
        var second = RunGame("--monkey", "300", "--seed", "11").Out;

        // Keeps the report lines that start with "monkey:". A line containing " in " is cut to
        // begin at "frames", so whatever stands before that word may differ between the runs; the
        // other lines must match in full. Without that word IndexOf gives -1 and the slice throws.
        static string Figures(string output) => string.Join("\n", output.Split('\n').Where(l => l.StartsWith("monkey:")).Select(l => l.Contains(" in ") ? l[l.IndexOf("frames")..] : l));
        Assert.Equal(Figures(first), Figures(second));
    }

    /// <summary>A one-screen game for the monkey: a canvas with a button whose tap does what the test says.</summary>
    private static MonkeyResult PlayOn(Action<Engine, GameObject> build, long actions = 400)
    {
        // The driver starts without a scene, so the faulty one can be registered and the monkey
        // attached before Boot opens it.
        using var game = new GameDriver(boot: false);
        game.Engine.Scenes.Register("Faulty", e =>
        {
            var canvas = Ui.Canvas(e, "canvasUI");
            build(e, canvas);
        });
        var monkey = new MonkeyPlayer(game.Engine, game.Host, seed: 3);
        game.Boot("Faulty");
        return monkey.Play(actions);
    }

    private sealed class Inventory : Behaviour, IItemHolder
    {
        public int HeldItemCount { get; set; }
    }

    private sealed class Forgetful : Behaviour
    {
        // Adds itself to a game hook and never takes itself off again.
        protected override void OnEnable() => OptionView.Option_Select += Heard;
        /// <summary>
        /// Does nothing when called; what matters is that the delegate keeps a reference to this
        /// object.
        /// </summary>
        private void Heard(int id) { }
    }

    [Fact]
    public void A_throwing_tap_is_caught_with_the_tap_among_the_last_actions()
    {
        var r = PlayOn((_, canvas) => Ui.Button(canvas, "TapLid", 200, 500, 350, 300, null, () => throw new InvalidOperationException("lid stuck")));

        Assert.NotNull(r.Fault);
        Assert.Contains("an error line", r.Fault);
        Assert.Contains("canvasUI/TapLid (Button) threw InvalidOperationException: lid stuck", r.Fault);
        // The tap lands in the middle of the button: 200 + 350 / 2 = 375 across and 500 + 300 / 2
        // = 650 down.
        Assert.Contains(r.LastActions, a => a.Note == "tap canvasUI/TapLid" && a.Line == "tapat 375 650");
        // The play ends at the fault, so the last action noted is also the last one counted.
        Assert.Equal(r.LastActions[^1].Number, r.Actions);
    }

    [Fact]
    public void More_than_twelve_held_items_are_caught()
    {
        var r = PlayOn((_, canvas) =>
        {
            var box = Ui.Node(canvas, "itemBox", 0, 1100, 750, 200);
            box.Tag = "ItemBox";
            var inventory = box.AddComponent<Inventory>();
            Ui.Button(canvas, "PickUp", 200, 300, 350, 300, null, () => inventory.HeldItemCount++);
        });

        // Each tap adds one item. Twelve pass, and the thirteenth is reported before another tap
        // can make it fourteen.
        Assert.Equal("13 items held, more than 12", r.Fault);
    }

    [Fact]
    public void A_hook_still_held_by_a_destroyed_object_is_caught()
    {
        // The hook is static, so handlers left on it would outlast this test; the finally block
        // empties it even when an assertion fails.
        try
        {
            var r = PlayOn((e, canvas) =>
            {
                canvas.AddComponent<Forgetful>();
                // Loading the same scene again destroys the canvas, while the handler its
                // Forgetful added stays on the hook.
                Ui.Button(canvas, "Leave", 200, 300, 350, 300, null, () => e.LoadScene("Faulty"));
            });

            Assert.NotNull(r.Fault);
            Assert.StartsWith("hook OptionView.Option_Select", r.Fault);
        }
        finally { OptionView.Option_Select = null; }
    }

    [Fact]
    public void A_screen_with_nothing_to_tap_and_nothing_pending_is_caught_as_stuck_after_5_seconds()
    {
        // A label takes no tap and starts no work, so both conditions for being stuck hold from
        // the start.
        var r = PlayOn((_, canvas) => Ui.Label(canvas, "sign", 0, 600, 750, 100, "ここで終わり", 30, Color.Black));

        Assert.Equal("stuck in Faulty: nothing takes a tap and nothing is pending for 5 s", r.Fault);
        Assert.InRange(r.GameSeconds, 5, 7);
    }

    [Fact]
    public void A_loading_scene_that_never_opens_its_next_scene_is_caught()
    {
        using var game = new GameDriver(boot: false);
        game.Engine.Scenes.Register(Util.SCENE_LOADING, e =>
        {
            var canvas = Ui.Canvas(e, "canvasUI");
            // Gives the monkey something to tap, so the screen does not count as stuck and the
            // loading check is the one that reports.
            Ui.Button(canvas, "Spin", 200, 300, 350, 300, null, () => { });
        });
        var monkey = new MonkeyPlayer(game.Engine, game.Host, seed: 3);
        game.Boot(Util.SCENE_LOADING);

        var r = monkey.Play(1000);

        Assert.NotNull(r.Fault);
        Assert.StartsWith("the loading scene has not opened", r.Fault);
        Assert.InRange(r.GameSeconds, 3, 4.5);
    }
}

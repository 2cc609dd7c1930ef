/*
 * Plants components, handlers, timed work and a scene builder that throw, runs frames of a
 * simulated game, and checks two things: the healthy work beside them still happened, and the
 * trace holds the expected error lines. The faulty piece is mostly set up ahead of a healthy one
 * of the same kind, so a fault that cut the work short would leave the healthy one unrecorded.
 * Errors picks the error lines out of the trace, and their wording is checked because it names the
 * object at fault.
 */
using System.Collections;
using System.Numerics;
using Solarine.Platform.Input;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;
using Solarine.Platform.UI;

namespace Solarine.Platform.Tests.Faults;

/// <summary>
/// One faulty piece never stops the game: whatever throws is logged as an error line naming its object and the
/// exception, and the rest of the frame (and every later frame) runs.
/// </summary>
public sealed class FaultIsolationTests
{
    /// <summary>
    /// Throws in the one lifecycle call that ThrowIn names, and behaves in the others.
    /// </summary>
    private sealed class Broken : Behaviour
    {
        /// <summary>
        /// Null matches no phase. The tests set it after AddComponent, yet a throw in Awake still
        /// happens, because Awake waits until the scene builder has finished.
        /// </summary>
        public string? ThrowIn;
        public int Updates;

        private void Maybe(string phase)
        {
            if (ThrowIn == phase) throw new InvalidOperationException("broken in " + phase);
        }

        protected override void Awake() => Maybe("Awake");
        protected override void OnEnable() => Maybe("OnEnable");
        protected override void Start() => Maybe("Start");
        protected override void Update() { Updates++; Maybe("Update"); }
        protected override void OnDisable() => Maybe("OnDisable");
        protected override void OnDestroy() => Maybe("OnDestroy");
    }

    private sealed class ThrowingTap : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent e) => throw new InvalidOperationException("lid is stuck");
    }

    /// <summary>
    /// A trace line is time, word and arguments. Splitting into at most three pieces keeps the
    /// spaces of the message: "0.000 error Update of room/shelf" gives "error" and then "Update of
    /// room/shelf". The query is lazy and reads the trace when it is enumerated.
    /// </summary>
    private static IEnumerable<string> Errors(Sim sim) =>
        sim.Engine.Trace.Lines.Where(l => l.Split(' ', 3)[1] == "error").Select(l => l.Split(' ', 3)[2]);

    [Fact]
    public void An_update_throwing_every_frame_leaves_tweens_routines_delayed_calls_and_scene_loads_to_finish()
    {
        using var sim = new Sim();
        var reached = new List<string>();
        sim.Engine.Scenes.Register("Next", e => e.CreateObject("nextRoot"));
        sim.Open("Room", e =>
        {
            var room = e.CreateObject("room");
            new GameObject("shelf", room).AddComponent<Broken>().ThrowIn = "Update";
            var door = e.CreateObject("door");
            door.AddComponent<Probe>().RoutineOnStart = p => Walk(p, reached);
        });
        // Steps below the end value are not recorded, so "tween" stands for having arrived at 1.
        var fade = sim.Engine.Tweens.Value(null, 0, 1, 0.5, v => { if (v >= 1) reached.Add("tween"); });
        fade.OnComplete(() => reached.Add("tween done"));
        sim.Engine.Delayed.Add(0.25, () => reached.Add("delayed"));
        // The times 0.25, 0.3, 0.5 and 0.75 keep the expected order fixed, and the scene changes
        // after the rest have finished.
        sim.Engine.Delayed.Add(0.75, () => sim.Engine.LoadScene("Next"));

        sim.Run(1);

        Assert.Equal(new[] { "delayed", "routine", "tween", "tween done" }, reached);
        Assert.Equal("Next", sim.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(sim.Engine.FindActive("nextRoot"));
        // The same fault recurs frame after frame, but it is written to the trace once.
        var error = Assert.Single(Errors(sim));
        Assert.StartsWith("Update of room/shelf (Broken) threw InvalidOperationException: broken in Update", error);
        // The broken shelf lives about 0.75 s, some 45 frames at 1/60 s, so 40 leaves a little
        // room.
        Assert.True(sim.Engine.Faults.Count >= 40, "every frame's fault is counted, though written once");
    }

    /// <summary>
    /// Resumes at 0.3 s, between the delayed call and the end of the tween.
    /// </summary>
    private static IEnumerator Walk(Probe p, List<string> reached)
    {
        yield return new WaitForSeconds(0.3);
        reached.Add("routine");
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_lifecycle_call_is_logged_and_the_objects_other_components_still_get_theirs(string phase)
    {
        using var sim = new Sim();
        Probe? neighbour = null;
        sim.Open("Room", e =>
        {
            var go = e.CreateObject("drawer");
            go.AddComponent<Broken>().ThrowIn = phase;
            // Added after the broken component on the same object, so it would miss its call if
            // the throw ended the round.
            neighbour = go.AddComponent<Probe>();
        });
        sim.Step(2);
        // Brings on OnDisable and OnDestroy, the last two phases under test.
        sim.Engine.Destroy(sim.Engine.FindActive("drawer"));
        sim.Step();

        Assert.Equal(new[] { "probe:Awake", "probe:OnEnable", "probe:Start", "probe:Update", "probe:OnDisable", "probe:OnDestroy" },
            neighbour!.Events);
        Assert.StartsWith($"{phase} of drawer (Broken) threw InvalidOperationException: broken in {phase}", Assert.Single(Errors(sim)));
    }

    [Fact]
    public void A_throwing_tap_handler_is_logged_and_the_buttons_other_listeners_and_later_taps_still_work()
    {
        using var sim = new Sim();
        var taps = new List<string>();
        sim.Open("Room", e =>
        {
            var canvas = Ui.Canvas(e, "canvas");
            // The throwing listener is registered first, so "zabuton" is recorded only if
            // listeners are isolated from one another.
            var button = Ui.Button(canvas, "TapZabuton", 0, 0, 300, 300, null, () => throw new InvalidOperationException("no cushion"));
            button.onClick += () => taps.Add("zabuton");
            // This button has no action of its own; the fault comes from a second click handler on
            // the same object.
            Ui.Button(canvas, "OpenLid", 400, 0, 300, 300, null, null).gameObject.AddComponent<ThrowingTap>();
            Ui.Button(canvas, "Back", 0, 400, 300, 300, null, () => taps.Add("back"));
        });
        sim.Step();

        // The points are the centres of the three 300x300 buttons, with the healthy one last to
        // show that taps still work after two faults.
        foreach (var at in new[] { new Vector2(150, 150), new Vector2(550, 150), new Vector2(150, 550) })
        {
            sim.Engine.Input.PointerDown(at);
            sim.Step();
            sim.Engine.Input.PointerUp(at);
            sim.Step();
        }

        Assert.Equal(new[] { "zabuton", "back" }, taps);
        var errors = Errors(sim).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("tap handler", errors[0]);
        Assert.Contains("of canvas/TapZabuton (Button) threw InvalidOperationException: no cushion", errors[0]);
        Assert.StartsWith("tap handler of canvas/OpenLid (ThrowingTap) threw InvalidOperationException: lid is stuck", errors[1]);
    }

    /// <summary>
    /// Subscribes to a static hook while enabled, as a stand-alone handler that either throws or
    /// notes the id.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Shared by all instances and outliving the simulation, so the test that uses it must
        /// clear it at the end.
        /// </summary>
        public static Action<int>? Select;
        public bool Throws;
        public readonly List<int> Heard = new();

        protected override void OnEnable() => Select += OnSelect;
        protected override void OnDisable() => Select -= OnSelect;

        private void OnSelect(int id)
        {
            if (Throws) throw new InvalidOperationException("cannot answer " + id);
            Heard.Add(id);
        }
    }

    [Fact]
    public void A_hook_handler_that_throws_leaves_the_other_handlers_and_a_key_handler_likewise()
    {
        using var sim = new Sim();
        Listener? first = null, second = null;
        var keys = new List<Key>();
        sim.Open("Room", e =>
        {
            first = e.CreateObject("first").AddComponent<Listener>();
            first.Throws = true;
            second = e.CreateObject("second").AddComponent<Listener>();
        });
        sim.Engine.Input.KeyPressed += _ => throw new InvalidOperationException("key jammed");
        sim.Engine.Input.KeyPressed += keys.Add;
        try
        {
            // Invoking a multicast delegate directly stops at the first exception. The second
            // listener hears 7 because Raise carries on past the first.
            sim.Engine.Hooks.Raise(Listener.Select, 7);
            sim.Engine.Input.KeyDown(Key.Left);
            sim.Step();

            Assert.Equal(new[] { 7 }, second!.Heard);
            Assert.Equal(new[] { Key.Left }, keys);
            var errors = Errors(sim).ToList();
            Assert.StartsWith("hook handler OnSelect of first (Listener) threw InvalidOperationException: cannot answer 7", errors[0]);
            // This handler is a lambda with no owning object, so the check looks for the message
            // alone.
            Assert.Contains("key jammed", errors[1]);
        }
        finally { Listener.Select = null; }
    }

    [Fact]
    public void Timed_work_that_throws_is_logged_against_its_owner_and_the_rest_of_its_kind_runs()
    {
        using var sim = new Sim();
        var owner = sim.Spawn<Probe>("clock");
        var go = owner.gameObject;
        var ran = new List<string>();
        owner.RoutineOnStart = null;
        sim.Step();
        owner.StartCoroutine(Throwing(0.1));
        owner.StartCoroutine(Condition(() => throw new InvalidOperationException("cannot tell")));
        // The name given here appears in the error line, so the fault can be traced to this call.
        owner.Invoke("OpenShelf", () => throw new InvalidOperationException("shelf"), 0.1);
        sim.Engine.Delayed.Add(0.1, owner.Mark);
        sim.Engine.Delayed.Add(0.1, () => throw new InvalidOperationException("late"));
        sim.Engine.Delayed.Add(0.1, () => ran.Add("delayed"));
        // Progress passes one half after about 0.1 s, so the throw comes in the middle of the
        // tween.
        sim.Engine.Tweens.Progress(go, 0.2, p => { if (p > 0.5f) throw new InvalidOperationException("step"); });
        // The first completion throws, and the second must still add "completed".
        sim.Engine.Tweens.Progress(go, 0.2, _ => { })
            .OnComplete(() => throw new InvalidOperationException("done"))
            .OnComplete(() => ran.Add("completed"));

        sim.Run(0.5);

        Assert.Equal(new[] { "delayed", "completed" }, ran);
        var errors = Errors(sim).ToList();
        Assert.Contains(errors, e => e.StartsWith("routine of clock (Probe) threw InvalidOperationException: routine"));
        Assert.Contains(errors, e => e.StartsWith("wait condition of a routine of clock (Probe) threw InvalidOperationException: cannot tell"));
        Assert.Contains(errors, e => e.StartsWith("delayed call OpenShelf of clock (Probe) threw InvalidOperationException: shelf"));
        Assert.Contains(errors, e => e.Contains("threw InvalidOperationException: late"));
        // This tween belongs to a game object and not to a component, so no type in brackets
        // follows the name.
        Assert.Contains(errors, e => e.StartsWith("tween step of clock threw InvalidOperationException: step"));
        Assert.Contains(errors, e => e.Contains("tween completion") && e.Contains("of clock threw InvalidOperationException: done"));
        // One each for the routine, the wait condition, the named call, the unowned call, the
        // tween step and the completion.
        Assert.Equal(6, errors.Count);
    }

    /// <summary>
    /// The exception comes when the routine resumes after its wait, not while it is being started.
    /// </summary>
    private static IEnumerator Throwing(double seconds)
    {
        yield return new WaitForSeconds(seconds);
        throw new InvalidOperationException("routine");
    }

    private static IEnumerator Condition(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
    }

    [Fact]
    public void A_throwing_scene_builder_leaves_a_fault_screen_with_the_message_and_a_way_home()
    {
        using var sim = new Sim();
        // The scene that both ways out of the fault screen lead to.
        sim.Engine.Scenes.HomeScene = "Title";
        sim.Engine.Scenes.Register("Title", e => e.CreateObject("titleRoot"));
        sim.Engine.Scenes.Register("Escape", e =>
        {
            // Made before the throw, to prove that the objects of a half-built scene are removed.
            e.CreateObject("halfBuilt").AddComponent<Probe>();
            throw new InvalidOperationException("room 4 has no template");
        });
        sim.Engine.Scenes.LoadSceneNow("Title");
        sim.Engine.LoadScene("Escape");
        sim.Step();

        Assert.Null(sim.Engine.FindActive("halfBuilt"));
        Assert.Empty(sim.Engine.FindObjectsOfType<Probe>());
        Assert.Equal("room 4 has no template", sim.Engine.FindActive("faultMessage")!.GetComponent<Label>()!.text);
        Assert.Equal("Escape", sim.Engine.FindActive("faultScene")!.GetComponent<Label>()!.text);
        Assert.StartsWith("scene builder Escape threw InvalidOperationException: room 4 has no template", Assert.Single(Errors(sim)));
        // The whole screen stays in view on a window of any shape.
        var scaler = sim.Engine.FindActive("faultCanvas")!.GetComponent<CanvasScaler>()!;
        // 1280x720 is wider in shape than the 750x1334 canvas, so height is the tight side and the
        // match is 1. 540x1200 is narrower, so width decides and the match is 0.
        sim.Engine.Screen.Set(1280, 720);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        sim.Engine.Screen.Set(540, 1200);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);

        var home = sim.Engine.FindActive("GoHome")!.CanvasCentre;
        sim.Engine.Input.PointerDown(home);
        sim.Step();
        sim.Engine.Input.PointerUp(home);
        sim.Step();
        Assert.NotNull(sim.Engine.FindActive("titleRoot"));

        // Fails a second time to try the other way out, the Escape key. Loading it replaces the
        // title scene, so finding titleRoot afterwards means the title was loaded again.
        sim.Engine.LoadScene("Escape");
        sim.Step();
        sim.Engine.Input.KeyDown(Key.Escape);
        sim.Step(2);
        Assert.NotNull(sim.Engine.FindActive("titleRoot"));
    }
}

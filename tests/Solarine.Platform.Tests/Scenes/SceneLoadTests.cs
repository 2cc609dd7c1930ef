/*
 * Drives scene changes through whole frames and checks what is torn down, what is built and in
 * which order. LoadSceneNow puts the first scene in place, LoadScene only asks for a change, and
 * the Step after it carries the change out. The probes of the registered scenes write to one
 * shared list, so the order of lifecycle calls can be compared directly. The listener test relies
 * on static state instead, which outlives a Sim and so must be reset before counting.
 */
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Scenes;

/// <summary>Scene loads: at the end of the frame, everything not marked to survive is torn down, then the new scene is built.</summary>
public sealed class SceneLoadTests
{
    private static Sim WithScenes(List<string> log)
    {
        var sim = new Sim();
        foreach (var name in new[] { "A", "B" })
            sim.Engine.Scenes.Register(name, e =>
            {
                // Label and Events are set after AddComponent, yet the first test expects B:Awake
                // in the log. Awake and OnEnable therefore have to run after the builder is done,
                // or they would miss the list.
                var p = e.CreateObject("root" + name).AddComponent<Probe>();
                p.Label = name;
                p.Events = log;
            });
        return sim;
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_the_last_request_wins()
    {
        var log = new List<string>();
        using var sim = WithScenes(log);
        sim.Engine.Scenes.LoadSceneNow("A");
        sim.Step();
        var a = sim.Engine.FindActive("rootA")!.GetComponent<Probe>()!;
        a.OnUpdate = p =>
        {
            p.OnUpdate = null;
            // Both requests come from one update. The asked entry right after them, ahead of
            // A:OnDisable, shows that LoadScene returns before any teardown, and only B is built.
            p.Engine.LoadScene("A");
            p.Engine.LoadScene("B");
            log.Add("asked");
        };
        sim.Step();

        Assert.Equal(new[] { "A:Update", "asked", "A:OnDisable", "A:OnDestroy", "B:Awake", "B:OnEnable" },
            log.SkipWhile(l => l != "A:Update"));
        Assert.Equal("B", sim.Engine.Scenes.ActiveSceneName);
        Assert.EndsWith("scene B", sim.Engine.Trace.Lines[^1]);
        Assert.Single(sim.Engine.Scenes.Roots);
    }

    [Fact]
    public void An_object_marked_to_survive_keeps_its_whole_tree_and_gets_no_teardown_calls()
    {
        var log = new List<string>();
        using var sim = WithScenes(log);
        sim.Engine.Scenes.LoadSceneNow("A");
        // Build hands back the deepest object, two levels below the root, so the call to
        // DontDestroyOnLoad gets a descendant and not the root itself.
        var keeper = sim.Engine.Build(() =>
        {
            var root = sim.Engine.CreateObject("keeper");
            var child = new GameObject("deep", new GameObject("mid", root));
            var p = child.AddComponent<Probe>();
            p.Label = "keeper";
            p.Events = log;
            return child;
        });
        sim.Engine.DontDestroyOnLoad(keeper); // marking a descendant keeps its root
        sim.Step();

        for (var i = 0; i < 4; i++)
        {
            // The rounds ask for B, A, B, A, so the run ends in scene A. Its rootA is a new object
            // by then, which is why it stands after keeper in the list of roots.
            sim.Engine.LoadScene(i % 2 == 0 ? "B" : "A");
            sim.Step();
        }

        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.DoesNotContain(log, l => l is "keeper:OnDisable" or "keeper:OnDestroy");
        Assert.Equal(new[] { "keeper", "rootA" }, sim.Engine.Scenes.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_leaves_the_scene_as_it_was()
    {
        var log = new List<string>();
        using var sim = WithScenes(log);
        sim.Engine.Scenes.LoadSceneNow("A");
        sim.Step();

        sim.Engine.LoadScene("Nowhere");
        sim.Step();

        Assert.Equal("A", sim.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(sim.Engine.FindActive("rootA"));
        Assert.Contains(sim.Engine.Trace.Lines, l => l.Contains("error") && l.Contains("Nowhere"));
    }

    /// <summary>A controller that listens on a class-wide hook only while it is live.</summary>
    private sealed class Listener : Behaviour
    {
        public static event Action? Ping;
        public static int Heard;

        /// <summary>
        /// An event without handlers is null, which counts as 0 here.
        /// </summary>
        public static int HandlerCount => Ping?.GetInvocationList().Length ?? 0;

        public static void Raise() => Ping?.Invoke();

        protected override void OnEnable() => Ping += OnPing;
        protected override void OnDisable() => Ping -= OnPing;

        private void OnPing() => Heard++;
    }

    [Fact]
    public void A_hook_added_on_enable_and_removed_on_disable_leaves_no_stale_handler_across_50_scene_changes()
    {
        using var sim = new Sim();
        sim.Engine.Scenes.Register("A", e => e.CreateObject("listenerA").AddComponent<Listener>());
        sim.Engine.Scenes.Register("B", e =>
        {
            var panel = e.CreateObject("panel");
            new GameObject("listenerB", panel).AddComponent<Listener>();
        });
        sim.Engine.Scenes.LoadSceneNow("A");
        // The counter is static, so it is cleared before the loop to count only the one Raise
        // after it.
        Listener.Heard = 0;

        for (var i = 0; i < 50; i++)
        {
            sim.Engine.LoadScene(i % 2 == 0 ? "B" : "A");
            sim.Step();
            // Two handlers would mean that the old scene's listener stayed subscribed; none would
            // mean that the new one was never enabled.
            Assert.Equal(1, Listener.HandlerCount);
            if (i % 5 == 0)
            {
                // Panels are hidden and shown again within a scene too.
                var live = sim.Engine.FindObjectOfType<Listener>()!;
                // Every fifth round hits i = 0, 5, 10 and so on, which alternates between B and A,
                // so both the nested and the root listener are toggled. A missed unsubscribe would
                // show as a second handler in the next round.
                live.gameObject.SetActive(false);
                live.gameObject.SetActive(true);
            }
        }
        Listener.Raise();
        Assert.Equal(1, Listener.Heard);

        // Teardown of the engine must disable the live listener as well, or the static event would
        // go on holding it.
        sim.Engine.Dispose();
        Assert.Equal(0, Listener.HandlerCount);
    }
}

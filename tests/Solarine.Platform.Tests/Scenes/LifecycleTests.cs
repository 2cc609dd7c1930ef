/*
 * Checks which lifecycle methods run, in what order and how often, when objects are built,
 * switched, updated and destroyed. Probes write "label:method" lines into their Events list and
 * count their updates, while Wired records whether a field was already set when it woke.
 * Engine.Build matters throughout: Awake and OnEnable wait until its callback has returned,
 * whereas outside a build they run inside AddComponent. Tests therefore choose between Build and
 * direct creation according to the timing they need.
 */
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Scenes;

/// <summary>Awake, OnEnable, Start, Update, OnDisable and OnDestroy: their order, for children too, and during builds.</summary>
public sealed class LifecycleTests
{
    /// <summary>A parent probe with one child probe, built as a scene, logging into one list.</summary>
    private static (Probe Parent, Probe Child, List<string> Log) Family(Sim sim, bool childActive = true)
    {
        var log = new List<string>();
        Probe parent = null!, child = null!;
        // Labels and the shared list are assigned after AddComponent. Without the build, Awake and
        // OnEnable would run before that and their lines would miss this log.
        sim.Engine.Build(() =>
        {
            var p = sim.Engine.CreateObject("parent");
            parent = p.AddComponent<Probe>();
            parent.Label = "parent";
            parent.Events = log;
            var c = new GameObject("child", p);
            child = c.AddComponent<Probe>();
            child.Label = "child";
            child.Events = log;
            // Set inside the build, so a child that is meant to be inactive has never been awake.
            c.SetActive(childActive);
            return 0;
        });
        return (parent, child, log);
    }

    [Fact]
    public void A_whole_life_runs_in_order_for_parent_and_child()
    {
        using var sim = new Sim();
        var (parent, _, log) = Family(sim);
        sim.Step(3);
        sim.Engine.Destroy(parent.gameObject);
        sim.Step();

        // Awake and OnEnable run as a pair for one object before the next, but Start, Update,
        // OnDisable and OnDestroy each go through parent and child before the next stage begins.
        // Start shares the first frame with the first Update.
        Assert.Equal(new[]
        {
            "parent:Awake", "parent:OnEnable", "child:Awake", "child:OnEnable",
            "parent:Start", "child:Start", "parent:Update", "child:Update",
            "parent:Update", "child:Update", "parent:Update", "child:Update",
            "parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy",
        }, log);
    }

    [Fact]
    public void Nothing_runs_before_the_build_ends_so_fields_wired_after_AddComponent_are_seen_in_Awake()
    {
        using var sim = new Sim();
        Wired wired = null!;
        GameObject target = null!;
        var seenDuringBuild = new List<string>();
        sim.Engine.Build(() =>
        {
            var go = sim.Engine.CreateObject("owner");
            wired = go.AddComponent<Wired>();
            // Copies the log while the build is still open. An early Awake would show up here,
            // whereas the log read afterwards could not tell when its lines were written.
            seenDuringBuild.AddRange(wired.Log);
            target = new GameObject("target", go);
            wired.target = target;
            return 0;
        });

        Assert.Empty(seenDuringBuild);
        Assert.Equal(new[] { "Awake sees target", "OnEnable sees target" }, wired.Log);
    }

    [Fact]
    public void A_component_added_during_a_build_to_an_existing_object_waits_for_the_build_too()
    {
        using var sim = new Sim();
        var existing = sim.Engine.CreateObject("existing");
        Wired wired = null!;
        var seenDuringBuild = new List<string>();
        sim.Engine.Build(() =>
        {
            wired = existing.AddComponent<Wired>();
            // Switching an awake object off and on would normally call OnDisable and OnEnable.
            // During a build the new component must stay silent through this and get a single
            // Awake and OnEnable at the end.
            existing.SetActive(false);
            existing.SetActive(true);
            seenDuringBuild.AddRange(wired.Log);
            wired.target = new GameObject("target", existing);
            return 0;
        });

        Assert.Empty(seenDuringBuild);
        Assert.Equal(new[] { "Awake sees target", "OnEnable sees target" }, wired.Log);
    }

    [Fact]
    public void Outside_a_build_Awake_runs_at_AddComponent()
    {
        using var sim = new Sim();
        var go = sim.Engine.CreateObject("owner");
        var wired = go.AddComponent<Wired>();

        // The counterpart of the build tests: the caller has had no chance to set the field, so
        // both methods see it empty.
        Assert.Equal(new[] { "Awake sees nothing", "OnEnable sees nothing" }, wired.Log);
    }

    /// <summary>
    /// Turns the state of target at the moment of each call into text, which shows whether the
    /// wiring came before or after waking.
    /// </summary>
    private sealed class Wired : Behaviour
    {
        public GameObject? target;
        public readonly List<string> Log = new();

        protected override void Awake() => Log.Add(target is null ? "Awake sees nothing" : "Awake sees target");
        protected override void OnEnable() => Log.Add(target is null ? "OnEnable sees nothing" : "OnEnable sees target");
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated_and_Start_runs_once()
    {
        using var sim = new Sim();
        var (_, child, log) = Family(sim, childActive: false);
        sim.Step(2);
        Assert.DoesNotContain("child:Awake", log);

        child.gameObject.SetActive(true);
        sim.Step();
        // Off and on between two frames gives one more OnDisable and OnEnable but no second Awake
        // or Start.
        child.gameObject.SetActive(false);
        child.gameObject.SetActive(true);
        sim.Step();

        // Parent and child write to one list, so the child's lines are picked out before the order
        // is compared.
        var childLines = log.Where(l => l.StartsWith("child:")).ToList();
        Assert.Equal(new[] { "child:Awake", "child:OnEnable", "child:Start", "child:Update", "child:OnDisable", "child:OnEnable", "child:Update" },
            childLines);
    }

    [Fact]
    public void Destroying_a_never_woken_object_calls_nothing()
    {
        using var sim = new Sim();
        var (_, child, log) = Family(sim, childActive: false);
        log.Clear();

        sim.Engine.Destroy(child.gameObject);
        sim.Step();

        // OnDisable and OnDestroy are owed only to an object that has been awake. This one still
        // counts as destroyed.
        Assert.DoesNotContain(log, l => l.StartsWith("child:"));
        Assert.True(child.IsDestroyed);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("parent")]
    public void Switching_off_and_on_again_in_one_frame_keeps_one_Update_a_frame(string what)
    {
        using var sim = new Sim();
        var (parent, child, _) = Family(sim);
        sim.Step(2);
        var before = child.Updates;

        // Repeated so that errors add up: if each switching on registered the child again, it
        // could get up to four updates a frame. It must get one, so four steps add exactly 4.
        for (var i = 0; i < 3; i++)
        {
            switch (what)
            {
                case "object": child.gameObject.SetActive(false); child.gameObject.SetActive(true); break;
                case "component": child.enabled = false; child.enabled = true; break;
                case "parent": parent.gameObject.SetActive(false); parent.gameObject.SetActive(true); break;
            }
        }
        sim.Step(4);

        Assert.Equal(before + 4, child.Updates);
    }

    [Fact]
    public void A_disabled_component_gets_no_Update_and_its_object_still_runs_the_others()
    {
        using var sim = new Sim();
        var go = sim.Engine.CreateObject("two");
        var a = go.AddComponent<Probe>();
        var b = go.AddComponent<Probe>();
        sim.Step();

        a.enabled = false;
        sim.Step(3);

        // Both probes update in the first step. The disabled one stays at 1 while the other gets
        // three more, 1 + 3 = 4.
        Assert.Equal(1, a.Updates);
        Assert.Equal(4, b.Updates);
        Assert.False(a.isActiveAndEnabled);
        Assert.True(a.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_other_components()
    {
        using var sim = new Sim();
        var go = sim.Engine.CreateObject("two");
        var a = go.AddComponent<Probe>();
        var b = go.AddComponent<Probe>();
        sim.Step();

        // Takes the component and not its object, so "two" and its second probe stay alive.
        sim.Engine.Destroy(a);
        sim.Step(2);

        Assert.Equal(new[] { "probe:Awake", "probe:OnEnable", "probe:Start", "probe:Update", "probe:OnDisable", "probe:OnDestroy" }, a.Events);
        // The lookup by type must skip the destroyed probe, which was added first.
        Assert.Same(b, go.GetComponent<Probe>());
        Assert.Equal(3, b.Updates);
    }

    [Fact]
    public void Components_added_during_Update_start_before_their_first_Update_in_the_next_frame()
    {
        using var sim = new Sim();
        var host = sim.Spawn<Probe>("host");
        Probe? added = null;
        host.OnUpdate = p =>
        {
            // Cleared before adding, so a later Update of the host does not add another component.
            p.OnUpdate = null;
            added = p.gameObject.AddComponent<Probe>();
        };
        sim.Step(3);

        Assert.NotNull(added);
        // Drops the label before the colon, leaving the method names to compare.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, added!.Events.Select(e => e.Split(':')[1]));
    }
}

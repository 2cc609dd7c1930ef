/*
 * Checks how the engine finds objects by tag, by component type and by slash-separated path. Each
 * test builds a small tree in a Sim of its own, disposed at the end, and then asks the engine. The
 * active state of the whole parent chain, the component's enabled flag, the path and the drawing
 * order decide what comes back.
 */
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;
using Solarine.Platform.UI;

namespace Solarine.Platform.Tests.Scenes;

/// <summary>Finding objects: by tag, by behaviour type and by name, among active objects only.</summary>
public sealed class LookupTests
{
    [Fact]
    public void Lookups_see_active_objects_only()
    {
        using var sim = new Sim();
        var parent = sim.Engine.CreateObject("parent");
        var child = new GameObject("child", parent) { Tag = "ItemBox" };
        var probe = child.AddComponent<Probe>();

        Assert.Same(child, sim.Engine.FindWithTag("ItemBox"));
        Assert.Same(probe, sim.Engine.FindObjectOfType<Probe>());
        Assert.Same(child, sim.Engine.FindActive("parent/child"));

        // Only the parent is switched off. The child keeps its own active flag, so the null
        // results below show that lookups go by the state of the parents too.
        parent.SetActive(false);

        Assert.Null(sim.Engine.FindWithTag("ItemBox"));
        Assert.Null(sim.Engine.FindObjectOfType<Probe>());
        Assert.Null(sim.Engine.FindActive("child"));
        Assert.Same(child, parent.Find("child")); // a lookup under a parent includes inactive objects
    }

    [Fact]
    public void A_disabled_component_is_not_found_by_type()
    {
        using var sim = new Sim();
        var probe = sim.Engine.CreateObject("holder").AddComponent<Probe>();
        probe.enabled = false;

        Assert.Null(sim.Engine.FindObjectOfType<Probe>());
        Assert.Empty(sim.Engine.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void A_path_must_match_from_its_last_name_upwards()
    {
        using var sim = new Sim();
        var a = sim.Engine.CreateObject("a");
        var b = new GameObject("b", a);
        new GameObject("c", b);

        Assert.NotNull(sim.Engine.FindActive("a/b/c"));
        Assert.NotNull(sim.Engine.FindActive("b/c"));
        // The direct parent of c is b, so a/c breaks at its second name from the end; x/b/c
        // matches two names and fails at x.
        Assert.Null(sim.Engine.FindActive("a/c"));
        Assert.Null(sim.Engine.FindActive("x/b/c"));
    }

    [Fact]
    public void A_repeated_name_finds_the_one_drawn_in_front_even_across_canvases()
    {
        using var sim = new Sim();
        // The front canvas is made first, so a search that merely took the newest object would
        // return the wrong button.
        var front = Ui.Canvas(sim.Engine, "dialogCanvas", sortOrder: 10);
        var back = Ui.Canvas(sim.Engine, "gameCanvas", sortOrder: 0);
        var inFront = Ui.Node(front, "close", 0, 0, 10, 10);
        Ui.Node(back, "close", 0, 0, 10, 10);

        Assert.Same(inFront, sim.Engine.FindActive("close"));
    }
}

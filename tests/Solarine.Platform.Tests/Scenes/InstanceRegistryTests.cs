/*
 * Checks how an engine finds, registers and forgets its shared instances. Find searches the live
 * objects and registers the result, Get returns what is registered, and Set registers directly.
 * Destroying an instance clears its entry, and separate engines share nothing.
 */
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Scenes;

/// <summary>The per-engine registry behind the game's class-wide instances.</summary>
public sealed class InstanceRegistryTests
{
    private sealed class Manager : Probe;

    [Fact]
    public void Find_registers_the_first_live_one_and_a_destroyed_one_leaves_so_the_next_find_searches_again()
    {
        using var sim = new Sim();
        Assert.Null(sim.Engine.Instances.Find<Manager>());
        var first = sim.Engine.CreateObject("first").AddComponent<Manager>();
        var second = sim.Engine.CreateObject("second").AddComponent<Manager>();

        Assert.Same(first, sim.Engine.Instances.Find<Manager>());
        Assert.Same(first, sim.Engine.Instances.Get<Manager>());

        sim.Engine.Destroy(first.gameObject);
        // Get does not search, so it returns null although "second" is alive. The Find below does
        // search and registers that one.
        Assert.Null(sim.Engine.Instances.Get<Manager>());
        Assert.Same(second, sim.Engine.Instances.Find<Manager>());

        // Destroys the component alone; its object lives on, yet the instance must no longer be
        // found.
        sim.Engine.Destroy(second);
        Assert.Null(sim.Engine.Instances.Find<Manager>());
    }

    [Fact]
    public void Two_engines_never_see_each_others_instances_or_state()
    {
        using var a = new Sim();
        using var b = new Sim();
        var inA = a.Engine.CreateObject("manager").AddComponent<Manager>();
        a.Engine.Instances.Set(inA);
        a.Engine.Instances.State<List<string>>().Add("a");

        Assert.Null(b.Engine.Instances.Find<Manager>());
        Assert.Empty(b.Engine.Instances.State<List<string>>());
        Assert.Same(inA, a.Engine.Instances.Get<Manager>());
        // State makes one object per type and engine on first use and then keeps returning it.
        Assert.Same(a.Engine.Instances.State<List<string>>(), a.Engine.Instances.State<List<string>>());
    }
}

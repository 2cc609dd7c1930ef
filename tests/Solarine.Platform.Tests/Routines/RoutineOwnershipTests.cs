/*
 * Checks that a routine lives no longer than the behaviour that started it, and that stopping
 * routines affects just the ones meant. The tests start endless routines on probes, end them in
 * some way, then run more frames and compare counts. Because such a routine adds one mark or count
 * a frame, a count that stands still shows it has stopped. Several tests also require
 * Engine.Routines.Count to be 0, so that no dead routine stays in the engine's list.
 */
using System.Collections;
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Routines;

/// <summary>A routine belongs to its behaviour: it stops for good when the object goes inactive or is destroyed.</summary>
public sealed class RoutineOwnershipTests
{
    /// <summary>
    /// Never ends by itself and marks once a frame, starting with the frame it is started in, so
    /// marks equal the frames it has lived.
    /// </summary>
    private static IEnumerator Tick(Probe p)
    {
        while (true)
        {
            p.Mark();
            yield return null;
        }
    }

    /// <summary>
    /// Each string must match a case in End. The switch there has no default, so an unknown one
    /// would end nothing and the routine would run on.
    /// </summary>
    public static TheoryData<string> Endings => new() { "deactivate", "deactivate parent", "destroy", "destroy parent", "load scene" };

    private static void End(Sim sim, GameObject parent, GameObject child, string how)
    {
        switch (how)
        {
            case "deactivate": child.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": sim.Engine.Destroy(child); break;
            case "destroy parent": sim.Engine.Destroy(parent); break;
            case "load scene": sim.Engine.LoadScene("empty"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_stops_when_its_object_leaves_and_does_not_come_back(string how)
    {
        using var sim = new Sim();
        sim.Engine.Scenes.Register("empty", _ => { });
        Probe probe = null!;
        GameObject parent = null!;
        sim.Open("scene", e =>
        {
            parent = e.CreateObject("parent");
            probe = new GameObject("child", parent).AddComponent<Probe>();
            // Set while the scene is being built, before the probe's Start can read it.
            probe.RoutineOnStart = Tick;
        });
        sim.Step(5);
        Assert.Equal(5, probe.Marks.Count);

        End(sim, parent, probe.gameObject, how);
        if (how == "load scene") sim.Step(); // a load takes effect at the end of the frame it was asked in
        // Taken after the extra step for a scene load, because the routine may still mark in that
        // last frame.
        var atEnd = probe.Marks.Count;
        sim.Step(5);
        // Brings back whatever was only deactivated, which must not revive the routine. Destroyed
        // objects are left alone. Start runs once in a component's life, so reactivation does not
        // start a fresh Tick either.
        if (!parent.IsDestroyed) parent.SetActive(true);
        if (!probe.gameObject.IsDestroyed) probe.gameObject.SetActive(true);
        sim.Step(5);

        Assert.Equal(atEnd, probe.Marks.Count);
        Assert.Equal(0, sim.Engine.Routines.Count);
    }

    [Fact]
    public void Routines_of_other_objects_go_on()
    {
        using var sim = new Sim();
        var a = sim.Spawn<Probe>("a", p => p.RoutineOnStart = Tick);
        var b = sim.Spawn<Probe>("b", p => p.RoutineOnStart = Tick);
        sim.Step(3);

        a.gameObject.SetActive(false);
        sim.Step(3);

        Assert.Equal(3, a.Marks.Count);
        Assert.Equal(6, b.Marks.Count);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_runs_nothing_and_logs_it()
    {
        using var sim = new Sim();
        var errors = new List<string>();
        sim.Engine.Log.ErrorWritten += errors.Add;
        var probe = sim.Spawn<Probe>();
        probe.gameObject.SetActive(false);

        var routine = probe.StartCoroutine(Tick(probe));
        sim.Step(3);

        // The caller still gets a routine object, already done, so code that checks or waits on
        // the result has something to work with.
        Assert.True(routine.IsDone);
        Assert.Empty(probe.Marks);
        Assert.Contains(errors, e => e.Contains("inactive"));
    }

    /// <summary>Starts a routine from OnDisable, which also runs while the object is being destroyed.</summary>
    private sealed class RestartsOnDisable : Behaviour
    {
        /// <summary>
        /// Rises only after the first yield. Starting the routine leaves it at 0, and a value above
        /// 0 means that the routine was resumed in a later frame.
        /// </summary>
        public int Ticks;

        protected override void OnDisable() => StartCoroutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }
    }

    [Fact]
    public void A_routine_started_while_the_object_is_destroyed_does_not_outlive_it()
    {
        using var sim = new Sim();
        var b = sim.Spawn<RestartsOnDisable>();
        sim.Step();

        // Destroying the object calls OnDisable, which starts a new routine while its owner is
        // going away. That routine must be dropped along with those started earlier.
        sim.Engine.Destroy(b.gameObject);
        sim.Step(5);

        Assert.Equal(0, b.Ticks);
        Assert.Equal(0, sim.Engine.Routines.Count);
    }

    [Fact]
    public void StopCoroutine_stops_one_routine_and_StopAllCoroutines_every_one()
    {
        using var sim = new Sim();
        var probe = sim.Spawn<Probe>();
        var counts = new int[3];
        IEnumerator Count(int i)
        {
            while (true) { counts[i]++; yield return null; }
        }

        var first = probe.StartCoroutine(Count(0));
        probe.StartCoroutine(Count(1));
        probe.StartCoroutine(Count(2));
        sim.Step(2);
        probe.StopCoroutine(first);
        sim.Step(2);
        probe.StopAllCoroutines();
        sim.Step(2);

        // Each routine counts 1 at its start and 1 a frame: 1 + 2 = 3 when the first is stopped,
        // then 3 + 2 = 5 for the others before all are stopped. The last two frames add nothing.
        Assert.Equal(new[] { 3, 5, 5 }, counts);
        Assert.Equal(0, sim.Engine.Routines.Count);
    }

    [Fact]
    public void A_routine_waiting_on_a_stopped_routine_resumes()
    {
        using var sim = new Sim();
        var probe = sim.Spawn<Probe>();
        IEnumerator Forever() { while (true) yield return null; }
        var forever = probe.StartCoroutine(Forever());
        // Waits on the routine object of Forever, which never finishes by itself, so only the stop
        // can let this one go on.
        IEnumerator Waiter(Probe p) { yield return forever; p.Mark(); }
        probe.StartCoroutine(Waiter(probe));

        sim.Step(3);
        Assert.Empty(probe.Marks);
        probe.StopCoroutine(forever);
        // Two frames leave room for the waiter to resume in the frame after the stop, and Single
        // checks that it marks just once.
        sim.Step(2);

        Assert.Single(probe.Marks);
    }
}

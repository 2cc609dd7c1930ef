/*
 * Checks in which frame a routine resumes after each kind of yield: timed waits, null, conditions,
 * nested enumerators and started routines. Routines usually start from a probe's Start in frame 0,
 * through RoutineOnStart, so a wait's length is also the time at which it ends. Tests that need a
 * later start use OnUpdate, which clears itself to fire once. Probe.Mark records the current time,
 * and the assertions compare those times with frame numbers divided by 60.
 */
using System.Collections;
using Solarine.Platform.Routines;
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Routines;

/// <summary>When routines resume on the 1/60 s simulated clock: waits land on the first frame at or past their end.</summary>
public sealed class RoutineTimingTests
{
    private static IEnumerator WaitThenMark(Probe p, double seconds)
    {
        yield return new WaitForSeconds(seconds);
        p.Mark();
    }

    /// <summary>
    /// The frame is seconds times 60, rounded up, and at least 1: 0.02 * 60 = 1.2 gives frame 2.
    /// Values such as 0.1 and 0.3 have no exact binary form, so these rows also catch a rounding
    /// error that would make a wait one frame late.
    /// </summary>
    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(0.5, 30)]
    [InlineData(1.5, 90)]
    [InlineData(0.3, 18)]
    [InlineData(0.1, 6)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(0.01, 1)] // less than a frame: the next frame
    [InlineData(0.02, 2)] // between frames: the first frame past it
    [InlineData(0.0, 1)]  // a zero wait still lasts until the next frame
    public void A_wait_resumes_on_the_first_frame_at_or_past_its_end(double seconds, int expectedFrame)
    {
        using var sim = new Sim();
        var probe = sim.Spawn<Probe>(wire: p => p.RoutineOnStart = x => WaitThenMark(x, seconds));

        sim.Step(expectedFrame); // frames 0 .. expectedFrame-1
        // Still empty one frame before the expected one, which rules out an early resume; the next
        // step must then bring the mark.
        Assert.Empty(probe.Marks);
        sim.Step();

        Assert.Equal(expectedFrame / 60.0, Assert.Single(probe.Marks), 9);
    }

    [Fact]
    public void Waits_in_a_row_do_not_drift()
    {
        using var sim = new Sim();
        var probe = sim.Spawn<Probe>(wire: p => p.RoutineOnStart = Chain);

        static IEnumerator Chain(Probe p)
        {
            // Each wait starts in the frame the last one ended in, so mark i comes at 18 * i / 60
            // and the tenth at 3.0. A slip of one frame a wait would move the tenth to 190 / 60,
            // about 3.17, past the end of the run.
            for (var i = 0; i < 10; i++)
            {
                yield return new WaitForSeconds(0.3);
                p.Mark();
            }
        }

        sim.Run(3.1);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i * 18 / 60.0), probe.Marks, new TimeComparer());
    }

    [Fact]
    public void A_wait_counts_from_the_frame_it_was_yielded_in()
    {
        using var sim = new Sim();
        var probe = sim.Spawn<Probe>();
        sim.Step(7); // frames 0..6; the next runs at 7/60
        probe.OnUpdate = p =>
        {
            // Cleared first so that the routine is started in one frame only. It starts at 7/60
            // and waits 60 frames, which gives 67/60; counting from the spawn would give 60/60.
            p.OnUpdate = null;
            p.StartCoroutine(WaitThenMark(p, 1.0));
        };

        sim.Run(2);

        Assert.Equal(67 / 60.0, Assert.Single(probe.Marks), 9);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_a_null_yield_resumes_each_next_frame()
    {
        using var sim = new Sim();
        var probe = sim.Spawn<Probe>();
        var frames = new List<long>();
        sim.Step(3);

        IEnumerator EveryFrame()
        {
            for (var i = 0; i < 3; i++)
            {
                frames.Add(sim.Engine.FrameCount);
                yield return null;
            }
            // Reached by the resume after the third yield, so three null yields give four entries.
            frames.Add(sim.Engine.FrameCount);
        }

        probe.OnUpdate = p => { p.OnUpdate = null; p.StartCoroutine(EveryFrame()); };
        sim.Step(5);

        // Started in the Update of frame count 4, then once in each of the three frames after it.
        Assert.Equal(new long[] { 4, 5, 6, 7 }, frames);
    }

    [Fact]
    public void Nested_routines_run_inline_and_their_waits_add_up()
    {
        using var sim = new Sim();
        var steps = new List<string>();

        IEnumerator Inner(Probe p, string name)
        {
            steps.Add(name + " begins");
            yield return new WaitForSeconds(0.5);
            p.Mark();
            steps.Add(name + " ends");
        }

        IEnumerator Outer(Probe p)
        {
            // Yields the bare enumerator without StartCoroutine, so Inner runs as part of this
            // routine. When it ends, the outer routine goes on in the same frame: the second
            // begins at 0.5, and both its end and the outer mark fall at 1.0.
            yield return Inner(p, "first");
            yield return Inner(p, "second");
            p.Mark();
            steps.Add("outer ends");
        }

        var probe = sim.Spawn<Probe>(wire: p => p.RoutineOnStart = Outer);
        sim.Run(2);

        Assert.Equal(new[] { "first begins", "first ends", "second begins", "second ends", "outer ends" }, steps);
        Assert.Equal(new[] { 0.5, 1.0, 1.0 }, probe.Marks, new TimeComparer());
    }

    [Fact]
    public void Yielding_a_started_routine_waits_for_it_to_end()
    {
        using var sim = new Sim();
        IEnumerator Child(Probe p)
        {
            yield return new WaitForSeconds(0.75);
            p.Mark();
        }

        var childDoneWhenResumed = false;
        IEnumerator Parent(Probe p)
        {
            var child = p.StartCoroutine(Child(p));
            yield return child;
            p.Mark();
            // Read at the moment of resuming. After the run the child would be done in any case,
            // and the check would prove nothing.
            childDoneWhenResumed = child.IsDone;
        }

        var probe = sim.Spawn<Probe>(wire: p => p.RoutineOnStart = Parent);
        sim.Run(2);

        Assert.True(childDoneWhenResumed);
        // The parent sees the child done in the same frame the child ends, or the frame after: never later.
        Assert.Equal(2, probe.Marks.Count);
        Assert.Equal(0.75, probe.Marks[0], 9);
        // The small addition absorbs floating-point error when the gap is exactly one frame.
        Assert.InRange(probe.Marks[1] - probe.Marks[0], 0, 1 / 60.0 + 1e-9);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_the_condition_holds()
    {
        using var sim = new Sim();
        var open = false;
        var checks = 0;

        IEnumerator Body(Probe p)
        {
            // Counts how often the condition is evaluated. Frames 1 to 10 make 10 checks, and one
            // more is allowed for a check in the frame of the yield itself.
            yield return new WaitUntil(() => { checks++; return open; });
            p.Mark();
        }

        var probe = sim.Spawn<Probe>(wire: p => p.RoutineOnStart = Body);
        sim.Step(10); // frames 0..9
        Assert.Empty(probe.Marks);
        // Changed between frames 9 and 10, so frame 10 is the first that can see it.
        open = true;
        sim.Step(3);

        Assert.Equal(10 / 60.0, Assert.Single(probe.Marks), 9);
        Assert.InRange(checks, 10, 11); // once a frame, not spun
    }

    [Fact]
    public void WaitWhile_resumes_once_the_condition_fails()
    {
        using var sim = new Sim();
        var busy = true;
        IEnumerator Body(Probe p)
        {
            yield return new WaitWhile(() => busy);
            p.Mark();
        }

        var probe = sim.Spawn<Probe>(wire: p => p.RoutineOnStart = Body);
        sim.Step(5);
        // Frames 0 to 4 have run with the flag set, so the routine resumes in frame 5, at 5/60.
        busy = false;
        sim.Step(2);

        Assert.Equal(5 / 60.0, Assert.Single(probe.Marks), 9);
    }

    [Fact]
    public void An_exception_ends_only_that_routine_and_is_logged()
    {
        using var sim = new Sim();
        var errors = new List<string>();
        sim.Engine.Log.ErrorWritten += errors.Add;

        IEnumerator Faulty(Probe p)
        {
            // Yields first, so the exception comes up when the engine resumes the routine and not
            // inside the call that starts it.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Healthy(Probe p)
        {
            yield return new WaitForSeconds(0.5);
            p.Mark();
        }

        var bad = sim.Spawn<Probe>("bad", p => p.RoutineOnStart = Faulty);
        var good = sim.Spawn<Probe>("good", p => p.RoutineOnStart = Healthy);
        sim.Run(1);

        // The log entry must hold the object's name as well as the message, so that a failure can
        // be traced to its owner.
        Assert.Contains(errors, e => e.Contains("boom") && e.Contains("bad"));
        Assert.Single(good.Marks);
        // Covers both ways out of the list: the faulty routine by its exception, the healthy one
        // by reaching its end.
        Assert.Equal(0, sim.Engine.Routines.Count);
    }
}

/*
 * Checks when the engine's delayed calls run, in what order, and what they outlast. Each test adds
 * closures to Engine.Delayed, moves a simulated 1/60 s clock with Step or Run, and compares what
 * the closures recorded. The first frame is at time 0, so a call added before it with a delay of
 * 0.5 runs in frame 30.
 */
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Routines;

/// <summary>The engine's one global list of delayed calls: tied to no object, never cancelled, not even by a scene load.</summary>
public sealed class DelayedCallTests
{
    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(0.3, 18)]
    [InlineData(1.5, 90)]
    public void A_delayed_call_runs_once_on_the_frame_its_time_comes(double seconds, int frame)
    {
        using var sim = new Sim();
        var ranAt = new List<long>();
        // FrameCount already includes the running frame, so it reads 31 in frame 30.
        sim.Engine.Delayed.Add(seconds, () => ranAt.Add(sim.Engine.FrameCount - 1)); // frame index from 0

        // The extra second leaves room for a wrong second run to show up in ranAt.
        sim.Run(seconds + 1);

        Assert.Equal(new long[] { frame }, ranAt);
        Assert.Equal(0, sim.Engine.Delayed.Count);
    }

    [Fact]
    public void Delayed_calls_survive_scene_loads()
    {
        using var sim = new Sim();
        sim.Engine.Scenes.Register("a", e => e.CreateObject("a"));
        sim.Engine.Scenes.Register("b", e => e.CreateObject("b"));
        sim.Engine.Scenes.LoadSceneNow("a");
        var log = new List<string>();
        // The scene name is read when the call runs, not when it is added. It falls due at frame
        // 60, after 20 frames and two loads, when "a" is active again.
        sim.Engine.Delayed.Add(1.0, () => log.Add("fired in " + sim.Engine.Scenes.ActiveSceneName));

        sim.Step(10);
        sim.Engine.LoadScene("b");
        sim.Step(10);
        sim.Engine.LoadScene("a");
        sim.Run(1);

        Assert.Equal(new[] { "fired in a" }, log);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_time_order_then_in_the_order_asked()
    {
        using var sim = new Sim();
        var log = new List<string>();
        // Added out of time order on purpose. The calls for 0.01 and 0.015 fall due in frame 1 and
        // both 0.02 calls in frame 2, where the order of adding breaks the tie.
        sim.Engine.Delayed.Add(0.02, () => log.Add("late"));
        sim.Engine.Delayed.Add(0.01, () => log.Add("early"));
        sim.Engine.Delayed.Add(0.02, () => log.Add("late second"));
        sim.Engine.Delayed.Add(0.015, () => log.Add("middle"));

        sim.Step(3); // 0.000, 0.017, 0.033: all four are due by the third frame

        Assert.Equal(new[] { "early", "middle", "late", "late second" }, log);
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_others_still_run()
    {
        using var sim = new Sim();
        var errors = new List<string>();
        sim.Engine.Log.ErrorWritten += errors.Add;
        var ran = 0;
        // Due at the same time as the counter but added first, so it throws before the counter has
        // had its turn.
        sim.Engine.Delayed.Add(0.1, () => throw new InvalidOperationException("broken call"));
        sim.Engine.Delayed.Add(0.1, () => ran++);

        sim.Run(0.5);

        Assert.Equal(1, ran);
        Assert.Contains(errors, e => e.Contains("broken call"));
    }

    [Fact]
    public void A_call_added_by_a_delayed_call_waits_its_own_delay()
    {
        using var sim = new Sim();
        var times = new List<double>();
        sim.Engine.Delayed.Add(0.5, () =>
        {
            times.Add(sim.Time);
            // The inner delay counts from the frame the outer call runs in: 0.5 + 0.5 = 1.0.
            sim.Engine.Delayed.Add(0.5, () => times.Add(sim.Time));
        });

        sim.Run(2);

        Assert.Equal(new[] { 0.5, 1.0 }, times, new TimeComparer());
    }
}

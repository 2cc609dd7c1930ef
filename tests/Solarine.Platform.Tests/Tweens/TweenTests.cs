/*
 * Checks tween values, endings and cancellation on a simulated engine whose clock the test drives.
 * Each test makes a Sim, starts tweens through its engine, advances frames with Step or Run, then
 * compares what the callbacks received. Frames are 1/60 s apart and the first falls at time 0, so
 * Step(31) ends on the frame at 0.5 s; the frame counts in the tests follow from that. FrameAt
 * bypasses this even stepping to place single frames at irregular times.
 */
using System.Collections;
using Solarine.Platform.Tests.Support;
using Solarine.Platform.Tweens;

namespace Solarine.Platform.Tests.Tweens;

/// <summary>Tweens computed from absolute game time: exact at every frame and at the end, whatever the steps.</summary>
public sealed class TweenTests
{
    /// <summary>Runs one frame at a chosen game time, as a clock with uneven steps would.</summary>
    private static void FrameAt(Engine engine, double time)
    {
        // The delta stays 1/60 s however far the absolute time jumps, so a tween that summed
        // deltas would miss the expected values. The time must be set before the frame runs,
        // because the frame's tweens are computed from it.
        engine.SetTime(time, 1 / 60.0);
        engine.RunFrame();
    }

    /// <summary>
    /// At progress 0.5, InQuad gives 0.5 * 0.5 = 0.25, OutQuad 1 - 0.25 = 0.75 and OutCubic 1 -
    /// 0.125 = 0.875. Over 100 to 200 the last of these expects 187.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    public void Half_way_through_a_tween_the_eased_value_is_applied(Ease ease, float expected)
    {
        using var sim = new Sim();
        // NaN makes the final comparison fail if the callback is never called.
        var value = float.NaN;
        sim.Engine.Tweens.Value(null, 100, 200, 1.0, v => value = v).SetEase(ease);

        sim.Step(31); // frames 0..30: the last at 0.5 s

        Assert.Equal(100 + 100 * expected, value, 3);
    }

    [Fact]
    public void Without_an_ease_a_tween_eases_out_quadratically()
    {
        using var sim = new Sim();
        var tween = sim.Engine.Tweens.Progress(null, 2.0, _ => { });

        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(0.75f, tween.ProgressAt(1.0), 6);
        // A quarter of the way through, OutQuad gives 1 - 0.75 * 0.75 = 0.4375. ProgressAt is
        // asked directly, so no frame has to run.
        Assert.Equal(0.4375f, tween.ProgressAt(0.5), 6);
    }

    [Fact]
    public void The_value_depends_only_on_the_time_of_the_frame_and_lands_exactly_on_the_end()
    {
        using var sim = new Sim();
        var seen = new List<(double Time, float Value)>();
        var completed = 0;
        sim.Engine.Tweens.Value(null, -40, 60, 1.0, v => seen.Add((sim.Time, v)))
            .SetEase(Ease.Linear)
            .OnComplete(() => completed++);

        // The frame at 0.25 expects -40 + 25 = -15. The one at 1.4 overshoots the 1 s duration, so
        // its progress is clamped to 1 and it is the frame that completes the tween.
        foreach (var t in new[] { 0.013, 0.25, 0.2501, 0.7, 0.999, 1.4, 2.0 }) FrameAt(sim.Engine, t);

        Assert.Equal(6, seen.Count); // the frame at 2.0 finds the tween gone
        foreach (var (time, value) in seen)
            Assert.Equal(-40 + 100 * (float)Math.Min(time, 1.0), value, 3);
        // Compared without a tolerance: the last applied value has to be 60 itself, not a rounded
        // neighbour.
        Assert.Equal(60f, seen[^1].Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_delayed_tween_applies_nothing_before_its_delay()
    {
        using var sim = new Sim();
        var values = new List<float>();
        sim.Engine.Tweens.Value(null, 0, 1, 0.5, values.Add).SetEase(Ease.Linear).SetDelay(0.5);

        sim.Step(30); // up to 0.483 s
        Assert.Empty(values);
        // Frames 30 to 60. The frame at exactly 0.5 s already applies the tween with progress 0,
        // so the first value is the start value.
        sim.Step(31); // 0.5 .. 1.0

        Assert.Equal(0f, values[0]);
        Assert.Equal(1f, values[^1]);
    }

    [Fact]
    public void RotateBy_turns_from_the_current_rotation_and_ends_exactly_on_target()
    {
        using var sim = new Sim();
        var go = sim.Engine.CreateObject("icon");
        go.Rotation = 30;
        sim.Engine.Tweens.RotateBy(go, -1000, 1.5);

        sim.Step(46); // frames 0..45: the last at 0.75 s
        // Half the time with the default OutQuad is 0.75 of the turn: 30 - 750 = -720.
        Assert.Equal(30 - 1000 * 0.75f, go.Rotation, 2);
        sim.Step(45); // to 1.5 s

        // 30 - 1000 = -970; the rotation is not wrapped into a single turn.
        Assert.Equal(-970f, go.Rotation);
        Assert.False(sim.Engine.Tweens.IsTweening(go));
    }

    [Fact]
    public void Cancelling_a_target_freezes_its_tweens_only_and_skips_their_completion()
    {
        using var sim = new Sim();
        var a = sim.Engine.CreateObject("a");
        var b = sim.Engine.CreateObject("b");
        var completed = new List<string>();
        sim.Engine.Tweens.MoveLocal(a, 100, 0, 1.0).OnComplete(() => completed.Add("a move"));
        sim.Engine.Tweens.Scale(a, 2, 1.0).OnComplete(() => completed.Add("a scale"));
        sim.Engine.Tweens.MoveLocal(b, 100, 0, 1.0).OnComplete(() => completed.Add("b move"));
        sim.Step(31);
        var frozenX = a.X;
        var frozenScale = a.ScaleX;

        sim.Engine.Tweens.Cancel(a);
        // Another second outlasts the three tweens, so a cancelled one that was still alive would
        // move its object or report completion here.
        sim.Run(1);

        Assert.Equal(frozenX, a.X);
        Assert.Equal(frozenScale, a.ScaleX);
        Assert.Equal(100f, b.X);
        Assert.Equal(new[] { "b move" }, completed);
        Assert.False(sim.Engine.Tweens.IsTweening(a));
    }

    [Fact]
    public void CancelAll_stops_every_tween()
    {
        using var sim = new Sim();
        var applied = 0;
        // The loop index serves as the target, which shows that a target need not be a game
        // object.
        for (var i = 0; i < 5; i++) sim.Engine.Tweens.Progress(i, 1.0, _ => applied++);
        sim.Step(3);

        sim.Engine.Tweens.CancelAll();
        var before = applied;
        sim.Run(1);

        Assert.Equal(before, applied);
        Assert.Equal(0, sim.Engine.Tweens.Count);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops()
    {
        using var sim = new Sim();
        var go = sim.Engine.CreateObject("gone");
        var completed = false;
        sim.Engine.Tweens.MoveLocal(go, 50, 50, 1.0).OnComplete(() => completed = true);
        sim.Step(10);

        sim.Engine.Destroy(go);
        // Two seconds would also end the tween normally, so the completion flag is what tells
        // being stopped from being finished.
        sim.Run(2);

        Assert.False(completed);
        Assert.Equal(0, sim.Engine.Tweens.Count);
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_in_the_frame_after_it_ends_at_the_latest()
    {
        using var sim = new Sim();
        IEnumerator Body(Probe p)
        {
            yield return p.Engine.Tweens.Progress(p, 0.5, _ => { });
            p.Mark();
        }

        var probe = sim.Spawn<Probe>(wire: p => p.RoutineOnStart = Body);
        sim.Run(1);

        // Routines run before tweens in a frame: the tween ends at 0.5 s, the routine sees it one frame later.
        Assert.Equal(31 / 60.0, Assert.Single(probe.Marks), 9);
    }

    [Fact]
    public void A_throwing_apply_ends_that_tween_and_is_logged()
    {
        using var sim = new Sim();
        var errors = new List<string>();
        sim.Engine.Log.ErrorWritten += errors.Add;
        var other = 0f;
        sim.Engine.Tweens.Progress(null, 1.0, _ => throw new InvalidOperationException("bad apply"));
        sim.Engine.Tweens.Progress(null, 1.0, p => other = p).SetEase(Ease.Linear);

        // Runs past the 1 s duration. The second tween reaching 1 shows that the exception did not
        // break off the updates of the others.
        sim.Run(1.1);

        Assert.Contains(errors, e => e.Contains("bad apply"));
        Assert.Equal(1f, other);
        Assert.Equal(0, sim.Engine.Tweens.Count);
    }
}

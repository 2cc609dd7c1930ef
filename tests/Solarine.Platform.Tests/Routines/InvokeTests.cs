/*
 * Checks the named delayed calls of a Behaviour: when they fire, how they are cancelled, and that
 * deactivating the object drops them. Most tests spawn a Caller, run one frame, ask for calls with
 * Invoke and then run the clock past the due times. Caller.Calls holds what fired and when.
 */
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Routines;

/// <summary>Named delayed calls on a behaviour: called once after the delay, cancelled by name or all at once.</summary>
public sealed class InvokeTests
{
    private sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// The engine time goes into the entry, so one string comparison checks both which method
        /// ran and in which frame.
        /// </summary>
        public void Open() => Calls.Add($"Open {Engine.Time:0.000}");
        public void Close() => Calls.Add($"Close {Engine.Time:0.000}");
    }

    [Fact]
    public void Invoke_calls_the_method_once_on_the_first_frame_at_or_past_the_delay()
    {
        using var sim = new Sim();
        var c = sim.Spawn<Caller>();
        sim.Step();
        c.Invoke(c.Open, 0.5);   // asked between frames at 0.000
        Assert.True(c.IsInvoking(nameof(Caller.Open)));

        sim.Run(2);

        Assert.Equal(new[] { "Open 0.500" }, c.Calls);
        Assert.False(c.IsInvoking(nameof(Caller.Open)));
    }

    /// <summary>
    /// "Other" matches no pending call, so cancelling it must leave both calls in place and raise
    /// no error.
    /// </summary>
    [Theory]
    [InlineData("Open", new[] { "Close 1.000" })]
    [InlineData("Close", new[] { "Open 0.500" })]
    [InlineData(null, new string[0])]
    [InlineData("Other", new[] { "Open 0.500", "Close 1.000" })]
    public void CancelInvoke_cancels_by_name_or_all(string? name, string[] expected)
    {
        using var sim = new Sim();
        var c = sim.Spawn<Caller>();
        sim.Step();
        c.Invoke(c.Open, 0.5);
        c.Invoke(c.Close, 1.0);
        // Moves on to about 0.17 s, before either call is due, so both are still pending when the
        // cancel comes.
        sim.Step(10);

        if (name is null) c.CancelInvoke();
        else c.CancelInvoke(name);
        sim.Run(2);

        Assert.Equal(expected, c.Calls);
    }

    [Fact]
    public void CancelInvoke_leaves_the_behaviours_own_routines_running()
    {
        using var sim = new Sim();
        var c = sim.Spawn<Caller>();
        sim.Step();
        var ticks = 0;
        IEnumerable<object?> Loop() { while (true) { ticks++; yield return null; } }
        c.StartCoroutine(Loop().GetEnumerator());
        c.Invoke(c.Open, 0.5);

        c.CancelInvoke();
        sim.Step(3);

        Assert.Empty(c.Calls);
        // One tick comes from StartCoroutine itself, which runs the routine up to its first yield,
        // and three from the frames after the cancel.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void A_pending_invoke_dies_with_its_object()
    {
        using var sim = new Sim();
        var c = sim.Spawn<Caller>();
        sim.Step();
        c.Invoke(c.Open, 0.5);

        c.gameObject.SetActive(false);
        // The due time passes while the object is inactive. The second run, after reactivation,
        // shows that the call was dropped and not merely held back.
        sim.Run(1);
        c.gameObject.SetActive(true);
        sim.Run(1);

        Assert.Empty(c.Calls);
    }

    [Fact]
    public void A_named_lambda_can_be_asked_after_and_cancelled_by_its_name()
    {
        using var sim = new Sim();
        var c = sim.Spawn<Caller>();
        sim.Step();
        var fired = new List<string>();
        // With a lambda the caller supplies the name, which is then the key for IsInvoking and
        // CancelInvoke.
        c.Invoke("UnlockShelf", () => fired.Add("shelf"), 1.5);
        c.Invoke("ShowClear", () => fired.Add("clear"), 1.0);

        Assert.True(c.IsInvoking("UnlockShelf"));
        c.CancelInvoke("UnlockShelf");
        Assert.False(c.IsInvoking("UnlockShelf"));
        Assert.True(c.IsInvoking("ShowClear"));
        // Runs past both due times, so the missing "shelf" can only come from the cancel.
        sim.Run(2);

        Assert.Equal(new[] { "clear" }, fired);
    }
}

using Solarine.Platform.Hosting;
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Hosting;

/// <summary>
/// The heap is handed back once a scene has settled, never while scenes are still changing, and only on a tick the
/// window presents nothing. Unless a test says otherwise every simulated tick is such a tick.
/// </summary>
public sealed class MemoryHandBackTests
{
    private static void StepStill(Sim sim)
    {
        sim.Step();
        sim.Engine.Still.RunOnStillTick();
    }

    private static void RunStill(Sim sim, double seconds)
    {
        var end = sim.Engine.Time + seconds - 1e-9;
        while (sim.Engine.Time < end) StepStill(sim);
    }

    [Theory]
    // scenes loaded at these frames (A, B alternating), frames run in all, frames the hand-backs ran at
    [InlineData(new[] { 0 }, 120, new[] { 30 })]
    [InlineData(new[] { 0, 20 }, 120, new[] { 50 })]
    [InlineData(new[] { 0, 40 }, 120, new[] { 30, 70 })]
    [InlineData(new[] { 0, 29 }, 58, new int[0])]
    public void A_hand_back_runs_half_a_second_after_a_scene_loads_unless_another_came_first(int[] loads, int frames, int[] expected)
    {
        using var sim = new Sim();
        sim.Engine.Scenes.Register("A", e => e.CreateObject("a"));
        sim.Engine.Scenes.Register("B", e => e.CreateObject("b"));
        var ran = new List<long>();
        using var handBack = new MemoryHandBack(sim.Engine, collect: () => ran.Add(sim.Frames));
        for (var f = 0; f < frames; f++)
        {
            var i = Array.IndexOf(loads, f);
            if (i >= 0) sim.Engine.LoadScene(i % 2 == 0 ? "A" : "B");
            StepStill(sim);
        }
        // A scene asked for in frame f loads at its end; the hand-back runs in the frame at 0.5 s after that.
        Assert.Equal(expected.Select(f => (long)f + 1), ran);
        Assert.Equal(expected.Length, handBack.Count);
    }

    [Fact]
    public void Nothing_is_handed_back_before_the_home_scene_has_loaded()
    {
        using var sim = new Sim();
        foreach (var name in new[] { "Splash", "Title", "Story" }) sim.Engine.Scenes.Register(name, e => e.CreateObject(name));
        sim.Engine.Scenes.HomeScene = "Title";
        var ran = new List<string>();
        using var handBack = new MemoryHandBack(sim.Engine, collect: () => ran.Add(sim.Engine.Scenes.ActiveSceneName));
        foreach (var name in new[] { "Splash", "Title", "Story" })
        {
            sim.Engine.LoadScene(name);
            RunStill(sim, 1);
        }
        Assert.Equal(new[] { "Title", "Story" }, ran);
    }

    [Fact]
    public void A_scene_asked_for_when_the_hand_back_is_due_puts_it_off_to_that_scene()
    {
        using var sim = new Sim();
        sim.Engine.Scenes.Register("A", e => e.CreateObject("a"));
        sim.Engine.Scenes.Register("B", e => e.CreateObject("b"));
        var ran = new List<double>();
        using var handBack = new MemoryHandBack(sim.Engine, collect: () => ran.Add(sim.Engine.Time));
        sim.Engine.LoadScene("A");
        StepStill(sim);
        var loadedAt = sim.Engine.Time;
        sim.Engine.Delayed.Add(MemoryHandBack.DefaultSettleSeconds - 1e-9, () => sim.Engine.LoadScene("B"));
        RunStill(sim, 0.6);
        Assert.Empty(ran);
        RunStill(sim, 0.5);
        Assert.Single(ran);
        Assert.True(ran[0] >= loadedAt + 2 * MemoryHandBack.DefaultSettleSeconds - 1e-6);
    }

    [Fact]
    public void The_real_collection_runs_and_reports_its_pause()
    {
        using var sim = new Sim();
        sim.Engine.Scenes.Register("A", e => e.CreateObject("a"));
        using var handBack = new MemoryHandBack(sim.Engine);
        var reported = new List<double>();
        handBack.HandedBack += reported.Add;
        var before = GC.CollectionCount(GC.MaxGeneration);
        sim.Engine.LoadScene("A");
        RunStill(sim, 1);
        Assert.Single(reported);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > before);
        Assert.Equal(reported[0], handBack.LastPauseMilliseconds);
    }
    [Fact]
    public void A_moving_screen_keeps_its_slack_until_it_rests_and_a_new_scene_drops_what_was_waiting()
    {
        using var sim = new Sim();
        sim.Engine.Scenes.Register("A", e => e.CreateObject("a"));
        sim.Engine.Scenes.Register("B", e => e.CreateObject("b"));
        var ran = new List<string>();
        using var handBack = new MemoryHandBack(sim.Engine, collect: () => ran.Add(sim.Engine.Scenes.ActiveSceneName));

        // Every tick draws (an animation): nothing runs, however long the scene has settled.
        sim.Engine.LoadScene("A");
        sim.Run(2);
        Assert.True(sim.Engine.Still.IsAsked);
        Assert.Empty(ran);

        // A's request is still waiting when B loads: B's first still tick does not run it.
        sim.Engine.LoadScene("B");
        StepStill(sim);
        Assert.Empty(ran);
        RunStill(sim, 1);
        Assert.Equal(["B"], ran);

        // Once a scene rests, its hand-back runs on that tick.
        sim.Engine.LoadScene("A");
        sim.Run(2);
        sim.Engine.Still.RunOnStillTick();
        Assert.Equal(["B", "A"], ran);
    }
}

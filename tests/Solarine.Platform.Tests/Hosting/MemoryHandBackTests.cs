using Solarine.Platform.Hosting;
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Hosting;

/// <summary>The heap is handed back once a scene has settled, never while scenes are still changing.</summary>
public sealed class MemoryHandBackTests
{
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
            sim.Step();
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
            sim.Run(1);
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
        sim.Step();
        var loadedAt = sim.Engine.Time;
        sim.Engine.Delayed.Add(MemoryHandBack.DefaultSettleSeconds - 1e-9, () => sim.Engine.LoadScene("B"));
        sim.Run(0.6);
        Assert.Empty(ran);
        sim.Run(0.5);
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
        sim.Run(1);
        Assert.Single(reported);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > before);
        Assert.Equal(reported[0], handBack.LastPauseMilliseconds);
    }
}

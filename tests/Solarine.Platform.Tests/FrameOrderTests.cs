using System.Collections;
using System.Numerics;
using Solarine.Platform.Routines;
using Solarine.Platform.Tests.Support;
using Solarine.Platform.UI;

namespace Solarine.Platform.Tests;

/// <summary>
/// One frame runs, in order: work handed over from other threads, input, Start, Update, routines,
/// delayed calls, tweens, then a requested scene load.
/// </summary>
public sealed class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_its_parts_in_order()
    {
        using var sim = new Sim();
        var log = new List<string>();
        var armed = false;
        sim.Engine.Scenes.Register("next", _ => log.Add("scene load"));
        sim.Open("first", e =>
        {
            var canvas = Ui.Canvas(e, "canvas");
            // Waiting since the scene began: its routine resumes in the frame the tap arms it.
            canvas.AddComponent<Probe>().RoutineOnStart = _ => WaitForArm();
            Ui.Button(canvas, "Go", 0, 0, 750, 1334, null, () =>
            {
                log.Add("input");
                armed = true;
                e.Build(() =>
                {
                    // Added during input: it starts before this frame's updates.
                    var probe = canvas.AddComponent<Probe>();
                    probe.Events = log;
                    probe.Label = "new";
                    probe.OnUpdate = p =>
                    {
                        p.OnUpdate = null;
                        e.Delayed.Add(0, () => log.Add("delayed call"));
                        e.Tweens.Progress(null, 0, _ => log.Add("tween"));
                        e.LoadScene("next");
                    };
                    return probe;
                });
            });
        });
        sim.Step();

        IEnumerator WaitForArm()
        {
            yield return new WaitUntil(() => armed);
            log.Add("routine");
        }

        var at = new Vector2(375, 667);
        sim.Engine.Input.PointerDown(at);
        sim.Step();
        sim.Engine.Input.PointerUp(at);
        sim.Engine.RunOnMainThread(() => log.Add("main-thread work"));
        sim.Step(); // the tap lands in this frame

        Assert.Equal(new[]
        {
            "main-thread work", "input", "new:Awake", "new:OnEnable", "new:Start", "new:Update",
            "routine", "delayed call", "tween", "new:OnDisable", "new:OnDestroy", "scene load",
        }, log);
    }

    [Fact]
    public void A_scene_built_at_the_end_of_a_frame_starts_in_the_next_one()
    {
        using var sim = new Sim();
        Probe? probe = null;
        sim.Engine.Scenes.Register("next", e => probe = e.CreateObject("p").AddComponent<Probe>());
        sim.Step(5);
        sim.Engine.LoadScene("next");
        sim.Step();

        Assert.Equal(new[] { "probe:Awake", "probe:OnEnable" }, probe!.Events);
        sim.Step();
        Assert.Equal(new[] { "probe:Awake", "probe:OnEnable", "probe:Start", "probe:Update" }, probe.Events);
    }
}

/*
 * Steps the engine without a window under several mixes of load and prints the frame rate of each
 * in a table. Measure handles one case from start to end with an engine of its own, so tweens and
 * routines of one case do not weigh on the next. The loop over the cases compares each median with
 * its goal, and one missed goal is enough to make the exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using Solarine.Bench;
using Solarine.Game;
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.Platform.Hosting;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

// Headless frames per second on the simulated clock. Each case boots the real game to its title screen, adds its
// load, warms up, then times several runs and reports the median. Allocation is per frame on this thread.

var quick = args.Contains("--quick");
var runs = quick ? 3 : 7;
var runSeconds = quick ? 0.3 : 1.0;

// A Goal of 0 marks a case that is only reported: it shows a dash and an empty verdict and cannot
// fail the program.
var cases = new (string Name, double Goal, int Busy, bool Draw)[]
{
    ("idle title", 20_000, 0, false),
    ("200 tweens + 200 routines", 5_000, 200, false),
    ("idle title + draw-order walk", 0, 0, true),
    ("200 + 200 + draw-order walk", 0, 200, true),
};

Console.WriteLine($"EngineBench: {runs} runs of about {runSeconds:0.0} s each, median shown ({(Debugger.IsAttached ? "debugger attached" : "no debugger")})");
Console.WriteLine();
Console.WriteLine($"{"case",-32} {"frames/s",12} {"min",12} {"max",12} {"bytes/frame",12} {"goal",10}  ");
Console.WriteLine(new string('-', 98));
var failed = false;
foreach (var c in cases)
{
    var r = Measure(c.Busy, c.Draw, runs, runSeconds);
    var verdict = c.Goal <= 0 ? "" : r.Median >= c.Goal ? "ok" : "MISSED";
    if (verdict == "MISSED") failed = true;
    Console.WriteLine($"{c.Name,-32} {r.Median,12:N0} {r.Min,12:N0} {r.Max,12:N0} {r.BytesPerFrame,12:N1} {(c.Goal > 0 ? c.Goal.ToString("N0", CultureInfo.InvariantCulture) : "-"),10}  {verdict}");
}
return failed ? 1 : 0;

static (double Median, double Min, double Max, double BytesPerFrame) Measure(int busy, bool draw, int runs, double runSeconds)
{
    // GameManager's state is static and would carry over from the previous case, so it is reset
    // before the new engine boots.
    GameManager.ResetState();
    using var engine = new Engine(new EngineOptions
    {
        AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
        Audio = e => new SilentAudioBackend(() => e.Time),
    });
    engine.Trace.Keep = false;
    GameSetup.Register(engine);
    GameSetup.Boot(engine);
    var host = new HeadlessHost(engine);
    host.Run(3); // splash, loading, title
    if (engine.Scenes.ActiveSceneName != Util.SCENE_TITLE) throw new InvalidOperationException("the game did not reach the title");
    if (busy > 0) BusyScene.Add(engine, busy);
    // One list serves all frames of the case, so no frame has to create its own.
    var order = new List<GameObject>();

    void Frame()
    {
        host.Step();
        if (draw) DrawOrder.Collect(engine, order);
    }

    // Warm-up: let the JIT settle, then size a run to about runSeconds.
    var sw = Stopwatch.StartNew();
    var warm = 0;
    while (sw.Elapsed.TotalSeconds < 1.0) { Frame(); warm++; }
    // The warm-up lasts about one second, so its frame count is already a rate: 30,000 frames at
    // 0.3 s give runs of 9,000. The lower limit of 1000 keeps a slow case from being timed over
    // too few frames.
    var framesPerRun = Math.Max(1000, (int)(warm * runSeconds));
    // Each busy object should hold one tween and one routine. A lower count means part of the load
    // has stopped, and the rates would describe a lighter scene.
    if (busy > 0 && (engine.Tweens.Count < busy || engine.Routines.Count < busy))
        throw new InvalidOperationException($"load fell off: {engine.Tweens.Count} tweens, {engine.Routines.Count} routines");

    var rates = new List<double>();
    long bytes = 0, frames = 0;
    for (var r = 0; r < runs; r++)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // This counter only grows, even when the memory is collected later, so a garbage
        // collection during the run does not distort the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (var i = 0; i < framesPerRun; i++) Frame();
        sw.Stop();
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        frames += framesPerRun;
        rates.Add(framesPerRun / sw.Elapsed.TotalSeconds);
    }
    rates.Sort();
    // The rates are in ascending order, so Count / 2 is the middle of an odd number of runs: index
    // 3 of 7, or 1 of 3. Bytes per frame is a mean over all runs instead.
    return (rates[rates.Count / 2], rates[0], rates[^1], (double)bytes / frames);
}

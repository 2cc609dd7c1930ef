using System.Diagnostics;
using System.Globalization;
using Solarine.Game;
using Solarine.Game.Escape;
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.Platform.Hosting;

// The escape scene on the engine side, headless on the simulated clock: the frame that builds the scene with its
// stage and first room, the frames after it (the pictures of the rooms and parts still to come are made ready one
// template a frame), and the frame that shows a room for the first time. The first load in a process is also
// reported on its own: it carries the code's first run. The window adds its drawing (SOLARINE_FRAME_STATS,
// bench/escape-window.sh) on top, within the same 33 ms.

var quick = args.Contains("--quick");
var loads = quick ? 10 : 40;
var stage = 6;

GameManager.ResetState();
using var engine = new Engine(new EngineOptions
{
    AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
    Audio = e => new SilentAudioBackend(() => e.Time),
});
engine.Trace.Keep = false;
engine.Log.Enabled = false;
GameSetup.Register(engine);
GameSetup.Boot(engine);
var host = new HeadlessHost(engine);
host.Run(3);
if (engine.Scenes.ActiveSceneName != Util.SCENE_TITLE) throw new InvalidOperationException("the game did not reach the title");

var sw = new Stopwatch();
// As in play: the escape code was compiled on a spare thread while the title was up.
var warmupMs = 0.0;
if (!args.Contains("--cold"))
{
    sw.Restart();
    EscapeWarmup.Prepare();
    EscapeWarmup.LoadPictureSizes(engine.Resources);
    warmupMs = sw.Elapsed.TotalMilliseconds;
}
(double Open, double After, double Room) LoadOnce()
{
    GameManager.StageNumber = stage;
    engine.LoadScene(Util.SCENE_ESCAPE);
    sw.Restart();
    host.Step();
    sw.Stop();
    var open = sw.Elapsed.TotalMilliseconds;
    if (engine.Scenes.ActiveSceneName != Util.SCENE_ESCAPE) throw new InvalidOperationException("the escape scene did not load");
    var after = 0.0;
    for (var i = 0; i < 30; i++)
    {
        sw.Restart();
        host.Step();
        sw.Stop();
        after = Math.Max(after, sw.Elapsed.TotalMilliseconds);
    }
    host.Run(1.6);
    var manager = engine.FindWithTag(EscapeManager.Tag)!.GetComponent<EscapeManager>()!;
    sw.Restart();
    manager.SelectRight();
    host.Step();
    sw.Stop();
    var room = sw.Elapsed.TotalMilliseconds;
    engine.LoadScene(Util.SCENE_TITLE);
    host.Run(0.2);
    return (open, after, room);
}

var jitBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
var jitTimeBefore = System.Runtime.JitInfo.GetCompilationTime();
var first = LoadOnce();
var jitted = System.Runtime.JitInfo.GetCompiledMethodCount() - jitBefore;
var jitMs = (System.Runtime.JitInfo.GetCompilationTime() - jitTimeBefore).TotalMilliseconds;
var opens = new List<double>();
var afters = new List<double>();
var rooms = new List<double>();
for (var i = 0; i < loads; i++)
{
    var (o, a, r) = LoadOnce();
    opens.Add(o);
    afters.Add(a);
    rooms.Add(r);
}
opens.Sort();
afters.Sort();
rooms.Sort();

const double goalMs = 8;
string Row(string name, List<double> v) => string.Create(CultureInfo.InvariantCulture,
    $"{name,-44} {$"median {v[v.Count / 2]:F2}, max {v[^1]:F2}",24} {"max ≤ " + goalMs,10}  {(v[^1] <= goalMs ? "ok" : "MISSED")}");
Console.WriteLine($"EscapeBench: stage {stage}, {loads} escape scene loads after the first");
Console.WriteLine();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{"first load in the process (ms): open, after, room",-44} {$"{first.Open:F1}, {first.After:F1}, {first.Room:F1}",24}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{"  methods compiled during the first load",-44} {$"{jitted} ({jitMs:F1} ms)",24}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{"  warm-up beforehand, on its own thread in play",-44} {$"{warmupMs:F0} ms",24}"));
Console.WriteLine(Row("escape scene open frame (ms)", opens));
Console.WriteLine(Row("frames after it, preparing pictures (ms)", afters));
Console.WriteLine(Row("first visit of a room (ms)", rooms));
return opens[^1] <= goalMs && afters[^1] <= goalMs && rooms[^1] <= goalMs ? 0 : 1;

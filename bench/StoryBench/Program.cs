using System.Diagnostics;
using System.Globalization;
using Solarine.Game;
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.Platform.Hosting;

// The story scene on the engine side, headless on the simulated clock: how long the frame that builds the scene
// and starts its story takes (the window adds its drawing on top, within the same 33 ms), and how many frames a
// second a story runs at while a line is being typed.

var quick = args.Contains("--quick");
var loads = quick ? 40 : 200;
var runs = quick ? 3 : 7;
var runSeconds = quick ? 0.3 : 1.0;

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

var stories = Enumerable.Range(0, 35).Where(id => id is not (1 or 6 or 11 or 18 or 25)).ToArray();
var sw = new Stopwatch();
double LoadOnce(int id)
{
    GameManager.StageNumber = 1;
    GameManager.StoryId = id;
    engine.LoadScene(Util.SCENE_STORY);
    sw.Restart();
    host.Step();
    sw.Stop();
    if (engine.Scenes.ActiveSceneName != Util.SCENE_STORY) throw new InvalidOperationException("the story scene did not load");
    host.Run(0.1);
    return sw.Elapsed.TotalMilliseconds;
}

for (var i = 0; i < 30; i++) LoadOnce(stories[i % stories.Length]);
var times = new List<double>();
for (var i = 0; i < loads; i++) times.Add(LoadOnce(stories[i % stories.Length]));
times.Sort();
var loadMedian = times[times.Count / 2];
var loadMax = times[^1];

// A long line typing: the view, the reveal and the scene's small per-frame helpers.
GameManager.StoryId = Util.STORY_ST01_START02;
engine.LoadScene(Util.SCENE_STORY);
host.Run(1.2);
var rates = new List<double>();
long bytes = 0, frames = 0;
for (var r = 0; r < runs; r++)
{
    GameManager.StoryId = Util.STORY_ST01_START02;
    engine.LoadScene(Util.SCENE_STORY);
    host.Run(1.1);
    var n = (int)(runSeconds * 60 * 200);
    GC.Collect();
    GC.WaitForPendingFinalizers();
    var before = GC.GetAllocatedBytesForCurrentThread();
    sw.Restart();
    for (var i = 0; i < n; i++)
    {
        host.Step();
        // Keep the line typing: a fresh line every 2 s of game time.
        if (i % 120 == 119) engine.FindObjectOfType<TextController>()?.SetNextLine("「その夏に、会いに行きましょう。」と、カナメは静かに言った。", 2);
    }
    sw.Stop();
    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    frames += n;
    rates.Add(n / sw.Elapsed.TotalSeconds);
}
rates.Sort();

const double loadGoalMs = 8;
const double rateGoal = 10_000;
Console.WriteLine($"StoryBench: {loads} story scene loads after 30 warm-up loads; {runs} typing runs, median shown");
Console.WriteLine();
Console.WriteLine($"{"case",-34} {"measured",22} {"goal",14}");
Console.WriteLine(new string('-', 76));
var loadOk = loadMax <= loadGoalMs;
var rateOk = rates[rates.Count / 2] >= rateGoal;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{"story scene load frame (ms)",-34} {$"median {loadMedian:F2}, max {loadMax:F2}",22} {"max ≤ " + loadGoalMs,14}  {(loadOk ? "ok" : "MISSED")}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{"typing a line (frames/s)",-34} {rates[rates.Count / 2],22:N0} {"≥ " + rateGoal.ToString("N0", CultureInfo.InvariantCulture),14}  {(rateOk ? "ok" : "MISSED")}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"  bytes/frame while typing",-34} {(double)bytes / frames,22:N1}"));
return loadOk && rateOk ? 0 : 1;

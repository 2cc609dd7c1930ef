using Solarine.Game;
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.Platform.Hosting;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.Storage;
using Solarine.Platform.Sys;
using Solarine.Platform.UI;

namespace Solarine.TestSupport;

/// <summary>
/// Plays the real game headless on the simulated clock as a player would: tap by name, keys, typing, waits,
/// labels and the trace. Resets the game's class-wide state, so tests using it must not run in parallel.
/// </summary>
public sealed class ScreenDriver : IDisposable
{
    public ScreenDriver(IPreferenceStore? store = null, SystemInfo? system = null, int screenWidth = 540, int screenHeight = 960)
    {
        GameManager.ResetState();
        Store = store ?? new MemoryPreferenceStore();
        Urls = new RecordingUrlOpener();
        Engine = new Engine(new EngineOptions
        {
            AssetsRoot = FindAssetsRoot(),
            Store = Store,
            Audio = e => Audio = new RecordingAudioBackend(() => e.Time),
            UrlOpener = Urls,
            System = system ?? new SystemInfo { PlatformCode = 13 },
        });
        Engine.Trace.Keep = true;
        Engine.Screen.Width = screenWidth;
        Engine.Screen.Height = screenHeight;
        Engine.Log.LineWritten += Log.Add;
        Host = new HeadlessHost(Engine);
        GameSetup.Register(Engine);
        // Short made-up clips, so sounds and music start (and show in the trace) without the synthesizer.
        Engine.Resources.Clips = new MadeUpClips();
        Engine.Resources.RegisterAsset(SEData.ResourcePath, () => new SEData { ListSE = SEConst.Effects.Select(n => Clip(n, 0.5)).ToList() });
    }

    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * 100) * 2], 2, 100);

    private sealed class MadeUpClips : IClipSource
    {
        private readonly List<AudioClip> _tracks = SEConst.Tracks.Select(t => Clip(t, 60)).ToList();
        public AudioClip? Load(string path) => _tracks.FirstOrDefault(c => path.EndsWith("/" + c.Name, StringComparison.Ordinal));
        public IReadOnlyList<AudioClip> LoadAll(string folder) => folder == BgmManager.BgmFolder ? _tracks : Array.Empty<AudioClip>();
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public IPreferenceStore Store { get; }
    public RecordingAudioBackend Audio { get; private set; } = null!;
    public RecordingUrlOpener Urls { get; }
    public List<string> Log { get; } = new();

    public IReadOnlyList<string> Trace => Engine.Trace.Lines;

    public string SceneName => Engine.Scenes.ActiveSceneName;

    /// <summary>Trace events of one kind, each as (time, arguments).</summary>
    public IEnumerable<(double Time, string Args)> TraceOf(string word) =>
        Trace.Select(l => l.Split(' ', 3)).Where(p => p.Length >= 2 && p[1] == word)
             .Select(p => (double.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), p.Length == 3 ? p[2] : ""));

    /// <summary>Boots from the splash and runs until the scene is up (the title after 2.5 s).</summary>
    public void BootTo(string scene)
    {
        GameSetup.Boot(Engine);
        RunUntil(() => SceneName == scene, 10, scene);
    }

    public void Step() => Host.Step();

    public void Run(double seconds) => Host.Run(seconds);

    public double Time => Engine.Time;

    public void RunUntil(Func<bool> condition, double maxSeconds = 10, string? what = null)
    {
        var frames = (long)Math.Round(maxSeconds / HeadlessHost.FrameSeconds);
        for (long i = 0; i < frames && !condition(); i++) Host.Step();
        if (!condition()) throw new TimeoutException($"{what ?? "condition"} did not hold within {maxSeconds} s of game time");
    }

    /// <summary>A press, then a release one frame later, at the centre of the active object, through the hit test.</summary>
    public void Tap(string nameOrPath)
    {
        var at = Expect(nameOrPath).CanvasCentre;
        Engine.Input.PointerMove(at);
        Engine.Input.PointerDown(at);
        Host.Step();
        Engine.Input.PointerUp(at);
        Host.Step();
    }

    public void Key(Key key)
    {
        Engine.Input.KeyDown(key);
        Host.Step();
    }

    public void Type(string text)
    {
        Engine.Input.TextTyped(text);
        Host.Step();
    }

    public GameObject Expect(string nameOrPath) =>
        Engine.FindActive(nameOrPath)
        ?? throw new InvalidOperationException($"no active object '{nameOrPath}' in {SceneName}");

    public bool IsActive(string nameOrPath) => Engine.FindActive(nameOrPath) is not null;

    public string Label(string nameOrPath)
    {
        var go = Expect(nameOrPath);
        var label = go.GetComponent<Label>() ?? go.GetComponentInChildren<Label>()
                    ?? throw new InvalidOperationException($"'{nameOrPath}' has no label");
        return label.text;
    }

    public void Dispose() => Engine.Dispose();

    private static string FindAssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Solarine.slnx")))
                return Path.Combine(dir.FullName, "assets");
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}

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
/// Plays the real game headless on the simulated clock, the way a player would: tap by name, press keys,
/// wait, read labels and the trace. Each driver resets the game's class-wide state, so game tests that use
/// it must not run in parallel with each other.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public GameDriver(string firstScene = Util.SCENE_SPLASH, IPreferenceStore? store = null,
        int? platformCode = null, int screenWidth = 540, int screenHeight = 960, bool boot = true, string? assetsRoot = null)
    {
        GameManager.ResetState();
        Store = store ?? new MemoryPreferenceStore();
        Urls = new RecordingUrlOpener();
        var system = new SystemInfo();
        if (platformCode is { } code) system.PlatformCode = code;
        Engine = new Engine(new EngineOptions
        {
            AssetsRoot = assetsRoot ?? FindAssetsRoot(),
            Store = Store,
            Audio = e => Audio = new RecordingAudioBackend(() => e.Time),
            UrlOpener = Urls,
            System = system,
        });
        Engine.Trace.Keep = true;
        Engine.Screen.Width = screenWidth;
        Engine.Screen.Height = screenHeight;
        Engine.Log.LineWritten += Log.Add;
        Host = new HeadlessHost(Engine);
        GameSetup.Register(Engine);
        if (boot) Boot(firstScene);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public IPreferenceStore Store { get; }
    public RecordingAudioBackend Audio { get; private set; } = null!;
    public RecordingUrlOpener Urls { get; }

    /// <summary>Every ordinary debug-log line written while the log was on.</summary>
    public List<string> Log { get; } = new();

    public IReadOnlyList<string> Trace => Engine.Trace.Lines;

    /// <summary>Trace lines of one kind ("scene", "pref" …), without their time.</summary>
    public IEnumerable<string> TraceOf(string word) =>
        Trace.Select(l => l.Split(' ', 3)).Where(p => p.Length >= 2 && p[1] == word)
             .Select(p => p.Length == 3 ? p[2] : "");

    public void Boot(string firstScene = Util.SCENE_SPLASH) => GameSetup.Boot(Engine, firstScene);

    public void Step() => Host.Step();

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 30, string? what = null)
    {
        var frames = (long)Math.Round(maxSeconds / HeadlessHost.FrameSeconds);
        for (long i = 0; i < frames; i++)
        {
            if (condition()) return;
            Host.Step();
        }
        if (!condition())
            throw new TimeoutException($"{what ?? "condition"} did not hold within {maxSeconds} s of game time");
    }

    /// <summary>A press and a release at the centre of the active object, one frame apart, through the hit test.</summary>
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

    /// <summary>The active object by name or path; throws when there is none.</summary>
    public GameObject Expect(string nameOrPath) =>
        Engine.FindActive(nameOrPath)
        ?? throw new InvalidOperationException($"no active object '{nameOrPath}' in {Engine.Scenes.ActiveSceneName}");

    public bool IsActive(string nameOrPath) => Engine.FindActive(nameOrPath) is not null;

    /// <summary>Text of the label on the active object (or the first label under it).</summary>
    public string Label(string nameOrPath)
    {
        var go = Expect(nameOrPath);
        var label = go.GetComponent<Label>() ?? go.GetComponentInChildren<Label>()
                    ?? throw new InvalidOperationException($"'{nameOrPath}' has no label");
        return label.text;
    }

    public string SceneName => Engine.Scenes.ActiveSceneName;

    /// <summary>Runs script lines through the real script runner on this driver's host.</summary>
    public ScriptResult Script(params string[] lines)
    {
        var errors = new StringWriter();
        var code = Host.RunScript(lines, errors);
        return new ScriptResult(code, errors.ToString());
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>The repository's assets folder when the tests run from a checkout; an empty place otherwise.</summary>
    private static string FindAssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Solarine.slnx")))
                return Path.Combine(dir.FullName, "assets");
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}

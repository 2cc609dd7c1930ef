using System.Numerics;
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.Platform.Hosting;
using Solarine.Platform.Input;
using Solarine.Platform.Storage;
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Story;

/// <summary>
/// An engine on the headless host's 1/60 s clock with recorded sound and made-up clips, driven as a player
/// would: taps by object name through the hit test, keys, waits.
/// </summary>
internal sealed class StoryFixture : IDisposable
{
    public StoryFixture(string? assetsRoot = null, IPreferenceStore? store = null, bool editor = false)
    {
        GameManager.ResetState();
        var system = new Solarine.Platform.Sys.SystemInfo();
        if (editor) system.PlatformCode = Solarine.Platform.Sys.SystemInfo.EditorPlatform;
        Engine = new Engine(new EngineOptions
        {
            AssetsRoot = assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "no-assets"),
            Store = store,
            System = system,
            Audio = e => Recorder = new RecordingAudioBackend(() => e.Time),
        });
        StoryTesting.InstallSounds(Engine);
        Engine.Trace.Keep = true;
        Engine.Log.ErrorWritten += Errors.Add;
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioBackend Recorder { get; private set; } = null!;
    public List<string> Errors { get; } = new();

    public double Time => Engine.Time;

    public void Step() => Host.Step();

    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>Runs frames until game time reaches <paramref name="time"/> (the frame at that time included).</summary>
    public void RunUntil(double time)
    {
        while (Engine.Time < time - 1e-9) Step();
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limitSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double limitSeconds = 60, string? what = null)
    {
        var end = Engine.Time + limitSeconds;
        while (!condition())
        {
            if (Engine.Time > end) throw new Xunit.Sdk.XunitException($"timed out waiting for {what ?? "a condition"} at {Engine.Time:0.000}");
            Step();
        }
    }

    /// <summary>A press and a release at the centre of the active object, a frame apart, through the hit test.</summary>
    public void Tap(string name)
    {
        var go = Engine.FindActive(name) ?? throw new Xunit.Sdk.XunitException($"no active object '{name}' at {Engine.Time:0.000}");
        TapAt(go.CanvasCentre);
    }

    public void TapAt(Vector2 at)
    {
        Engine.Input.PointerDown(at);
        Step();
        Engine.Input.PointerUp(at);
        Step();
    }

    public void Key(Key key)
    {
        Engine.Input.KeyDown(key);
        Step();
    }

    public bool IsActive(string name) => Engine.FindActive(name) is not null;

    public Label Label(string name) =>
        Engine.FindActive(name)?.GetComponent<Label>() ?? throw new Xunit.Sdk.XunitException($"no active label '{name}'");

    public IEnumerable<string> TraceOf(string word) =>
        Engine.Trace.Lines.Select(l => l.Split(' ', 3)).Where(p => p.Length >= 2 && p[1] == word).Select(p => p.Length > 2 ? p[2] : "");

    /// <summary>Game time of the first trace line "word args" at or after <paramref name="from"/>.</summary>
    public double? TimeOf(string word, string args, double from = 0)
    {
        foreach (var l in Engine.Trace.Lines)
        {
            var p = l.Split(' ', 3);
            if (p.Length < 2 || p[1] != word || (p.Length > 2 ? p[2] : "") != args) continue;
            var t = double.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture);
            if (t >= from - 1e-9) return t;
        }
        return null;
    }

    public void Dispose()
    {
        Engine.Dispose();
        GameManager.ResetState();
    }
}

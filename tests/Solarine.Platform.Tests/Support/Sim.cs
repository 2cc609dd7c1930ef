using Solarine.Platform.Audio;
using Solarine.Platform.Hosting;
using Solarine.Platform.Scenes;

namespace Solarine.Platform.Tests.Support;

/// <summary>
/// An engine on the headless host's simulated clock (frame n runs at exactly n/60 s) with no game registered.
/// Scenes are built from the test's own builders.
/// </summary>
internal sealed class Sim : IDisposable
{
    public Sim()
    {
        Engine = new Engine(new EngineOptions
        {
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "no-assets"),
            Audio = e => new SilentAudioBackend(() => e.Time),
        });
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }

    /// <summary>Frames run so far; the next frame runs at Frames / 60 s.</summary>
    public long Frames => Engine.FrameCount;

    public double Time => Engine.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>Registers a scene and loads it at once, as the host's first scene is loaded.</summary>
    public void Open(string name, Action<Engine> build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadSceneNow(name);
    }

    /// <summary>A root object with one behaviour, built as a scene builds it (lifecycle calls held until the end).</summary>
    public T Spawn<T>(string name = "probe", Action<T>? wire = null) where T : Behaviour, new() =>
        Engine.Build(() =>
        {
            var go = Engine.CreateObject(name);
            var b = go.AddComponent<T>();
            wire?.Invoke(b);
            return b;
        });

    public void Dispose() => Engine.Dispose();
}

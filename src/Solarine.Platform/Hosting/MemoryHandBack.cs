using System.Diagnostics;
using System.Runtime;

namespace Solarine.Platform.Hosting;

/// <summary>
/// Gives the managed heap's slack back to the system once a scene has settled: a scene change and the work
/// around it (building, the first pictures, start-up's sound and warm-ups) leave more memory committed than is
/// live, and a scene at rest allocates next to nothing, so no collection would come on its own. One full
/// compacting collection runs once <see cref="SettleSeconds"/> of game time have passed after each scene finished
/// loading, unless another scene was asked for or loaded in between, on the first tick after that on which the
/// window presents nothing (<see cref="Engine.Still"/>): the screen is still, so the pause (2–10 ms on 20 MB of
/// live objects) shows in no frame. A screen that keeps moving keeps its slack until it rests. Nothing is
/// handed back before the home scene (the title) has loaded once: until then start-up is still making pictures
/// and sound, and the splash's frames are the ones that must stay short.
/// </summary>
public sealed class MemoryHandBack : IDisposable
{
    public const double DefaultSettleSeconds = 0.5;

    private readonly Engine _engine;
    private readonly Action _collect;
    private long _loads;
    private bool _started;

    /// <param name="collect">What a hand-back does; <see cref="Collect"/> unless a caller lets go of more first, or a test counts them.</param>
    public MemoryHandBack(Engine engine, double settleSeconds = DefaultSettleSeconds, Action? collect = null)
    {
        _engine = engine;
        SettleSeconds = settleSeconds;
        _collect = collect ?? Collect;
        _engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public double SettleSeconds { get; }

    /// <summary>How long the last hand-back took, in milliseconds of wall time (0 before the first).</summary>
    public double LastPauseMilliseconds { get; private set; }

    public int Count { get; private set; }

    /// <summary>Raised after each hand-back with its pause in milliseconds.</summary>
    public event Action<double>? HandedBack;

    private void OnSceneLoaded(string name)
    {
        var load = ++_loads;
        _started |= _engine.Scenes.HomeScene is null || name == _engine.Scenes.HomeScene;
        if (!_started) return;
        _engine.Delayed.Add(SettleSeconds, () =>
        {
            if (load != _loads || _engine.Scenes.PendingScene is not null) return;
            // Not on a frame the player sees: on the next tick the window has nothing new to present.
            _engine.Still.Ask(() =>
            {
                if (load != _loads || _engine.Scenes.PendingScene is not null) return;
                var started = Stopwatch.GetTimestamp();
                _collect();
                LastPauseMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                Count++;
                HandedBack?.Invoke(LastPauseMilliseconds);
            });
        });
    }

    /// <summary>The hand-back's own collection: full, compacting, the large object heap too.</summary>
    public static void Collect()
    {
        // Aggressive: the freed regions are decommitted now rather than over the following collections.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public void Dispose() => _engine.Scenes.SceneLoaded -= OnSceneLoaded;
}

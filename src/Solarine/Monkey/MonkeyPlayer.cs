using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Solarine.Game;
using Solarine.Platform;
using Solarine.Platform.Hosting;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Monkey;

/// <summary>One action the monkey took, written as the script line that repeats it.</summary>
public sealed record MonkeyAction(long Number, double Time, string Scene, string Line, string? Note)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"#{Number} {Time:0.000} {Scene}: {Line}{(Note is null ? "" : "   # " + Note)}");
}

/// <summary>How a monkey run ended: the first broken invariant (none when all held) and the figures of the run.</summary>
public sealed record MonkeyResult(int Seed, long Actions, string? Fault, IReadOnlyList<MonkeyAction> LastActions,
    TimeSpan Elapsed, long Frames, double GameSeconds, IReadOnlyDictionary<string, int> SceneVisits)
{
    public double ActionsPerSecond => Elapsed.TotalSeconds > 0 ? Actions / Elapsed.TotalSeconds : 0;
}

/// <summary>
/// Plays a running game with random actions on the headless host — mostly taps at the centres of the active
/// objects a tap can reach, otherwise taps at random points, random keys, a little typing and short waits —
/// and checks the game's invariants after every action: no error line and no exception, at most 12 held items,
/// every hook with at most one handler and none held by a dead object, the loading scene going on to the scene
/// asked for within 3 s, never stuck (something takes a tap, or timed work is pending).
/// The same seed plays the same run.
/// </summary>
public sealed class MonkeyPlayer
{
    public const int KeptActions = 25;
    public const double LoadingLimitSeconds = 3;
    public const double StuckLimitSeconds = 5;

    private static readonly Key[] Keys =
    {
        Key.Space, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.Escape, Key.Backspace, Key.Tab, Key.Home, Key.End, Key.Delete,
    };

    private static readonly string[] Typing = { "あ", "カナメ", "abc", "123", "こんにちは", "\n", "ー" };

    private readonly Engine _engine;
    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly HookCensus _hooks;
    private readonly Queue<MonkeyAction> _last = new();
    private readonly List<GameObject> _order = new();
    private readonly List<GameObject> _tappable = new();
    private readonly Dictionary<string, int> _visits = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _tapsByPath = new(StringComparer.Ordinal);
    private string? _errorLine;
    private string? _sceneFault;
    private string _scene = "";
    private double _sceneSince;
    private double? _stuckSince;

    public MonkeyPlayer(Engine engine, HeadlessHost host, int seed)
    {
        _engine = engine;
        _host = host;
        Seed = seed;
        _random = new Random(seed);
        _hooks = new HookCensus(typeof(GameManager).Assembly);
        engine.Trace.LineWritten += OnTrace;
    }

    public int Seed { get; }

    private void OnTrace(string line)
    {
        var parts = line.Split(' ', 3);
        if (parts.Length < 2) return;
        if (parts[1] == "error") _errorLine ??= line;
        else if (parts[1] == "scene" && parts.Length == 3)
        {
            // The loading scene goes on to the scene the change through it asked for, and to no other.
            if (_scene == Util.SCENE_LOADING && GameManager.CurrentScene is { Length: > 0 } wanted && parts[2] != wanted)
                _sceneFault ??= $"the loading scene opened {parts[2]} instead of {wanted}";
            _scene = parts[2];
            _sceneSince = _engine.Time;
            _visits[parts[2]] = _visits.GetValueOrDefault(parts[2]) + 1;
        }
    }

    /// <summary>Plays up to <paramref name="actions"/> actions, stopping at the first broken invariant.</summary>
    public MonkeyResult Play(long actions)
    {
        var clock = Stopwatch.StartNew();
        var startFrame = _engine.FrameCount;
        string? fault = null;
        long done = 0;
        try
        {
            fault = Frames(1) ?? Check();
            while (fault is null && done < actions)
            {
                done++;
                fault = Act(done) ?? Check();
            }
        }
        finally { _engine.Trace.LineWritten -= OnTrace; }
        clock.Stop();
        return new MonkeyResult(Seed, done, fault, _last.ToList(), clock.Elapsed,
            _engine.FrameCount - startFrame, _engine.Time, new Dictionary<string, int>(_visits));
    }

    private string? Act(long number)
    {
        var roll = _random.NextDouble();
        if (_engine.Input.FocusedText is not null && roll < 0.15)
        {
            var text = Typing[_random.Next(Typing.Length)];
            Record(number, "type " + text.Replace("\n", "\\n"), null);
            _engine.Input.TextTyped(text);
            return Frames(1 + _random.Next(3));
        }
        if (roll < 0.12)
        {
            var at = new Vector2((float)(_random.NextDouble() * ScreenInfo.ReferenceWidth), (float)(_random.NextDouble() * ScreenInfo.ReferenceHeight));
            Record(number, Tapat(at), null);
            return Tap(at);
        }
        if (roll < 0.24)
        {
            var key = Keys[_random.Next(Keys.Length)];
            Record(number, "key " + key.ToString().ToLowerInvariant(), null);
            _engine.Input.KeyDown(key);
            return Frames(1 + _random.Next(8));
        }
        if (PickTappable() is { } target)
        {
            var at = target.CanvasCentre;
            var path = target.Path;
            _tapsByPath[path] = _tapsByPath.GetValueOrDefault(path) + 1;
            Record(number, Tapat(at), "tap " + path);
            return Tap(at);
        }
        var frames = 6 + _random.Next(54);
        Record(number, string.Create(CultureInfo.InvariantCulture, $"wait {frames * HeadlessHost.FrameSeconds:0.###}"), null);
        return Frames(frames);
    }

    private static string Tapat(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"tapat {at.X:0.#} {at.Y:0.#}");

    /// <summary>A press and a release one frame apart, as a script's tap is, then a short random pause.</summary>
    private string? Tap(Vector2 at)
    {
        _engine.Input.PointerMove(at);
        _engine.Input.PointerDown(at);
        var fault = Frames(1);
        if (fault is not null) return fault;
        _engine.Input.PointerUp(at);
        return Frames(1 + _random.Next(8));
    }

    /// <summary>Runs frames; an exception out of a frame is a broken invariant in itself.</summary>
    private string? Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            try { _host.Step(); }
            catch (Exception e) { return "an exception escaped the frame: " + e; }
            if (_errorLine is not null) return "an error line: " + _errorLine;
        }
        return null;
    }

    private void Record(long number, string line, string? note)
    {
        _last.Enqueue(new MonkeyAction(number, _engine.Time, _engine.Scenes.ActiveSceneName, line, note));
        while (_last.Count > KeptActions) _last.Dequeue();
    }

    /// <summary>
    /// One of the objects a tap can reach, or none to wait instead. The choice is weighted by size (a player's
    /// taps land on the story's text area far more often than on its small back button) and by novelty (an
    /// object tapped often gets its turn less), against a fixed weight for waiting — so a screen showing only
    /// its back button for a moment is waited out more often than left. Now and then any object alike.
    /// </summary>
    private GameObject? PickTappable()
    {
        CollectTappable();
        if (_tappable.Count == 0) return null;
        if (_random.NextDouble() < 0.15) return _tappable[_random.Next(_tappable.Count)];
        var total = WaitWeight;
        foreach (var go in _tappable) total += Weight(go);
        var pick = _random.NextDouble() * total;
        foreach (var go in _tappable)
        {
            pick -= Weight(go);
            if (pick <= 0) return go;
        }
        return null;
    }

    /// <summary>The weight of waiting, in the same units as an object's: about a small button never tapped yet.</summary>
    private const double WaitWeight = 6000;

    private double Weight(GameObject go)
    {
        var taps = _tapsByPath.GetValueOrDefault(go.Path);
        return Area(go) / ((1.0 + taps) * (1.0 + taps));
    }

    private static double Area(GameObject go)
    {
        var size = go.Size;
        return Math.Max(1.0, (double)size.X * size.Y);
    }

    /// <summary>Active objects with a live tap handler that a tap at their centre actually reaches.</summary>
    private void CollectTappable()
    {
        _tappable.Clear();
        DrawOrder.Collect(_engine, _order);
        foreach (var go in _order)
        {
            if (!HasLiveClickHandler(go)) continue;
            var hit = _engine.Input.HitTest(go.CanvasCentre);
            for (var o = hit; o is not null; o = o.Parent)
            {
                if (!HasLiveClickHandler(o)) continue;
                if (o == go) _tappable.Add(go);
                break;
            }
        }
    }

    private static bool HasLiveClickHandler(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is IPointerClickHandler && c.isActiveAndEnabled && c is not Button { IsInteractable: false }) return true;
        return false;
    }

    /// <summary>The invariants after an action; the first one broken, described.</summary>
    private string? Check()
    {
        if (_errorLine is not null) return "an error line: " + _errorLine;
        if (_sceneFault is not null) return _sceneFault;
        if (_engine.FindWithTag("ItemBox") is { } box)
            foreach (var c in box.Components)
                if (c is IItemHolder { HeldItemCount: > GameManager.MaxItems } holder)
                    return $"{holder.HeldItemCount} items held, more than {GameManager.MaxItems}";
        if (_hooks.FirstProblem(_engine) is { } hook) return hook;
        var scene = _engine.Scenes.ActiveSceneName;
        if (scene == Util.SCENE_LOADING && _engine.Time - _sceneSince > LoadingLimitSeconds + 1e-6)
            return $"the loading scene has not opened {GameManager.CurrentScene ?? "(nothing)"} after {LoadingLimitSeconds} s";
        if (TakesInputOrIsBusy())
        {
            _stuckSince = null;
            return null;
        }
        _stuckSince ??= _engine.Time;
        return _engine.Time - _stuckSince.Value >= StuckLimitSeconds
            ? $"stuck in {scene}: nothing takes a tap and nothing is pending for {StuckLimitSeconds} s"
            : null;
    }

    private bool TakesInputOrIsBusy()
    {
        if (_engine.Routines.Count > 0 || _engine.Tweens.Count > 0 || _engine.Delayed.Count > 0) return true;
        if (_engine.Scenes.PendingScene is not null || _engine.HasMainThreadWork || _engine.PendingPosts > 0) return true;
        if (_engine.Input.FocusedText is not null) return true;
        CollectTappable();
        return _tappable.Count > 0;
    }

    /// <summary>The run's figures and, on a fault, what broke and the actions that led to it.</summary>
    public static void Report(MonkeyResult r, TextWriter output, string replay)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv,
            $"monkey: seed {r.Seed}: {r.Actions} actions in {r.Elapsed.TotalSeconds:0.0} s ({r.ActionsPerSecond:0} actions/s), {r.Frames} frames, {r.GameSeconds:0} s of game time"));
        output.WriteLine("monkey: scenes opened: " + string.Join(", ", r.SceneVisits.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        if (r.Fault is null)
        {
            output.WriteLine("monkey: every invariant held");
            return;
        }
        output.WriteLine($"monkey: FAULT after action {r.Actions}: {r.Fault}");
        output.WriteLine($"monkey: the last {r.LastActions.Count} actions (the whole run again: {replay}--monkey {r.Actions} --seed {r.Seed}):");
        foreach (var a in r.LastActions) output.WriteLine("  " + a);
    }
}

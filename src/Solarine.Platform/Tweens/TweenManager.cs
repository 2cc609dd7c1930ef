using Solarine.Platform.Scenes;

namespace Solarine.Platform.Tweens;

/// <summary>Runs value tweens each frame after the routines; cancel the tweens of one target, or all.</summary>
public sealed class TweenManager
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new();
    private Tween[] _scratch = new Tween[64];

    internal TweenManager(Engine engine) => _engine = engine;

    public int Count => _tweens.Count;

    /// <summary>Eased progress 0..1 handed to <paramref name="apply"/> every frame, from this frame on.</summary>
    public Tween Progress(object? target, double seconds, Action<float> apply)
    {
        var t = new Tween(target, _engine.Time, seconds, apply);
        _tweens.Add(t);
        return t;
    }

    public Tween Value(object? target, float from, float to, double seconds, Action<float> onUpdate) =>
        Progress(target, seconds, p => onUpdate(from + (to - from) * p));

    /// <summary>Rotates by <paramref name="degrees"/> from the current rotation, about the axis out of the screen.</summary>
    public Tween RotateBy(GameObject go, float degrees, double seconds)
    {
        var from = go.Rotation;
        return Progress(go, seconds, p => go.Rotation = from + degrees * p);
    }

    public Tween MoveLocal(GameObject go, float x, float y, double seconds)
    {
        var fx = go.X;
        var fy = go.Y;
        return Progress(go, seconds, p => { go.X = fx + (x - fx) * p; go.Y = fy + (y - fy) * p; });
    }

    public Tween Scale(GameObject go, float scale, double seconds)
    {
        var fx = go.ScaleX;
        var fy = go.ScaleY;
        return Progress(go, seconds, p => { go.ScaleX = fx + (scale - fx) * p; go.ScaleY = fy + (scale - fy) * p; });
    }

    /// <summary>Each completion callback on its own, so one that throws leaves the others to run.</summary>
    private void RunCompletions(Tween t)
    {
        if (t.Complete is null) return;
        if (t.Complete.HasSingleTarget)
        {
            // The common case, without the allocation of an invocation list.
            try { t.Complete(); }
            catch (Exception e) { _engine.ReportFault("tween completion " + t.Complete.Method.Name, t.Target ?? t.Complete.Target, e); }
            return;
        }
        foreach (var d in t.Complete.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { _engine.ReportFault("tween completion " + d.Method.Name, t.Target ?? d.Target, e); }
        }
    }

    public void Cancel(object target)
    {
        foreach (var t in _tweens)
            if (ReferenceEquals(t.Target, target)) { t.Cancelled = true; t.IsDone = true; }
    }

    public void CancelAll()
    {
        foreach (var t in _tweens) { t.Cancelled = true; t.IsDone = true; }
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (!t.IsDone && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal void RunFrame()
    {
        var n = _tweens.Count;
        if (n == 0) return;
        if (_scratch.Length < n) _scratch = new Tween[n * 2];
        _tweens.CopyTo(_scratch);
        var now = _engine.Time;
        for (var i = 0; i < n; i++)
        {
            var t = _scratch[i];
            _scratch[i] = null!;
            if (t.IsDone) continue;
            if (t.Target is GameObject { IsDestroyed: true }) { t.IsDone = true; continue; }
            var elapsed = now - t.StartTime - t.Delay;
            if (elapsed < 0) continue;
            try { t.Apply(t.ProgressAt(now)); }
            catch (Exception e)
            {
                // A tween whose step throws ends there; its completion never runs on a half-applied value.
                t.IsDone = true;
                _engine.ReportFault("tween step", t.Target, e);
                continue;
            }
            if (elapsed >= t.Duration - Routines.Wait.TimeTolerance)
            {
                t.IsDone = true;
                RunCompletions(t);
            }
        }
        _tweens.RemoveAll(t => t.IsDone);
    }
}

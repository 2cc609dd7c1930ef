using System.Collections;
using Solarine.Platform.Scenes;
using Solarine.Platform.Tweens;

namespace Solarine.Platform.Routines;

/// <summary>
/// Runs timed routines once per frame, after the behaviours' Update. A routine runs at once up to its first
/// wait when started; a yield of null resumes in the next frame; a wait in seconds resumes in the first frame
/// at or past its start plus the seconds.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();
    private Routine[] _scratch = new Routine[64];

    internal RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _routines.Count;

    public Routine Start(Behaviour? owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name);
        if (owner is not null && (owner.IsDestroyed || !owner.gameObject.ActiveInHierarchy))
        {
            // Starting a routine on an inactive object does nothing, as a stopped routine would.
            _engine.Log.LogError($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine r) => r.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    public void StopNamed(Behaviour owner, string? name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name is not null && (name is null || r.Name == name)) r.IsDone = true;
    }

    public bool HasNamed(Behaviour owner, string name)
    {
        foreach (var r in _routines)
            if (!r.IsDone && r.Owner == owner && r.Name == name) return true;
        return false;
    }

    internal void RunFrame()
    {
        var n = _routines.Count;
        if (n == 0) return;
        if (_scratch.Length < n) _scratch = new Routine[n * 2];
        _routines.CopyTo(_scratch);
        for (var i = 0; i < n; i++)
        {
            var r = _scratch[i];
            _scratch[i] = null!;
            if (r.IsDone || r.LastStepFrame == _engine.FrameCount) continue;
            bool ready;
            try { ready = Ready(r); }
            catch (Exception e)
            {
                // A wait condition that throws ends its routine, as an exception in the routine itself does.
                _engine.ReportFault("wait condition of a routine", (object?)r.Owner ?? r.Name, e);
                r.IsDone = true;
                continue;
            }
            if (ready) Step(r);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private bool Ready(Routine r) => r.Current switch
    {
        null => true,
        WaitForSeconds w => _engine.Time - r.WaitStart >= w.Seconds - Wait.TimeTolerance,
        WaitUntil w => w.Condition(),
        WaitWhile w => !w.Condition(),
        Routine other => other.IsDone,
        Tween t => t.IsDone,
        _ => true,
    };

    private void Step(Routine r)
    {
        r.LastStepFrame = _engine.FrameCount;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _engine.ReportFault(r.Name is null ? "routine" : "delayed call " + r.Name, r.Owner, e);
                r.IsDone = true;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Current = y;
            r.WaitStart = _engine.Time;
            // A wait that is already satisfied still lasts until the next frame, as a yield always does.
            return;
        }
    }
}

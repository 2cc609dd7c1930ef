/*
 * Each call is kept with its absolute due game time; RunFrame removes the due ones before running
 * them, so a call added by a running one waits for a later RunFrame, even with zero delay.
 */
namespace Solarine.Platform.Routines;

/// <summary>One global list of one-shot calls, tied to no object and never cancelled; run on the frame loop.</summary>
public sealed class DelayedCalls
{
    private readonly Engine _engine;
    private readonly List<(double Due, long Order, Action Act)> _calls = new();
    private long _order;

    internal DelayedCalls(Engine engine) => _engine = engine;

    public int Count => _calls.Count;

    public void Add(double seconds, Action act) => _calls.Add((_engine.Time + seconds, _order++, act));

    internal void RunFrame()
    {
        if (_calls.Count == 0) return;
        var now = _engine.Time;
        List<(double Due, long Order, Action Act)>? due = null;
        // Going backwards, RemoveAt shifts only entries already visited.
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Due - Wait.TimeTolerance > now) continue;
            (due ??= new()).Add(_calls[i]);
            _calls.RemoveAt(i);
        }
        if (due is null) return;
        // The backward scan reversed the calls and List.Sort is unstable, so Order restores the
        // order of adding for equal due times.
        due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var call in due)
        {
            try { call.Act(); }
            catch (Exception e) { _engine.ReportFault("delayed call " + call.Act.Method.Name, call.Act.Target, e); }
        }
    }
}

namespace Solarine.Platform.Scenes;

/// <summary>
/// Raises a class-wide hook handler by handler, so one handler that throws is logged against its object and
/// the others still hear the call. Raising a hook without handlers does nothing.
/// </summary>
public sealed class HookRaiser
{
    private readonly Engine _engine;

    internal HookRaiser(Engine engine) => _engine = engine;

    public void Raise(Action? hook)
    {
        if (hook is null) return;
        if (hook.HasSingleTarget)
        {
            try { hook(); }
            catch (Exception e) { Fault(hook, e); }
            return;
        }
        foreach (var h in hook.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Fault(h, e); }
        }
    }

    public void Raise<T>(Action<T>? hook, T arg)
    {
        if (hook is null) return;
        if (hook.HasSingleTarget)
        {
            try { hook(arg); }
            catch (Exception e) { Fault(hook, e); }
            return;
        }
        foreach (var h in hook.GetInvocationList())
        {
            try { ((Action<T>)h)(arg); }
            catch (Exception e) { Fault(h, e); }
        }
    }

    public void Raise<T1, T2>(Action<T1, T2>? hook, T1 arg1, T2 arg2)
    {
        if (hook is null) return;
        if (hook.HasSingleTarget)
        {
            try { hook(arg1, arg2); }
            catch (Exception e) { Fault(hook, e); }
            return;
        }
        foreach (var h in hook.GetInvocationList())
        {
            try { ((Action<T1, T2>)h)(arg1, arg2); }
            catch (Exception e) { Fault(h, e); }
        }
    }

    private void Fault(Delegate handler, Exception e) =>
        _engine.ReportFault("hook handler " + handler.Method.Name, handler.Target, e);
}

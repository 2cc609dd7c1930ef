namespace Solarine.Platform.Hosting;

/// <summary>
/// Work that may pause the game for a few milliseconds, held for a tick on which the host presents nothing
/// (the screen is still), so the pause falls where the player sees no frame. A host without such ticks
/// (headless) never runs it.
/// </summary>
public sealed class StillWork
{
    private Action? _next;

    /// <summary>Asks for <paramref name="work"/> on the next still tick, in place of anything asked for and not yet run.</summary>
    public void Ask(Action work) => _next = work;

    public bool IsAsked => _next is not null;

    /// <summary>Runs what was asked for, if anything; the host calls this on a tick it draws nothing.</summary>
    public void RunOnStillTick()
    {
        var work = _next;
        _next = null;
        work?.Invoke();
    }
}

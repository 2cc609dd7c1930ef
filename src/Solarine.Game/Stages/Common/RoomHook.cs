using Solarine.Platform;

namespace Solarine.Game;

/// <summary>
/// A room class's class-wide action hook (SelectStNN_MM): the room raises its action numbers here and the live
/// stage class is the only listener. Raising with no listener does nothing; a handler that throws is logged
/// against its object and the others still hear the call.
/// </summary>
public sealed class RoomHook
{
    private Action<int>? _handlers;

    public void Add(Action<int> handler) => _handlers += handler;

    public void Remove(Action<int> handler) => _handlers -= handler;

    public void Raise(int id) => Engine.Current.Hooks.Raise(_handlers, id);

    public int HandlerCount => _handlers?.GetInvocationList().Length ?? 0;

    /// <summary>The handlers now listening, for checks that no stale or doubled one is left.</summary>
    public Delegate[] Handlers() => _handlers?.GetInvocationList() ?? [];
}

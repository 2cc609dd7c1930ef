namespace Solarine.Game;

/// <summary>
/// A room class's class-wide action hook (SelectStNN_MM): the room raises its action numbers here and the live
/// stage class is the only listener. Raising with no listener does nothing.
/// </summary>
public sealed class RoomHook
{
    private Action<int>? _handlers;

    public void Add(Action<int> handler) => _handlers += handler;

    public void Remove(Action<int> handler) => _handlers -= handler;

    public void Raise(int id) => _handlers?.Invoke(id);

    public int HandlerCount => _handlers?.GetInvocationList().Length ?? 0;
}

using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// A pickup spot: with a full item strip nothing happens at all (the picture stays, so it can be taken later);
/// otherwise — and, with a once-flag, only the first time — the picture showing the item gives way and the
/// pickup action is raised (the stage then announces the item).
/// </summary>
public sealed class Pickup
{
    private readonly StageRoom _room;
    private readonly int _action;
    private readonly GameObject[] _hide;
    private readonly GameObject[] _show;

    /// <param name="room">the room that raises the action</param>
    /// <param name="action">the pickup action number</param>
    /// <param name="hide">the pictures showing the item</param>
    /// <param name="show">the pictures without it</param>
    public Pickup(StageRoom room, int action, GameObject[] hide, params GameObject[] show)
    {
        _room = room;
        _action = action;
        _hide = hide;
        _show = show;
    }

    public Pickup(StageRoom room, int action, GameObject hide, params GameObject[] show)
        : this(room, action, new[] { hide }, show) { }

    /// <summary>Keep a once-flag (`isGet01` …): the pickup works only while it is false, and sets it.</summary>
    public bool Once { get; init; }

    /// <summary>Swap the pictures first, then raise (otherwise raise, then swap).</summary>
    public bool SwapFirst { get; init; }

    /// <summary>Take the item even with a full strip (the few pickups that skip the test).</summary>
    public bool SkipFullTest { get; init; }

    /// <summary>The once-flag.</summary>
    public bool isGet { get; private set; }

    /// <summary>Whether a tap would take the item now.</summary>
    public bool CanTake => (SkipFullTest || (GameManager.Instance?.IsItemGetOK() ?? false)) && !(Once && isGet);

    /// <summary>The pickup tap: takes the item when it can. True when it did.</summary>
    public bool Tap()
    {
        if (!CanTake) return false;
        Take();
        return true;
    }

    /// <summary>Takes the item without testing (for rooms that do a step of their own between the test and the take).</summary>
    public void Take()
    {
        isGet = true;
        if (SwapFirst)
        {
            Swap();
            _room.Raise(_action);
        }
        else
        {
            _room.Raise(_action);
            Swap();
        }
    }

    private void Swap()
    {
        foreach (var go in _hide) go.SetActive(false);
        foreach (var go in _show) go.SetActive(true);
    }
}

using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// A room's close-up panel (`zoomView`), one level: opening raises 1000 and shows it, closing raises 999 and
/// hides it. Rooms that play a sound around these do it themselves, before or after as their stage asks.
/// </summary>
public sealed class ZoomPanel
{
    private readonly StageRoom _room;

    public ZoomPanel(StageRoom room, GameObject zoomView)
    {
        _room = room;
        this.zoomView = zoomView;
        room.Register(this);
    }

    public readonly GameObject zoomView;

    public bool IsOpen => zoomView.ActiveInHierarchy;

    public void Show()
    {
        _room.Raise(StageRoom.ZOOM_OPEN);
        zoomView.SetActive(true);
    }

    public void Hide()
    {
        _room.Raise(StageRoom.ZOOM_CLOSE);
        zoomView.SetActive(false);
    }
}

/// <summary>
/// The back button of a panel with several pictures shown one at a time: the steps are tried in the order they
/// were added, the first whose picture is showing steps back to its parent level and stops there, and only when
/// none is showing does the panel close (999).
/// </summary>
public sealed class ZoomStack
{
    private readonly ZoomPanel _panel;
    private readonly List<(Func<bool> showing, Action back)> _steps = new();

    public ZoomStack(ZoomPanel panel) => _panel = panel;

    /// <summary>While this holds the back button does nothing at all (a timed step is running, a code is solved …).</summary>
    public Func<bool>? Blocked { get; set; }

    /// <summary>When <paramref name="showing"/> is shown: hide it and show <paramref name="parents"/> (none: just hide it).</summary>
    public ZoomStack Step(GameObject showing, params GameObject[] parents) =>
        Step(() => showing.ActiveSelf, () =>
        {
            showing.SetActive(false);
            foreach (var p in parents) p.SetActive(true);
        });

    /// <summary>A step with its own test and its own way back.</summary>
    public ZoomStack Step(Func<bool> showing, Action back)
    {
        _steps.Add((showing, back));
        return this;
    }

    public void Back()
    {
        if (Blocked?.Invoke() == true) return;
        foreach (var (showing, back) in _steps)
        {
            if (!showing()) continue;
            back();
            return;
        }
        _panel.Hide();
    }
}

using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 5, room 1: the counter with the two cups of blend, the rainy window and the empty umbrella stand.</summary>
public sealed class Stage05_01 : StageRoom
{
    public static readonly RoomHook SelectSt05_01 = new();
    protected override RoomHook Hook => SelectSt05_01;

    public GameObject zoomView = null!;

    /// <summary>Part A, hidden until it is revealed.</summary>
    public GameObject item = null!;

    private ZoomPanel _zoom = null!;
    private ItemReveal _reveal = null!;
    private Pickup _part = null!;

    public bool isItemShow => _reveal.isItemShow;

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _reveal = new ItemReveal(item);
        _part = new Pickup(this, 1, item);
    }

    public void Item_Show() => _reveal.Item_Show();

    /// <summary>Part A; with a full item strip it stays where it is.</summary>
    public void Tap01() => _part.Tap();

    /// <summary>The two cups on the counter.</summary>
    public void Tap02() => Raise(2);

    /// <summary>The umbrella stand by the door.</summary>
    public void Tap03() => Raise(3);

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

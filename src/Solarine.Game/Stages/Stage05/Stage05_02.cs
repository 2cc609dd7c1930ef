using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 5, room 2: the window seats, the table by the rain, and his apron left on the coat rack.</summary>
public sealed class Stage05_02 : StageRoom
{
    public static readonly RoomHook SelectSt05_02 = new();
    protected override RoomHook Hook => SelectSt05_02;

    public GameObject zoomView = null!;

    /// <summary>Part B, hidden until it is revealed.</summary>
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

    /// <summary>Part B; with a full item strip it stays where it is.</summary>
    public void Tap01() => _part.Tap();

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

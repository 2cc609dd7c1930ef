/*
 * Handles taps in stage 6's second room: the pot flips between two pictures, the basket opens a
 * one-picture close-up, and its item goes through a Pickup.
 */
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 6, room 2: the pot with its lid, and the basket with the green ball.</summary>
public sealed class Stage06_02 : StageRoom
{
    public static readonly RoomHook SelectSt06_02 = new();
    protected override RoomHook Hook => SelectSt06_02;

    public GameObject zoomView = null!;
    public GameObject nabe = null!;
    public GameObject nabe2 = null!;
    public GameObject item = null!;

    /// <summary>Not consulted.</summary>
    public bool isItemShow;

    private ZoomPanel _zoom = null!;
    private Pickup _pickup = null!;

    /// <summary>
    /// Needs zoomView and item already assigned by Room2. Id 1 is the one SelectSt06_02 answers
    /// with item_23.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _pickup = new Pickup(this, 1, item);
    }

    public void Tap01() => _pickup.Tap();

    public void TapNabe() => Toggle(nabe, nabe2);

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

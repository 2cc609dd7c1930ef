/*
 * Handles taps in stage 6's first room: the figurine flips between two pictures, the box opens the
 * close-up, and the item goes through a Pickup made with id 1, which Stage06Scene answers with
 * item_22.
 */
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 6, room 1: the figurine that turns, and the box with the white ball.</summary>
public sealed class Stage06_01 : StageRoom
{
    public static readonly RoomHook SelectSt06_01 = new();
    protected override RoomHook Hook => SelectSt06_01;

    public GameObject zoomView = null!;
    public GameObject zoomView_v01 = null!;
    public GameObject zoomView_v02 = null!;
    public GameObject tanuki = null!;
    public GameObject tanuki2 = null!;
    public GameObject item = null!;

    /// <summary>Not consulted.</summary>
    public bool isItemShow;

    private ZoomPanel _zoom = null!;
    private Pickup _pickup = null!;

    /// <summary>
    /// Needs zoomView and item already assigned; Room1 fills them before attaching the component.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _pickup = new Pickup(this, 1, item);
    }

    public void Tap01() => _pickup.Tap();

    public void TapTanuki() => Toggle(tanuki, tanuki2);

    public void TapBox()
    {
        ShowzoomView();
        // Set on each opening, so the close-up starts from v01 whatever it showed before.
        zoomView_v01.SetActive(true);
        zoomView_v02.SetActive(false);
    }

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

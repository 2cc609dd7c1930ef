using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// Stage 1, room 2: the entrance hall. The cushion hides the drawer handle; the lock waits under the smoke until
/// all five memories are back; the key opens the door in two steps; two reed screens lean in the doorway, and
/// beyond them the lane and the light that end the memory.
/// </summary>
public sealed class Stage01_02 : StageRoom
{
    public static readonly RoomHook SelectSt01_02 = new();
    protected override RoomHook Hook => SelectSt01_02;

    public const double UnlockSeconds = 1.0;
    public const double GoalSeconds = 1.0;

    public GameObject bg = null!;
    public GameObject bg2 = null!;
    public GameObject bg3 = null!;
    public GameObject bg4 = null!;
    public GameObject bg5 = null!;
    public GameObject bg5_left = null!;
    public GameObject bg5_right = null!;
    public GameObject smork = null!;
    public GameObject zoomView = null!;
    public GameObject zoomView_bg01 = null!;
    public GameObject zoomView_bg02 = null!;
    public GameObject zoomView_bg02_img = null!;
    public GameObject zoomView_back = null!;
    /// <summary>The cushion's tap area.</summary>
    public GameObject tapArea = null!;
    /// <summary>The handle's tap area.</summary>
    public GameObject tapArea2 = null!;

    private ZoomPanel _zoom = null!;
    private SmokeOverlay _smoke = null!;

    public bool isRemoveSmork => _smoke.isRemoveSmork;

    protected override IEnumerable<(GameObject target, string path)> Pictures =>
    [
        (bg2, Stage01Templates.Picture("bg02_02")),
        (bg3, Stage01Templates.Picture("bg02_03")),
        (bg4, Stage01Templates.Picture("bg02_04")),
        (bg5, Stage01Templates.Picture("bg02_05")),
        (zoomView_bg01, Stage01Templates.Picture("bg02_pop")),
        (zoomView_bg02_img, Stage01Templates.Picture("bg02_pop02")),
        (bg5_left, Stage01Templates.Picture("bg02_05_obj01")),
        (bg5_right, Stage01Templates.Picture("bg02_05_obj02")),
    ];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        // No sound and no fade here: the smoke just goes, half a second after the last memory is back.
        _smoke = new SmokeOverlay(this, 6, smork) { Fade = SmokeFade.None, Covered = TapLock };
    }

    /// <summary>Show(): the entered action, where the stage tests the five memories.</summary>
    public override void Show() => Raise(5);

    public void TapZabuton()
    {
        PlaySE(SEConst.push);
        Swap(bg, bg2);
        tapArea.SetActive(false);
    }

    public void TapdoorNobu()
    {
        if (!IsItemGetOK()) return;
        bg3.SetActive(true);
        bg2.SetActive(false);
        tapArea2.SetActive(false);
        Raise(1);
    }

    public void TapLock() => Raise(3);

    public void TapSmork() => _smoke.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();

    public void UnlockDoor()
    {
        Raise(4);
        Swap(bg2, bg4);
        Invoke(UnlockDoor2, UnlockSeconds);
    }

    public void UnlockDoor2()
    {
        PlaySE(SEConst.door_unlock);
        Swap(bg4, bg5);
        Raise(ZOOM_CLOSE);
    }

    /// <summary>The open door: the first tap knocks the reed screens down, the next looks out.</summary>
    public void TapZoom()
    {
        if (bg5_left.ActiveSelf)
        {
            PlaySE(SEConst.drop);
            Hide(bg5_left, bg5_right);
            return;
        }
        ShowzoomView();
    }

    public void ShowzoomView()
    {
        PlaySE(SEConst.smork);
        _zoom.Show();
    }

    public void HidezoomView() => _zoom.Hide();

    /// <summary>Into the light: the panel can no longer be left, and the last popup follows.</summary>
    public void TapGoal()
    {
        zoomView_bg02.SetActive(true);
        zoomView_back.SetActive(false);
        Invoke(TapGoal2, GoalSeconds);
    }

    public void TapGoal2() => Raise(2);
}

/*
 * Passes taps and room entry to Stage02Scene as numbered events through a static hook, and the
 * stage decides what follows. Entering raises 3, on which the stage can call RemoveSmork back on
 * this room once the flyer from room 2 has been taken. Opening the wardrobe swaps bg01 for bg02,
 * whose tap area leads to the close-up with the phone.
 */
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 2, room 3: the wardrobe (under the smoke) with 湊's jacket, his phone in its pocket.</summary>
public sealed class Stage02_03 : StageRoom
{
    public static readonly RoomHook SelectSt02_03 = new();
    protected override RoomHook Hook => SelectSt02_03;

    /// <summary>
    /// Stage02Templates assigns these objects before adding the component, because Awake hands them
    /// to its helpers.
    /// </summary>
    public GameObject zoomView = null!;
    public GameObject jacket01 = null!;
    public GameObject jacket02 = null!;
    public GameObject bg01 = null!;
    public GameObject bg02 = null!;
    public GameObject smork = null!;

    private ZoomPanel _zoom = null!;
    private SmokeOverlay _smoke = null!;
    private Pickup _phone = null!;

    public bool isRemoveSmork => _smoke.isRemoveSmork;

    protected override IEnumerable<(GameObject target, string path)> Pictures =>
    [
        (jacket01, Stage02Templates.Picture("bg03_pop01")),
        (jacket02, Stage02Templates.Picture("bg03_pop02")),
        (bg02, Stage02Templates.Picture("bg03_02")),
    ];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        // The ids here and in the pickup below must match SelectSt02_03 in the stage: 2 loads the
        // not-yet popup, 1 gives the phone.
        _smoke = new SmokeOverlay(this, 2, smork) { Covered = Tap01, CoveredFirst = true };
        _phone = new Pickup(this, 1, jacket01, jacket02);
    }

    /// <summary>Entering the room: the stage tests the smoke.</summary>
    public override void Show() => Raise(3);

    public void TapSmork() => _smoke.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();

    /// <summary>The wardrobe opens.</summary>
    public void Tap01()
    {
        PlaySE(SEConst.door_open);
        Swap(bg01, bg02);
    }

    /// <summary>The phone from the jacket's pocket.</summary>
    public void Tap02() => _phone.Tap();
}

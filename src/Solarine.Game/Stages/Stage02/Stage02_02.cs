using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// Stage 2, room 2: the band corner. The bag (under the smoke) holds the pliers; the pliers cut the wire that
/// ties the amp to the pipe, the amp is pushed aside and the flyer behind it can be taken.
/// </summary>
public sealed class Stage02_02 : StageRoom
{
    public static readonly RoomHook SelectSt02_02 = new();
    protected override RoomHook Hook => SelectSt02_02;

    public GameObject zoomView = null!;
    public GameObject bag01 = null!;
    public GameObject bag02 = null!;
    public GameObject bag03 = null!;
    public GameObject bg01 = null!;
    public GameObject bg02 = null!;
    public GameObject bg03 = null!;
    public GameObject bg04 = null!;
    public GameObject bg05 = null!;
    public GameObject smork = null!;

    private ZoomPanel _zoom = null!;
    private SmokeOverlay _smoke = null!;
    private Pickup _pliers = null!;
    private Pickup _flyer = null!;

    public bool isRemoveSmork => _smoke.isRemoveSmork;

    protected override IEnumerable<(GameObject target, string path)> Pictures =>
    [
        (bag01, Stage02Templates.Picture("bg02_pop01")),
        (bag02, Stage02Templates.Picture("bg02_pop02")),
        (bag03, Stage02Templates.Picture("bg02_pop03")),
        (bg02, Stage02Templates.Picture("bg02_02")),
        (bg03, Stage02Templates.Picture("bg02_03")),
        (bg04, Stage02Templates.Picture("bg02_04")),
        (bg05, Stage02Templates.Picture("bg02_05")),
    ];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _smoke = new SmokeOverlay(this, 4, smork) { Covered = ShowzoomView, CoveredFirst = true };
        _pliers = new Pickup(this, 1, bag02, bag03);
        _flyer = new Pickup(this, 3, bg04, bg05);
    }

    /// <summary>Entering the room: the stage tests the smoke.</summary>
    public override void Show() => Raise(5);

    public void TapSmork() => _smoke.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();

    /// <summary>The bag opens.</summary>
    public void Tap01() => Swap(bag01, bag02);

    /// <summary>The pliers.</summary>
    public void Tap02() => _pliers.Tap();

    /// <summary>The wire: the stage checks for the pliers.</summary>
    public void Tap03() => Raise(2);

    /// <summary>The pliers cut the wire.</summary>
    public void OpenDoor()
    {
        PlaySE(SEConst.drop);
        Swap(bg01, bg03);
    }

    /// <summary>The amp is pushed aside: the flyer shows.</summary>
    public void Tap04()
    {
        PlaySE(SEConst.push);
        Swap(bg03, bg04);
    }

    /// <summary>The flyer.</summary>
    public void Tap05() => _flyer.Tap();
}

using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// Stage 4, room 4: the picture books, the cabinet with the birthday photograph and こはる's zoo voucher, and the
/// lion block on the floor under the smoke.
/// </summary>
public sealed class Stage04_04 : StageRoom
{
    public static readonly RoomHook SelectSt04_04 = new();
    protected override RoomHook Hook => SelectSt04_04;

    /// <summary>The lion block in place, and its spot once taken.</summary>
    public GameObject bg01 = null!;
    public GameObject bg02 = null!;

    public GameObject zoomView = null!;

    /// <summary>The cabinet top; the card's two sides and the photograph over it.</summary>
    public GameObject zoomView_bg01 = null!;
    public GameObject zoomView_bg02 = null!;
    public GameObject zoomView_bg03 = null!;
    public GameObject zoomView_bg04 = null!;

    public GameObject smork = null!;

    /// <summary>The card has been looked at once.</summary>
    public bool iswatched01;

    private ZoomPanel _zoom = null!;
    private ZoomStack _back = null!;
    private SmokeOverlay _smoke = null!;
    private Pickup _lion = null!;

    public bool isGet01 => _lion.isGet;
    public bool isRemoveSmork => _smoke.isRemoveSmork;

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _back = new ZoomStack(_zoom).Step(() => AnyShown(zoomView_bg02, zoomView_bg03, zoomView_bg04), () =>
        {
            zoomView_bg01.SetActive(true);
            Hide(zoomView_bg02, zoomView_bg03, zoomView_bg04);
        });
        _lion = new Pickup(this, 1, bg01, bg02) { Once = true };
        _smoke = new SmokeOverlay(this, 5, smork) { Covered = Tap00, CoveredFirst = true };
    }

    /// <summary>Entering the room: the stage tests the smoke.</summary>
    public override void Show() => Raise(6);

    /// <summary>The lion block.</summary>
    public void Tap00() => _lion.Tap();

    /// <summary>The card: its first look, or a later one, then its front up close.</summary>
    public void Tap01()
    {
        if (iswatched01)
        {
            Raise(7);
        }
        else
        {
            iswatched01 = true;
            Raise(4);
        }
        PlaySE(SEConst.tap);
        zoomView_bg02.SetActive(true);
        zoomView_bg03.SetActive(false);
    }

    /// <summary>The card turns over.</summary>
    public void Tap02()
    {
        PlaySE(SEConst.tap);
        Swap(zoomView_bg02, zoomView_bg03);
    }

    /// <summary>The photograph.</summary>
    public void Tap03()
    {
        Raise(3);
        PlaySE(SEConst.tap);
        zoomView_bg04.SetActive(true);
    }

    /// <summary>The picture books.</summary>
    public void Tap04() => Raise(2);

    public void TapSmork() => _smoke.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();

    public void ShowzoomView()
    {
        PlaySE(SEConst.tap);
        _zoom.Show();
    }

    /// <summary>Back: the card or the photograph gives way to the cabinet top; from there the panel closes.</summary>
    public void HidezoomView()
    {
        PlaySE(SEConst.tap);
        _back.Back();
    }
}

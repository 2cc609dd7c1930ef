using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Stage 4, room 3: the father's desk with his letter (two sides), the elephant block on the chair, and on the
/// shelf, under the smoke, the box with its four-digit lock. Opened, it stays open and keeps four things: her
/// first shoes, the zoo tickets, her drawings and his sketch of the blocks.
/// </summary>
public sealed class Stage04_03 : StageRoom
{
    public static readonly RoomHook SelectSt04_03 = new();
    protected override RoomHook Hook => SelectSt04_03;

    /// <summary>The elephant block in place, and its spot once taken.</summary>
    public GameObject bg01 = null!;
    public GameObject bg02 = null!;

    public GameObject zoomView = null!;

    /// <summary>The letter's two sides.</summary>
    public GameObject zoomView_bg01 = null!;
    public GameObject zoomView_bg02 = null!;

    /// <summary>The box shut; its pad over it, with the pad's label.</summary>
    public GameObject zoomView_bg03 = null!;
    public GameObject zoomView_bg04 = null!;
    public Label zoomView_bg04_txt = null!;

    /// <summary>The box open, and the four things in it, one shown at a time over it.</summary>
    public GameObject zoomView_bg05 = null!;
    public GameObject zoomView_bg06 = null!;
    public GameObject zoomView_bg07 = null!;
    public GameObject zoomView_bg08 = null!;
    public GameObject zoomView_bg09 = null!;

    public GameObject smork = null!;

    private ZoomPanel _zoom = null!;
    private ZoomStack _back = null!;
    private DigitPad _pad = null!;
    private SmokeOverlay _smoke = null!;
    private Pickup _elephant = null!;

    public List<int> input_lists => _pad.input_lists;
    public bool isclear01 => _pad.isclear;
    public bool isGet01 => _elephant.isGet;
    public bool isRemoveSmork => _smoke.isRemoveSmork;

    private GameObject[] Keepsakes => [zoomView_bg06, zoomView_bg07, zoomView_bg08, zoomView_bg09];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _back = new ZoomStack(_zoom)
            .Step(zoomView_bg04, zoomView_bg03)
            .Step(() => AnyShown(Keepsakes), () =>
            {
                zoomView_bg05.SetActive(true);
                Hide(Keepsakes);
            });
        // The label keeps the four digits once the box is open.
        _pad = new DigitPad(this, zoomView_bg04, zoomView_bg04_txt, Stage04Data.BoxCode, Stage04Data.BoxCodeLength)
        {
            ResetOnSolve = false,
            OnSolved = () => Swap(zoomView_bg04, zoomView_bg05),
        };
        _elephant = new Pickup(this, 1, bg01, bg02) { Once = true };
        _smoke = new SmokeOverlay(this, 5, smork) { Covered = Tap02 };
    }

    /// <summary>Entering the room: the stage tests the smoke.</summary>
    public override void Show() => Raise(6);

    /// <summary>The elephant block.</summary>
    public void Tap00() => _elephant.Tap();

    /// <summary>The letter: its popup (the smoke lifts with it), then its front side up close.</summary>
    public void Tap001()
    {
        Raise(2);
        ShowzoomView();
        zoomView_bg01.SetActive(true);
        Hide(zoomView_bg02, zoomView_bg03, zoomView_bg05, zoomView_bg06, zoomView_bg07, zoomView_bg08, zoomView_bg09);
    }

    /// <summary>The letter turns over.</summary>
    public void Tap01()
    {
        PlaySE(SEConst.tap);
        Toggle(zoomView_bg01, zoomView_bg02);
    }

    /// <summary>The box: shut, or open for good once the code was right.</summary>
    public void Tap02()
    {
        ShowzoomView();
        Hide(zoomView_bg01, zoomView_bg02, zoomView_bg03, zoomView_bg05, zoomView_bg06, zoomView_bg07, zoomView_bg08, zoomView_bg09);
        (isclear01 ? zoomView_bg05 : zoomView_bg03).SetActive(true);
    }

    /// <summary>The lock: an empty pad over the box.</summary>
    public void Tap03()
    {
        PlaySE(SEConst.tap);
        ResetInput();
        zoomView_bg04.SetActive(true);
    }

    public void Input(int v) => _pad.Input(v);

    public void ResetInput() => _pad.ResetInput();

    public void Hassin() => _pad.Hassin();

    /// <summary>Her first shoes.</summary>
    public void Tap04() => ShowKeepsake(zoomView_bg06);

    /// <summary>The zoo tickets.</summary>
    public void Tap05() => ShowKeepsake(zoomView_bg07, 3);

    /// <summary>Her drawings.</summary>
    public void Tap06() => ShowKeepsake(zoomView_bg08, 4);

    /// <summary>His sketch of the three blocks.</summary>
    public void Tap07() => ShowKeepsake(zoomView_bg09);

    private void ShowKeepsake(GameObject shown, int action = 0)
    {
        PlaySE(SEConst.tap);
        if (action != 0) Raise(action);
        foreach (var k in Keepsakes) k.SetActive(k == shown);
    }

    public void TapSmork() => _smoke.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();

    public void ShowzoomView()
    {
        PlaySE(SEConst.tap);
        _zoom.Show();
    }

    /// <summary>Back: the pad gives way to the box, a keepsake to the open box, and only then the panel closes.</summary>
    public void HidezoomView()
    {
        PlaySE(SEConst.tap);
        _back.Back();
    }
}

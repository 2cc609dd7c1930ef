using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Stage 6, room 3: the blackboard (wiped with the eraser: it changes at the 5th and the 10th tap), the eraser on
/// its tray, and the shelf with its four-digit lock; behind the opened shelf lies the pink ball.
/// </summary>
public sealed class Stage06_03 : StageRoom
{
    public const int CODE_LENGTH = 4;
    public const double UnlockSeconds = 1.5;
    public const int FirstWipe = 5;
    public const int SecondWipe = 10;

    /// <summary>The shelf's code; the wiped blackboard shows it.</summary>
    public static readonly int[] ShelfCode = [3, 8, 5, 1];

    public static readonly RoomHook SelectSt06_03 = new();
    protected override RoomHook Hook => SelectSt06_03;

    public GameObject zoomView = null!;
    public GameObject zoomView_v01_01 = null!;
    public GameObject zoomView_v01_02 = null!;
    public GameObject zoomView_v01_03 = null!;
    public GameObject zoomView_v02_01 = null!;
    public GameObject zoomView_v02_02 = null!;
    public GameObject zoomView_v03_01 = null!;
    public GameObject zoomView_v03_02 = null!;
    public GameObject zoomView_v03_03 = null!;
    public GameObject zoomView_v03_04 = null!;
    public GameObject zoomView_v03_05 = null!;
    public GameObject zoomView_input = null!;
    public Label zoomView_input_txt = null!;
    public GameObject item = null!;
    public GameObject item2 = null!;
    public GameObject koku1 = null!;
    public GameObject koku2 = null!;
    public GameObject koku3 = null!;
    public GameObject tana_open = null!;

    /// <summary>Wiping taps so far.</summary>
    public int koku;
    public bool TapKokuban;
    public bool TapKokuban2;
    public bool Loading;

    /// <summary>Not consulted.</summary>
    public bool isItemShow;

    private ZoomPanel _zoom = null!;
    private ZoomStack _back = null!;
    private DigitPad _pad = null!;
    private Pickup _eraser = null!;
    private Pickup _ball = null!;

    /// <summary>The lock has been solved.</summary>
    public bool InputOK => _pad.isclear;

    public List<int> input_lists => _pad.input_lists;

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _back = new ZoomStack(_zoom) { Blocked = () => Loading }.Step(zoomView_input);
        _pad = new DigitPad(this, zoomView_input, zoomView_input_txt, ShelfCode, CODE_LENGTH) { OnSolved = Unlock };
        _eraser = new Pickup(this, 1, item);
        _ball = new Pickup(this, 3, item2);
    }

    public void Tap01() => _eraser.Tap();

    public void Tap03() => _ball.Tap();

    public void TapKoku() => Raise(2);

    public void Countkoku()
    {
        if (TapKokuban2) return;
        koku++;
        if (koku < FirstWipe) return;
        if (!TapKokuban)
        {
            TapKokuban = true;
            Swap(koku1, koku2);
        }
        else if (koku >= SecondWipe)
        {
            TapKokuban2 = true;
            Swap(koku2, koku3);
        }
    }

    /// <summary>The shelf's lock: opens the close-up on the lock picture alone.</summary>
    public void TapInput()
    {
        if (InputOK) return;
        ShowzoomView();
        Hide(zoomView_v01_01, zoomView_v01_02, zoomView_v01_03, zoomView_input, zoomView_v02_02,
            zoomView_v03_01, zoomView_v03_02, zoomView_v03_03, zoomView_v03_04, zoomView_v03_05);
        zoomView_v02_01.SetActive(true);
    }

    /// <summary>The lock picture: brings up the pad with an empty display.</summary>
    public void TapInput02()
    {
        zoomView_input.SetActive(true);
        _pad.Open(refresh: true);
    }

    public void Input(int v) => _pad.Input(v);

    public void ResetInput() => _pad.ResetInput();

    public void ReloadNumberTxt() => _pad.ReloadNumberTxt();

    public void OK() => _pad.Hassin();

    public void Unlock()
    {
        Swap(zoomView_v02_01, zoomView_v02_02);
        zoomView_input.SetActive(false);
        Loading = true;
        Invoke(Unlock2, UnlockSeconds);
    }

    public void Unlock2()
    {
        zoomView_v02_02.SetActive(false);
        Loading = false;
        HidezoomView();
        tana_open.SetActive(true);
    }

    public void ShowzoomView() => _zoom.Show();

    /// <summary>Nothing while the lock opens; from the pad, back to the lock; otherwise the panel closes.</summary>
    public void HidezoomView() => _back.Back();
}

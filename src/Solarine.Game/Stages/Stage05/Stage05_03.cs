using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Stage 5, room 3: the study door and, behind it, the father's study with its nest of close-ups: the photograph
/// (pin, frame, the small key behind it), the drawer, the bookshelf and the album, the coffee mill that opens the
/// cabinet, the six-letter dial of the box inside it, and the receipt in the box. The study's smoke lifts once
/// five things have been looked at. Inside the study the back button is hidden: the way out is the receipt.
/// </summary>
public sealed class Stage05_03 : StageRoom
{
    public const double StepSeconds = 1.0;

    public static readonly RoomHook SelectSt05_03 = new();
    protected override RoomHook Hook => SelectSt05_03;

    public GameObject bg = null!;
    public GameObject bg2 = null!;
    public GameObject zoomView = null!;
    public GameObject zoomView_backBtn = null!;
    public GameObject zoomView_bg01 = null!;
    public GameObject zoomView_bg02 = null!;
    public GameObject zoomView_bg02_obj01 = null!;
    public GameObject zoomView_bg02_obj02 = null!;
    public GameObject zoomView_bg03 = null!;
    public GameObject zoomView_bg03_obj01 = null!;
    public GameObject zoomView_bg03_obj02 = null!;
    public GameObject zoomView_bg03_obj03 = null!;
    public GameObject zoomView_bg03_obj04 = null!;
    public GameObject zoomView_bg03_obj05 = null!;
    public GameObject zoomView_bg03_smork = null!;
    public GameObject zoomView_bg04 = null!;
    public GameObject zoomView_bg05 = null!;
    public GameObject zoomView_bg05_pin = null!;
    public GameObject zoomView_bg05_frame = null!;
    public GameObject zoomView_bg05_key = null!;
    public GameObject zoomView_bg07 = null!;
    public GameObject zoomView_bg08 = null!;
    public GameObject zoomView_bg09 = null!;
    public GameObject zoomView_bg10 = null!;
    public GameObject zoomView_bg11 = null!;
    public GameObject zoomView_bg12 = null!;
    public GameObject zoomView_bg13 = null!;
    public GameObject zoomView_bg14 = null!;
    public GameObject zoomView_bg15 = null!;
    public GameObject zoomView_bg16 = null!;
    public GameObject zoomView_bg17 = null!;
    public GameObject zoomView_bg18 = null!;

    /// <summary>Part C, hidden until it is revealed.</summary>
    public GameObject item = null!;

    /// <summary>The dial's six labels, wheel by wheel.</summary>
    public Label[] input_txts = [];

    /// <summary>The dial's candidates, fixed when the room is created.</summary>
    public readonly string[] input_kouho = Stage05Data.Candidates;

    /// <summary>The mechanism has been turned.</summary>
    public bool isKaiten;

    /// <summary>Not consulted.</summary>
    public bool isKeyGet;

    /// <summary>A timed step runs (the album's first opening, the mechanism, the solved dial).</summary>
    public bool isLoading;

    public bool iswatched01;
    public bool iswatched02;
    public bool iswatched03;
    public bool iswatched_siecret;

    private ZoomPanel _zoom = null!;
    private ZoomStack _back = null!;
    private SmokeOverlay _smoke = null!;
    private ItemReveal _reveal = null!;
    private Pickup _part = null!;
    private Pickup _key = null!;
    private LetterDial _dial = null!;

    public bool isItemShow => _reveal.isItemShow;

    /// <summary>The dial is solved.</summary>
    public bool isclear => _dial.isclear;

    /// <summary>Set only once the smoke's fade is over: until then a tap on it is still "not yet".</summary>
    public bool isRemoveSmork => _smoke.isRemoveSmork;

    public int input_01 => _dial.wheels[0];
    public int input_02 => _dial.wheels[1];
    public int input_03 => _dial.wheels[2];
    public int input_04 => _dial.wheels[3];
    public int input_05 => _dial.wheels[4];
    public int input_06 => _dial.wheels[5];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _smoke = new SmokeOverlay(this, 10, zoomView_bg03_smork) { Sound = false, MarkRemovedAfterFade = true };
        _reveal = new ItemReveal(item);
        _part = new Pickup(this, 1, item);
        _key = new Pickup(this, 3, zoomView_bg05_key);
        _dial = new LetterDial(input_kouho, input_txts, Stage05Data.Answer) { Locked = () => isLoading, OnSolved = Solved };
        Func<bool> Shown(GameObject go) => () => go.ActiveSelf;
        Action Closed(GameObject go) => () => Hide(go, zoomView_backBtn);
        // The back button, tried in this order; nothing at all while a timed step runs or once the dial is solved.
        _back = new ZoomStack(_zoom) { Blocked = () => isLoading || isclear }
            .Step(zoomView_bg17)
            .Step(zoomView_bg16, zoomView_bg15)
            .Step(zoomView_bg15, zoomView_bg07)
            .Step(Shown(zoomView_bg14), Closed(zoomView_bg14))
            .Step(Shown(zoomView_bg13), Closed(zoomView_bg13))
            .Step(zoomView_bg12, zoomView_bg11)
            .Step(Shown(zoomView_bg11), Closed(zoomView_bg11))
            .Step(Shown(zoomView_bg09), Closed(zoomView_bg09))
            .Step(zoomView_bg08, zoomView_bg16)
            .Step(Shown(zoomView_bg07), Closed(zoomView_bg07))
            .Step(zoomView_bg05, zoomView_bg04)
            .Step(Shown(zoomView_bg04), () =>
            {
                zoomView_bg03.SetActive(true);
                Hide(zoomView_bg04, zoomView_backBtn);
            })
            .Step(zoomView_bg03, zoomView_bg02);
    }

    public void Item_Show() => _reveal.Item_Show();

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView()
    {
        PlaySE(SEConst.tap);
        _back.Back();
    }

    // ------------------------------------------------------------------ the door and the leaves

    /// <summary>Part C at the foot of the door.</summary>
    public void Tap01() => _part.Tap();

    /// <summary>The door: the stage checks for the memory key.</summary>
    public void Tap02() => Raise(2);

    public void DoorOpen()
    {
        PlaySE(SEConst.door_unlock);
        Swap(zoomView_bg01, zoomView_bg02);
        Swap(bg, bg2);
    }

    /// <summary>The two leaves swing open; through them, into the study.</summary>
    public void Tap03()
    {
        if (zoomView_bg02_obj01.ActiveSelf)
        {
            PlaySE(SEConst.door_open);
            Hide(zoomView_bg02_obj01, zoomView_bg02_obj02);
            return;
        }
        Swap(zoomView_bg02, zoomView_bg03);
        zoomView_backBtn.SetActive(false);
    }

    // ------------------------------------------------------------------ the photograph and the small key

    public void Tap04()
    {
        PlaySE(SEConst.tap);
        if (!iswatched01)
        {
            iswatched01 = true;
            Raise(7);
            CheckSmoke();
        }
        Swap(zoomView_bg03, zoomView_bg04);
        zoomView_backBtn.SetActive(true);
    }

    public void Tap05()
    {
        PlaySE(SEConst.tap);
        Swap(zoomView_bg04, zoomView_bg05);
    }

    public void Tap05_pin()
    {
        PlaySE(SEConst.tap);
        zoomView_bg05_pin.SetActive(false);
    }

    public void Tap05_frame()
    {
        PlaySE(SEConst.tap);
        zoomView_bg05_frame.SetActive(false);
    }

    /// <summary>The small key (or its tag): with a full item strip it stays where it is.</summary>
    public void TapKey() => _key.Tap();

    public void TapHikidashi() => _key.Tap();

    // ------------------------------------------------------------------ the drawer

    /// <summary>The drawer: the stage checks for the small key.</summary>
    public void Tap06() => Raise(4);

    public void Hikidashi_Open()
    {
        PlaySE(SEConst.push);
        Swap(zoomView_bg03_obj01, zoomView_bg03_obj05);
    }

    public void Tap14()
    {
        PlaySE(SEConst.tap);
        if (!iswatched02)
        {
            iswatched02 = true;
            Raise(8);
            CheckSmoke();
        }
        zoomView_bg14.SetActive(true);
        zoomView_backBtn.SetActive(true);
    }

    // ------------------------------------------------------------------ the bookshelf and the album

    public void Tap07()
    {
        PlaySE(SEConst.tap);
        zoomView_backBtn.SetActive(true);
        zoomView_bg07.SetActive(true);
    }

    public void Tap08()
    {
        PlaySE(SEConst.tap);
        Swap(zoomView_bg07, zoomView_bg15);
    }

    /// <summary>The album opens; the first time, its photo comes up by itself a second later.</summary>
    public void Tap16()
    {
        Swap(zoomView_bg15, zoomView_bg16);
        if (iswatched03) return;
        iswatched03 = true;
        isLoading = true;
        Invoke(BG16_02, StepSeconds);
    }

    public void BG16_02()
    {
        Raise(9);
        CheckSmoke();
        zoomView_bg17.SetActive(true);
        isLoading = false;
    }

    public void Tap17()
    {
        PlaySE(SEConst.tap);
        if (!iswatched03)
        {
            iswatched03 = true;
            Raise(9);
            CheckSmoke();
        }
        zoomView_bg17.SetActive(true);
    }

    /// <summary>The pocket at the back of the album: what was kept behind it.</summary>
    public void Tap16_2()
    {
        PlaySE(SEConst.tap);
        Swap(zoomView_bg16, zoomView_bg08);
        iswatched_siecret = true;
        CheckSmoke();
    }

    // ------------------------------------------------------------------ the coffee mill and the cabinet

    public void Tap09()
    {
        PlaySE(SEConst.tap);
        if (isKaiten)
        {
            zoomView_bg10.SetActive(false);
            zoomView_bg11.SetActive(true);
        }
        else
        {
            zoomView_bg09.SetActive(true);
        }
        zoomView_backBtn.SetActive(true);
    }

    /// <summary>The crank: two turns of a second each, and the cabinet beside the mill swings open.</summary>
    public void Kaiten()
    {
        if (isLoading) return;
        isKaiten = true;
        isLoading = true;
        Invoke(Kaiten2, StepSeconds);
    }

    public void Kaiten2()
    {
        Swap(zoomView_bg09, zoomView_bg10);
        Invoke(Kaiten3, StepSeconds);
    }

    public void Kaiten3()
    {
        isLoading = false;
        Swap(zoomView_bg10, zoomView_bg11);
        zoomView_bg03_obj03.SetActive(false);
        CheckSmoke();
    }

    public void Tap12()
    {
        PlaySE(SEConst.tap);
        Swap(zoomView_bg11, zoomView_bg12);
    }

    // ------------------------------------------------------------------ the letter dial

    public void Tap13()
    {
        PlaySE(SEConst.tap);
        zoomView_bg13.SetActive(true);
        zoomView_backBtn.SetActive(true);
        _dial.Reset();
    }

    public void Up(int id) => _dial.Up(id);

    public void Down(int id) => _dial.Down(id);

    public void Reload() => _dial.Reload();

    private void Solved()
    {
        isLoading = true;
        Invoke(Show01, StepSeconds);
    }

    /// <summary>The box opens: back to the study, the box's lid gone.</summary>
    public void Show01()
    {
        PlaySE(SEConst.door_unlock);
        zoomView_bg13.SetActive(false);
        zoomView_bg03.SetActive(true);
        zoomView_bg03_obj04.SetActive(false);
        zoomView_backBtn.SetActive(false);
    }

    // ------------------------------------------------------------------ the clock, the receipt, the smoke

    public void TapClock() => Raise(6);

    public void TapReceit()
    {
        PlaySE(SEConst.tap);
        zoomView_bg18.SetActive(true);
        Invoke(TapReceit2, StepSeconds);
    }

    public void TapReceit2()
    {
        PlaySE(SEConst.smork);
        Raise(5);
    }

    public void TapSmork() => _smoke.TapSmork();

    /// <summary>The five looks: the photograph, the drawer, the album, the mechanism and what lay behind the album.</summary>
    private void CheckSmoke()
    {
        if (iswatched01 && iswatched02 && iswatched03 && isKaiten && iswatched_siecret && _smoke.IsShown && !isRemoveSmork)
            _smoke.RemoveSmork();
    }
}

using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Stage 1, room 3: the telephone stand. Its close-up is a chain of pictures, one shown at a time: the drawer
/// without its handle, with it, open with the phone book, emptied; the telephone; its dial; the key after the
/// call, and the key taken. Five smoke images veil the telephone until the paper is heated and the second talk
/// with the grandmother is done.
/// </summary>
public sealed class Stage01_03 : StageRoom
{
    public static readonly RoomHook SelectSt01_03 = new();
    protected override RoomHook Hook => SelectSt01_03;

    /// <summary>The pad takes nine digits, written with hyphens before the fourth and the seventh.</summary>
    public const int PadLength = 9;

    public GameObject bg01 = null!;
    public GameObject bg02 = null!;
    public GameObject zoomView = null!;
    public GameObject pop01 = null!;
    public GameObject pop02 = null!;
    public GameObject pop03 = null!;
    public GameObject pop04 = null!;
    public GameObject pop05 = null!;
    public GameObject pop06 = null!;
    public GameObject pop06_num = null!;
    public GameObject pop07 = null!;
    public GameObject pop08 = null!;
    public GameObject[] smorks = [];

    private ZoomPanel _zoom = null!;
    private ZoomStack _back = null!;
    private SmokeOverlay _smoke = null!;
    private DigitPad _pad = null!;

    public List<int> input_lists => _pad.input_lists;

    public bool isclear => _pad.isclear;

    public bool isRemoveSmork => _smoke.isRemoveSmork;

    protected override IEnumerable<(GameObject target, string path)> Pictures =>
    [
        (bg02, Stage01Templates.Picture("bg03_02")),
        (pop01, Stage01Templates.Picture("bg03_pop01")),
        (pop02, Stage01Templates.Picture("bg03_pop02")),
        (pop03, Stage01Templates.Picture("bg03_pop03")),
        (pop04, Stage01Templates.Picture("bg03_pop04")),
        (pop05, Stage01Templates.Picture("bg03_pop08")),
        (pop07, Stage01Templates.Picture("bg03_pop07")),
        (pop08, Stage01Templates.Picture("bg03_pop06")),
    ];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _back = new ZoomStack(_zoom).Step(pop05, pop04).Step(pop06, pop05);
        _smoke = new SmokeOverlay(this, 5, smorks);
        _pad = new DigitPad(this, pop06, pop06_num.GetComponent<Label>()!, Stage01Scene.PhoneDigits, PadLength, 4, 7)
        {
            OnSolved = () =>
            {
                Unlock();
                Raise(7);
            },
        };
    }

    /// <summary>Show(): the entered action, where the stage tests the heated paper and the second talk.</summary>
    public override void Show() => Raise(4);

    public void ShowzoomView()
    {
        _zoom.Show();
        if (!AnyShown(pop01, pop02, pop03, pop04)) pop01.SetActive(true);
    }

    public void HidezoomView() => _back.Back();

    public void Tap01() => Raise(1);

    public void SetDoorNobu()
    {
        PlaySE(SEConst.drop);
        Swap(pop01, pop02);
        Swap(bg01, bg02);
    }

    public void DoorOpen()
    {
        PlaySE(SEConst.push);
        Swap(pop02, pop03);
    }

    public void TapBook()
    {
        if (IsItemGetOK()) Raise(2);
    }

    public void Tap02() => Raise(2);

    public void GetBook() => Swap(pop03, pop04);

    /// <summary>The telephone stays dead while the first smoke image is shown (before and during its fade).</summary>
    public void TapTell()
    {
        if (smorks.Length > 0 && smorks[0].ActiveSelf) return;
        Swap(pop04, pop05);
    }

    /// <summary>Lifts the receiver: the dial, with a fresh digit list; the label keeps its old text until the next digit.</summary>
    public void TapTell2()
    {
        PlaySE(SEConst.tap);
        Swap(pop05, pop06);
        _pad.Open(refresh: false);
    }

    public void Input(int v) => _pad.Input(v);

    public void ReloadNumberTxt() => _pad.ReloadNumberTxt();

    public void ResetInput() => _pad.ResetInput();

    public void Hassin() => _pad.Hassin();

    public void Unlock()
    {
        PlaySE(SEConst.door_unlock);
        pop07.SetActive(true);
        Hide(pop06, pop03);
    }

    public void TapKey()
    {
        if (!IsItemGetOK()) return;
        Swap(pop07, pop08);
        Raise(3);
    }

    public void TapSmork() => _smoke.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();
}

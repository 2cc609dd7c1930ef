using System.Collections;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Stage 3, room 2: the departure. Two smokes (the train window, and the platform with the boy and its clock)
/// with their own flags and fades. The window's panel: the scene, 正一's lips moving in a loop, the crutch,
/// the four-letter dial, the wave and its flash, and the last scene, whose mouth moves once more.
/// </summary>
public sealed class Stage03_02 : StageRoom
{
    public const double ShowEvilSeconds = 1.0;
    public const double Show01Seconds = 1.0;
    public const double Show02Seconds = 2.0;
    public const double LipsPauseSeconds = 3.0;

    /// <summary>The mouth's frames: 「ま・た・あ・お・う」 — its vowels open, the consonants between them closed.</summary>
    public static readonly (char mouth, double seconds)[] LipFrames =
    [
        ('A', 0.5), ('M', 0.25), ('A', 0.5), ('M', 0.25), ('A', 0.5), ('M', 0.25), ('O', 0.5), ('M', 0.25), ('U', 0.5), ('M', 0.5),
    ];

    public static readonly RoomHook SelectSt03_02 = new();
    protected override RoomHook Hook => SelectSt03_02;

    public GameObject zoomView = null!;
    public GameObject bg01 = null!;
    public GameObject bg02 = null!;
    public GameObject bg02_A = null!;
    public GameObject bg02_O = null!;
    public GameObject bg02_U = null!;
    public GameObject bg02_M = null!;
    public GameObject bg03 = null!;
    public GameObject bg04 = null!;
    public GameObject bg05 = null!;
    public GameObject bg06 = null!;
    public GameObject bg06_item = null!;
    public GameObject bg07 = null!;
    public GameObject bg07_A = null!;
    public GameObject bg07_O = null!;
    public GameObject bg07_U = null!;
    public GameObject bg07_M = null!;
    public Label[] input_txts = [];
    public GameObject backBtn = null!;
    public GameObject smork0 = null!;
    public GameObject[] smork = [];

    public string[] input_kouho = [];
    public bool isloading;
    public bool ismouseMoving;
    public bool iswatchmouse;

    /// <summary>The lips routine now running, if any (at most one is).</summary>
    public Routine? mouseRoutine;

    private ZoomPanel _zoom = null!;
    private ZoomStack _back = null!;
    private LetterDial _dial = null!;
    private SmokeOverlay _smoke = null!;
    private SmokeOverlay _smoke2 = null!;

    public bool isRemoveSmork => _smoke.isRemoveSmork;
    public bool isRemoveSmork2 => _smoke2.isRemoveSmork;
    public bool isclear => _dial.isclear;
    public int[] wheels => _dial.wheels;
    public int input_01 => _dial.wheels[0];
    public int input_02 => _dial.wheels[1];
    public int input_03 => _dial.wheels[2];
    public int input_04 => _dial.wheels[3];

    protected override IEnumerable<(GameObject target, string path)> Pictures =>
    [
        (bg01, Stage03Templates.Picture("bg02_pop05")),
        (bg02_A, Stage03Templates.Picture("bg02_pop02")),
        (bg02_O, Stage03Templates.Picture("bg02_pop03")),
        (bg02_U, Stage03Templates.Picture("bg02_pop04")),
        (bg02_M, Stage03Templates.Picture("bg02_pop01")),
        (bg03, Stage03Templates.Picture("bg02_pop06")),
        (bg04, Stage03Templates.Picture("bg02_pop07")),
        (bg05, Stage03Templates.Picture("bg02_pop08")),
        (bg06_item, Stage03Templates.Picture("bg02_pop13")),
        (bg07_A, Stage03Templates.Picture("bg02_pop10")),
        (bg07_O, Stage03Templates.Picture("bg02_pop11")),
        (bg07_U, Stage03Templates.Picture("bg02_pop12")),
        (bg07_M, Stage03Templates.Picture("bg02_pop09")),
    ];

    protected override void Awake()
    {
        base.Awake();
        input_kouho = [.. Stage03Data.Letters];
        _zoom = new ZoomPanel(this, zoomView);
        _smoke = new SmokeOverlay(this, 8, smork0) { Covered = ShowzoomView };
        _smoke2 = new SmokeOverlay(this, 8, smork);
        _dial = new LetterDial(input_kouho, input_txts, Stage03Data.Answer) { OnSolved = Solved };
        // The back button's order: the lips, the crutch, the panel itself, and last the dial.
        _back = new ZoomStack(_zoom) { Blocked = () => isloading || isclear }
            .Step(() => bg02.ActiveSelf, () =>
            {
                PlaySE(SEConst.tap);
                Swap(bg02, bg01);
                StopLips();
                ismouseMoving = false;
            })
            .Step(() => bg03.ActiveSelf, () =>
            {
                PlaySE(SEConst.tap);
                Swap(bg03, bg01);
            })
            .Step(() => !bg04.ActiveSelf, _zoom.Hide)
            .Step(() => true, () =>
            {
                PlaySE(SEConst.tap);
                Swap(bg04, bg02);
                StartLips();
            });
    }

    /// <summary>Entering the room: the stage tests both smokes.</summary>
    public override void Show() => Raise(7);

    // ------------------------------------------------------------------ smoke

    public void TapSmork() => _smoke.TapSmork();

    public void TapSmork2() => _smoke2.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();

    public void RemoveSmork2() => _smoke2.RemoveSmork();

    // ------------------------------------------------------------------ the panel

    public void ShowzoomView()
    {
        PlaySE(SEConst.tap);
        _zoom.Show();
    }

    public void HidezoomView() => _back.Back();

    /// <summary>The face at the window: the lips close-up, moving.</summary>
    public void Tap01()
    {
        PlaySE(SEConst.tap);
        Swap(bg01, bg02);
        StartLips();
        if (iswatchmouse) return;
        iswatchmouse = true;
        Raise(3);
    }

    /// <summary>A tap on the lips: the words again, from the first A.</summary>
    public void MouseTap()
    {
        ismouseMoving = false;
        StartLips();
    }

    /// <summary>The crutch: its popup a second later, on every visit.</summary>
    public void Tap03()
    {
        if (isloading) return;
        PlaySE(SEConst.tap);
        Swap(bg01, bg03);
        isloading = true;
        Invoke(ShowEvil, ShowEvilSeconds);
    }

    public void ShowEvil()
    {
        isloading = false;
        Raise(2);
    }

    /// <summary>The empty word balloon: the dial, every wheel back on its first letter.</summary>
    public void Tap04()
    {
        PlaySE(SEConst.tap);
        StopLips();
        ismouseMoving = false;
        Swap(bg02, bg04);
        _dial.Reset();
    }

    public void Up(int id) => _dial.Up(id);

    public void Down(int id) => _dial.Down(id);

    public void Reset() => _dial.Reset();

    public void Reload() => _dial.Reload();

    /// <summary>The word is set: the panel can no longer be left, and 正一 waves a second later.</summary>
    private void Solved()
    {
        backBtn.SetActive(false);
        Invoke(Show01, Show01Seconds);
    }

    public void Show01() => Swap(bg04, bg05);

    /// <summary>His raised hand: the flash over it (which also covers this tap area), and popup 15 two seconds later.</summary>
    public void Tap05()
    {
        PlaySE(SEConst.smork);
        bg06.SetActive(true);
        isloading = true;
        Invoke(Show02, Show02Seconds);
    }

    public void Show02()
    {
        isloading = false;
        Raise(4);
    }

    /// <summary>After popup 15: the last scene, its mouth moving once, and popup 16.</summary>
    public void End01()
    {
        Hide(bg05, bg06);
        bg07.SetActive(true);
        isloading = true;
        StartCoroutine(Anime02());
        Raise(5);
    }

    // ------------------------------------------------------------------ the mouth

    private void StartLips()
    {
        StopLips();
        mouseRoutine = StartCoroutine(Anime01());
        ismouseMoving = true;
    }

    private void StopLips()
    {
        StopCoroutine(mouseRoutine);
        mouseRoutine = null;
    }

    private IEnumerator Anime01()
    {
        yield return Mouth(bg02_A, bg02_O, bg02_U, bg02_M);
        yield return new WaitForSeconds(LipsPauseSeconds);
        CheckMouse();
    }

    /// <summary>The end of a round of the lips: another round while they should keep moving.</summary>
    public void CheckMouse()
    {
        if (!ismouseMoving) return;
        // This runs at the end of the tracked routine itself, so the new round simply takes its place.
        mouseRoutine = StartCoroutine(Anime01());
    }

    private IEnumerator Anime02()
    {
        yield return Mouth(bg07_A, bg07_O, bg07_U, bg07_M);
        Engine.Tweens.CancelAll();
        StopAllCoroutines();
    }

    private static IEnumerator Mouth(GameObject a, GameObject o, GameObject u, GameObject closed)
    {
        foreach (var (mouth, seconds) in LipFrames)
        {
            if (mouth == 'M')
            {
                // The closed lips are drawn over the open mouth of the frame before, which stays beneath.
                closed.SetActive(true);
            }
            else
            {
                var open = mouth switch { 'A' => a, 'O' => o, _ => u };
                foreach (var layer in new[] { a, o, u }) layer.SetActive(layer == open);
                closed.SetActive(false);
            }
            yield return new WaitForSeconds(seconds);
        }
    }
}

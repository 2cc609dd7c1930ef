using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// Stage 4, room 2: the television, the remote on the sofa, and the cork board with こはる's lion drawing under a
/// smoke that fades as a whole group. Switching the television on plays that Saturday's news.
/// </summary>
public sealed class Stage04_02 : StageRoom
{
    public static readonly RoomHook SelectSt04_02 = new();
    protected override RoomHook Hook => SelectSt04_02;

    public GameObject zoomView = null!;

    /// <summary>The remote control in place.</summary>
    public GameObject bg02 = null!;

    /// <summary>The television's dark screen, before it is switched on.</summary>
    public GameObject bg03 = null!;

    /// <summary>The smoke: a group whose opacity fades as a whole.</summary>
    public GameObject smork = null!;

    private ZoomPanel _zoom = null!;
    private SmokeOverlay _smoke = null!;
    private Pickup _remote = null!;

    public bool isGet01 => _remote.isGet;
    public bool isRemoveSmork => _smoke.isRemoveSmork;

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _remote = new Pickup(this, 2, bg02) { Once = true, SwapFirst = true };
        _smoke = new SmokeOverlay(this, 5, smork) { Fade = SmokeFade.Group, Covered = ShowzoomView };
    }

    /// <summary>Entering the room: the stage tests the smoke.</summary>
    public override void Show() => Raise(6);

    /// <summary>The remote control; with a full item strip it stays for later.</summary>
    public void Tap02()
    {
        if (bg02.ActiveSelf) _remote.Tap();
    }

    /// <summary>The television: the stage decides whether it goes on.</summary>
    public void TapTV() => Raise(3);

    /// <summary>The television goes on: the news popup first, then the screen lights.</summary>
    public void onTV()
    {
        Raise(4);
        PlaySE(SEConst.tap);
        bg03.SetActive(false);
    }

    public void TapSmork() => _smoke.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();

    public void ShowzoomView()
    {
        _zoom.Show();
        PlaySE(SEConst.tap);
    }

    public void HidezoomView()
    {
        _zoom.Hide();
        PlaySE(SEConst.tap);
    }
}

using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 4, room 1: the play corner. The giraffe block on the rug; the kids' phone on the toy chest, under the last smoke.</summary>
public sealed class Stage04_01 : StageRoom
{
    public static readonly RoomHook SelectSt04_01 = new();
    protected override RoomHook Hook => SelectSt04_01;

    /// <summary>The kids' phone in place.</summary>
    public GameObject bg01 = null!;

    /// <summary>The giraffe block in place.</summary>
    public GameObject bg02 = null!;

    public GameObject smork = null!;

    private SmokeOverlay _smoke = null!;
    private Pickup _giraffe = null!;
    private Pickup _phone = null!;

    public bool isGet01 => _giraffe.isGet;
    public bool isGet02 => _phone.isGet;
    public bool isRemoveSmork => _smoke.isRemoveSmork;

    protected override void Awake()
    {
        base.Awake();
        _giraffe = new Pickup(this, 1, bg02) { Once = true };
        _phone = new Pickup(this, 50, bg01) { Once = true };
        _smoke = new SmokeOverlay(this, 5, smork) { Covered = Tap02 };
    }

    /// <summary>Entering the room: the stage tests the last smoke.</summary>
    public override void Show() => Raise(6);

    /// <summary>The giraffe block.</summary>
    public void Tap01() => _giraffe.Tap();

    /// <summary>The kids' phone.</summary>
    public void Tap02() => _phone.Tap();

    public void TapSmork() => _smoke.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();
}

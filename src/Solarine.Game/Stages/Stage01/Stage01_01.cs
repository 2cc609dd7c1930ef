using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 1, room 1: the veranda with the wind chime, the barley tea, the oranges and the mosquito coil under the smoke.</summary>
public sealed class Stage01_01 : StageRoom
{
    public static readonly RoomHook SelectSt01_01 = new();
    protected override RoomHook Hook => SelectSt01_01;

    public GameObject zoomView = null!;
    public GameObject bg = null!;
    public GameObject zoomView_bg = null!;
    public GameObject smork = null!;
    /// <summary>The coil, shown once the smoke is gone.</summary>
    public GameObject katori = null!;

    private ZoomPanel _zoom = null!;
    private SmokeOverlay _smoke = null!;

    public bool isRemoveSmork => _smoke.isRemoveSmork;

    protected override IEnumerable<(GameObject target, string path)> Pictures =>
        [(zoomView_bg, Stage01Templates.Picture("bg01_pop"))];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
        _smoke = new SmokeOverlay(this, 4, smork)
        {
            OnHidden = () => katori.SetActive(true),
            Covered = ShowzoomView,
        };
    }

    public void TapMugicha() => Raise(2);

    public void TapMikan() => Raise(3);

    /// <summary>The heated-paper exchange; only while the strip has room, though it would not need a place.</summary>
    public void TapKatori()
    {
        if (IsItemGetOK()) Raise(1);
    }

    public void Hurin() => PlaySE(SEConst.galas);

    public void TapSmork() => _smoke.TapSmork();

    public void RemoveSmork() => _smoke.RemoveSmork();

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

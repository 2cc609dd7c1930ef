using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 1, room 4: the sitting room, the grandmother at the low table, and the cat asleep on that year's letter.</summary>
public sealed class Stage01_04 : StageRoom
{
    public static readonly RoomHook SelectSt01_04 = new();
    protected override RoomHook Hook => SelectSt01_04;

    public GameObject zoomView = null!;
    public GameObject zoomView_bg01 = null!;
    public GameObject zoomView_bg02 = null!;
    public GameObject zoomView_neko = null!;
    public GameObject zoomView_neko_posi = null!;

    /// <summary>The cat has been moved aside (it moves once).</summary>
    public bool isMoveNeko;

    private ZoomPanel _zoom = null!;

    protected override IEnumerable<(GameObject target, string path)> Pictures =>
    [
        (zoomView_bg01, Stage01Templates.Picture("bg04_pop01")),
        (zoomView_bg02, Stage01Templates.Picture("bg04_pop02")),
        (zoomView_neko, Stage01Templates.Picture("bg04_pop01_obj")),
        (zoomView_neko_posi, Stage01Templates.Picture("bg04_pop01_obj")),
    ];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
    }

    public void TapNeko()
    {
        if (isMoveNeko) return;
        PlaySE(SEConst.push);
        isMoveNeko = true;
        Swap(zoomView_neko, zoomView_neko_posi);
    }

    /// <summary>No once-flag: taking the paper hides the picture it lies on, and its tap area with it.</summary>
    public void TapPaper()
    {
        if (!isMoveNeko || !IsItemGetOK()) return;
        GetPaper();
        Raise(1);
    }

    public void GetPaper() => Swap(zoomView_bg01, zoomView_bg02);

    public void TapObachan() => Raise(2);

    public void TapMikan() => Raise(3);

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

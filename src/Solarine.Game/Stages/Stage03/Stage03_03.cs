using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 3, room 3: 正一's luggage. The first tap is 源蔵's memory of it; later taps open the trunk.</summary>
public sealed class Stage03_03 : StageRoom
{
    public static readonly RoomHook SelectSt03_03 = new();
    protected override RoomHook Hook => SelectSt03_03;

    public GameObject zoomView = null!;
    public GameObject bg01 = null!;
    public GameObject bg02 = null!;

    private ZoomPanel _zoom = null!;

    protected override IEnumerable<(GameObject target, string path)> Pictures =>
    [
        (bg01, Stage03Templates.Picture("bg03_pop01")),
        (bg02, Stage03Templates.Picture("bg03_pop02")),
    ];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
    }

    public void Tap01() => Raise(1);

    /// <summary>The trunk and the practice book: whichever is shown gives way to the other.</summary>
    public void Tap02()
    {
        PlaySE(SEConst.tap);
        Toggle(bg01, bg02);
    }

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

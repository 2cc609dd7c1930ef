using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 2, room 4: the front door and the shoe cabinet with 湊's wallet, the ticket stub inside.</summary>
public sealed class Stage02_04 : StageRoom
{
    public static readonly RoomHook SelectSt02_04 = new();
    protected override RoomHook Hook => SelectSt02_04;

    public GameObject zoomView = null!;
    public GameObject saihu01 = null!;
    public GameObject saihu02 = null!;
    public GameObject saihu03 = null!;

    private ZoomPanel _zoom = null!;

    protected override IEnumerable<(GameObject target, string path)> Pictures =>
    [
        (saihu01, Stage02Templates.Picture("bg04_pop01")),
        (saihu02, Stage02Templates.Picture("bg04_pop02")),
        (saihu03, Stage02Templates.Picture("bg04_pop03")),
    ];

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
    }

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();

    /// <summary>The wallet opens.</summary>
    public void Tap01() => Swap(saihu01, saihu02);

    /// <summary>
    /// The ticket stub: the close-up shuts at once without the zoom-closed action, so the bar stays without its
    /// arrows until the stub's popup, started when its got-item panel is confirmed, has ended.
    /// </summary>
    public void Tap02()
    {
        if (!IsItemGetOK()) return;
        zoomView.SetActive(false);
        Raise(1);
        Swap(saihu02, saihu03);
    }
}

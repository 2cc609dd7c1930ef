using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 2, room 1: the bed with the stuffed rabbit, and the wall calendar up close.</summary>
public sealed class Stage02_01 : StageRoom
{
    public static readonly RoomHook SelectSt02_01 = new();
    protected override RoomHook Hook => SelectSt02_01;

    public GameObject zoomView = null!;

    private ZoomPanel _zoom = null!;

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
    }

    /// <summary>With a full item strip the rabbit says nothing.</summary>
    public void TapKatori()
    {
        if (IsItemGetOK()) Raise(1);
    }

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

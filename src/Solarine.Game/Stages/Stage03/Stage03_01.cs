using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Stage 3, room 1: the station front that morning, the village seeing the emigrants off at the gate.</summary>
public sealed class Stage03_01 : StageRoom
{
    public static readonly RoomHook SelectSt03_01 = new();
    protected override RoomHook Hook => SelectSt03_01;

    public GameObject zoomView = null!;

    private ZoomPanel _zoom = null!;

    protected override void Awake()
    {
        base.Awake();
        _zoom = new ZoomPanel(this, zoomView);
    }

    /// <summary>The crowd at the gate: 源蔵's memory of the send-off (the stage picks the popup).</summary>
    public void Tap01() => Raise(1);

    public void ShowzoomView() => _zoom.Show();

    public void HidezoomView() => _zoom.Hide();
}

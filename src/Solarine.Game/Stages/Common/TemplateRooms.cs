using Solarine.Platform;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// The room template of stages 7 to 10: a room picture with one piece of furniture that opens the zoom panel,
/// and in the close-up the pickup picture with its tap area on it.
/// </summary>
public static class TemplateRooms
{
    /// <summary>Where each room's furniture stands in the room picture (the zoom panel's tap area).</summary>
    public static readonly (float x, float y, float w, float h)[] Furniture =
    [
        (250, 420, 280, 330),
        (200, 470, 360, 260),
        (240, 250, 290, 520),
    ];

    /// <summary>Where the pickup lies in each close-up.</summary>
    public static readonly (float x, float y, float w, float h)[] ItemSpot =
    [
        (250, 330, 170, 170),
        (260, 240, 170, 170),
        (270, 300, 150, 150),
    ];

    public static string Picture(int stage, int room, string suffix = "") => $"Escape/ST{stage:00}/st{stage}_bg{room:00}{suffix}";

    public static GameObject Build<TRoom>(GameObject parent, int stage, int room) where TRoom : TemplateRoom, new()
    {
        var (root, view) = RoomLayout.Root(parent, stage, room);
        var r = new TRoom();
        var bg = RoomLayout.Layer(view, "bg", Picture(stage, room));
        var (fx, fy, fw, fh) = Furniture[room - 1];
        RoomLayout.Tap(bg, "ShowzoomView", fx, fy, fw, fh, () => r.ShowzoomView());

        var (zoom, frame) = RoomLayout.ZoomView(view, () => r.HidezoomView());
        RoomLayout.Layer(frame, "zoomView_bg", Picture(stage, room, "_pop01"));
        var (ix, iy, iw, ih) = ItemSpot[room - 1];
        var item = RoomLayout.Picture(frame, "item", Picture(stage, room, "_item"), ix, iy, iw, ih);
        RoomLayout.TapAll(item, "Tap01", () => r.Tap01());

        r.zoomView = zoom;
        r.item = item;
        root.AddComponent(r);
        return root;
    }
}

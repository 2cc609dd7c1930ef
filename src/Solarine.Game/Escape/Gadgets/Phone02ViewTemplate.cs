using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The kids' phone's part ("Prefab/UIParts/Phone02View"), over the room area only, so the item strip below
/// stays in reach for choosing a block: the toy phone with its three screens, its three slots (`TapLock0` …
/// `TapLock2`, each with the three block pictures) and the back button `Hide`. The places match
/// tools/escape-art/st04/phone.py (the body drawn 540 × 1000, shown here scaled).
/// </summary>
public static class Phone02ViewTemplate
{
    public const string TemplatePath = EscapeManager.UIPartsFolder + "Phone02View";
    private const string Art = "Escape/ST04/st4_";

    private const float BodyX = 150, BodyY = EscapeLayout.RoomY + 8, BodyW = 450;
    private const float Scale = BodyW / 540f;
    private const float BodyH = 1000 * Scale;
    private const float SlotSize = 130 * Scale;

    /// <summary>Each slot's top left in the body picture (phone.py's SLOTS).</summary>
    private static readonly (float X, float Y)[] Slots = [(45, 560), (205, 560), (365, 560)];

    public static void Register(Engine engine) => engine.Templates.Register(TemplatePath, Build);

    private static GameObject Build(GameObject parent)
    {
        var root = Ui.Fill(parent, "Phone02View");
        root.Tag = Phone02View.Tag;
        var view = root.AddComponent<Phone02View>();

        var zoom = Ui.Node(root, "zoomView", 0, EscapeLayout.RoomY, EscapeLayout.RoomWidth, EscapeLayout.RoomHeight);
        view.zoomView = zoom;
        Ui.Image(zoom, "dim", 0, 0, zoom.Width, zoom.Height, color: RoomLayout.ZoomDim, takesInput: true);
        var y = BodyY - EscapeLayout.RoomY;
        view.zoomView_bg01 = RoomLayout.Picture(zoom, "zoomView_bg01", Art + "phone_01", BodyX, y, BodyW, BodyH);
        view.zoomView_bg02 = RoomLayout.Picture(zoom, "zoomView_bg02", Art + "phone_02", BodyX, y, BodyW, BodyH, active: false);
        view.zoomView_bg03 = RoomLayout.Picture(zoom, "zoomView_bg03", Art + "phone_03", BodyX, y, BodyW, BodyH, active: false);

        var slots = new[] { view.input01, view.input02, view.input03 };
        for (var s = 0; s < Phone02View.SlotCount; s++)
        {
            var id = s;
            var slot = Ui.Node(zoom, "slot" + s, BodyX + Slots[s].X * Scale, y + Slots[s].Y * Scale, SlotSize, SlotSize);
            for (var b = 0; b < Phone02View.SlotCount; b++)
                slots[s][b] = RoomLayout.Layer(slot, "block" + b, Art + "phone_block" + b, active: false);
            RoomLayout.TapAll(slot, "TapLock" + s, () => view.TapLock(id));
        }

        RoomLayout.BackButton(zoom, view.Hide, (EscapeLayout.RoomWidth - 260) / 2, y + BodyH + 2, name: "Hide");
        zoom.SetActive(false);
        return root;
    }
}

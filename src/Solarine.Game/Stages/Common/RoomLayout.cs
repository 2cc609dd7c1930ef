using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Builders for room templates. A room is drawn on a fixed design area (<see cref="Width"/> × <see cref="Height"/>)
/// that is scaled to fit, centred, whatever room area the escape screen gives it; tap areas are children of the
/// picture they lie on, so hiding a picture also takes its tap areas away.
/// Zoom panels share one frame (<see cref="ZoomX"/>, <see cref="ZoomY"/>, <see cref="ZoomSize"/>) with a back
/// button named after its call, and digit pads and letter dials share one look.
/// </summary>
public static class RoomLayout
{
    public const float Width = 750;
    public const float Height = Escape.EscapeLayout.RoomHeight;

    public const float ZoomSize = 670;
    public const float ZoomX = (Width - ZoomSize) / 2;
    public const float ZoomY = 70;

    public static readonly Color ZoomDim = new(0.07f, 0.05f, 0.04f, 0.6f);
    public static readonly Color KeyFace = Palette.Cream;
    public static readonly Color KeyText = Palette.Ink;

    /// <summary>The room's root (named and tagged StageN_M, filling the room area) and its design area to build in.</summary>
    public static (GameObject root, GameObject view) Root(GameObject parent, int stage, int room)
    {
        var tag = StageScene.RoomTag(stage, room);
        var root = new GameObject(tag, parent);
        root.Stretch = true;
        root.Tag = tag;
        var view = new GameObject("view", root);
        view.SetRect(0, 0, Width, Height);
        FitInto(view, parent.Size);
        return (root, view);
    }

    /// <summary>Scales the design area uniformly into <paramref name="area"/> and centres it.</summary>
    public static void FitInto(GameObject view, System.Numerics.Vector2 area)
    {
        if (area.X <= 0 || area.Y <= 0) return;
        var s = MathF.Min(area.X / Width, area.Y / Height);
        view.ScaleX = view.ScaleY = s;
        // Scale applies about the rectangle's centre: place the centre at the area's centre.
        view.X = (area.X - Width) / 2;
        view.Y = (area.Y - Height) / 2;
    }

    /// <summary>A picture object (shown or not); its resource path is set at once so the first frame has it.</summary>
    public static GameObject Picture(GameObject parent, string name, string? path, float x, float y, float w, float h, bool active = true)
    {
        var img = Ui.Image(parent, name, x, y, w, h, path, takesInput: false);
        img.gameObject.SetActive(active);
        return img.gameObject;
    }

    /// <summary>A picture filling its parent.</summary>
    public static GameObject Layer(GameObject parent, string name, string? path, bool active = true) =>
        Picture(parent, name, path, 0, 0, parent.Width, parent.Height, active);

    /// <summary>An invisible tap area named after its call.</summary>
    public static GameObject Tap(GameObject parent, string name, float x, float y, float w, float h, Action onClick) =>
        Ui.TapArea(parent, name, x, y, w, h, onClick).gameObject;

    /// <summary>A tap area covering the whole of its parent picture.</summary>
    public static GameObject TapAll(GameObject parent, string name, Action onClick) =>
        Tap(parent, name, 0, 0, parent.Width, parent.Height, onClick);

    /// <summary>
    /// The zoom panel (`zoomView`, hidden): a dimmer that swallows taps on the room behind, the close-up frame
    /// (returned: build the close-up's pictures in it) and the back button "HidezoomView" under it.
    /// </summary>
    public static (GameObject zoomView, GameObject frame) ZoomView(GameObject view, Action back, string name = "zoomView")
    {
        var zoom = new GameObject(name, view);
        zoom.SetRect(0, 0, Width, Height);
        Ui.Cover(zoom, "dim", ZoomDim);
        var border = Ui.Image(zoom, "frameBorder", ZoomX - 8, ZoomY - 8, ZoomSize + 16, ZoomSize + 16, color: Palette.Teal, takesInput: true);
        border.cornerRadius = 20;
        var frame = new GameObject("frame", zoom);
        frame.SetRect(ZoomX, ZoomY, ZoomSize, ZoomSize);
        BackButton(zoom, back, (Width - 260) / 2, ZoomY + ZoomSize + 50);
        zoom.SetActive(false);
        return (zoom, frame);
    }

    /// <summary>A back button (named after its call) with the game's own caption.</summary>
    public static GameObject BackButton(GameObject parent, Action back, float x, float y, string name = StageRoom.BackButtonName)
    {
        var button = Ui.Button(parent, name, x, y, 260, 96, null, back, KeyFace);
        var img = button.GetComponent<Image>()!;
        img.cornerRadius = 48;
        img.outlineColor = Palette.Teal;
        img.outlineWidth = 5;
        Caption(button.gameObject, "もどる", 38, Palette.Teal);
        return button.gameObject;
    }

    /// <summary>
    /// A digit pad: a display label on top and keys 1–9, clear, 0 and submit, named `Input0` … `Input9`,
    /// `ResetInput` and <paramref name="submitName"/> (`OK`, `Hassin`). Returns the panel and its label.
    /// </summary>
    public const float PadWidth = 380, PadHeight = 608;

    public static (GameObject panel, Label label) DigitPad(GameObject parent, string name, string labelName, float x, float y,
        Action<int> input, Action reset, Action submit, string submitName = "OK", bool active = false)
    {
        const float key = 100, gap = 14, pad = 26, screenH = 100;
        var w = pad * 2 + key * 3 + gap * 2;
        var h = pad * 2 + screenH + gap + key * 4 + gap * 3;
        var panelImg = Ui.Image(parent, name, x, y, w, h, color: Palette.Teal, takesInput: true);
        panelImg.cornerRadius = 28;
        var panel = panelImg.gameObject;
        var screen = Ui.Image(panel, "screen", pad, pad, w - pad * 2, screenH, color: Palette.Ink);
        screen.cornerRadius = 14;
        var label = Ui.Label(panel, labelName, pad + 10, pad, w - pad * 2 - 20, screenH, "", 64, Palette.Cream, TextAlign.MiddleCenter);
        label.wrap = false;
        var keys = new (string caption, string name, Action act)[12];
        for (var d = 1; d <= 9; d++)
        {
            var v = d;
            keys[d - 1] = (d.ToString(), "Input" + d, () => input(v));
        }
        keys[9] = ("C", "ResetInput", reset);
        keys[10] = ("0", "Input0", () => input(0));
        keys[11] = ("OK", submitName, submit);
        for (var i = 0; i < keys.Length; i++)
        {
            var kx = pad + (i % 3) * (key + gap);
            var ky = pad + screenH + gap + (i / 3) * (key + gap);
            var b = Ui.Button(panel, keys[i].name, kx, ky, key, key, null, keys[i].act, i == 11 ? Palette.Coral : KeyFace);
            b.GetComponent<Image>()!.cornerRadius = 22;
            Caption(b.gameObject, keys[i].caption, i == 11 ? 44 : 56, i == 11 ? Palette.Cream : KeyText);
        }
        panel.SetActive(active);
        return (panel, label);
    }

    /// <summary>
    /// A letter dial of <paramref name="wheels"/> wheels side by side: each with `Up{id}` above and `Down{id}` below
    /// its label (ids from 0). Returns the dial and its labels, in wheel order.
    /// </summary>
    public static (GameObject dial, Label[] labels) LetterDial(GameObject parent, string name, float x, float y, int wheels,
        Action<int> up, Action<int> down, float wheelWidth = 100, bool active = true)
    {
        const float gap = 14, arrow = 80, face = 120;
        var dial = new GameObject(name, parent);
        dial.SetRect(x, y, wheels * wheelWidth + (wheels - 1) * gap, arrow * 2 + face + gap * 2);
        var labels = new Label[wheels];
        for (var i = 0; i < wheels; i++)
        {
            var id = i;
            var wx = i * (wheelWidth + gap);
            var u = Ui.Button(dial, "Up" + i, wx, 0, wheelWidth, arrow, null, () => up(id), KeyFace);
            u.GetComponent<Image>()!.cornerRadius = 18;
            Caption(u.gameObject, "▲", 40, Palette.Teal);
            var faceImg = Ui.Image(dial, "wheel" + i, wx, arrow + gap, wheelWidth, face, color: Palette.Ink);
            faceImg.cornerRadius = 14;
            labels[i] = Ui.Label(faceImg.gameObject, "input_txt" + i, 0, 0, wheelWidth, face, "", 72, Palette.Cream, TextAlign.MiddleCenter);
            labels[i].wrap = false;
            var dn = Ui.Button(dial, "Down" + i, wx, arrow + face + gap * 2, wheelWidth, arrow, null, () => down(id), KeyFace);
            dn.GetComponent<Image>()!.cornerRadius = 18;
            Caption(dn.gameObject, "▼", 40, Palette.Teal);
        }
        dial.SetActive(active);
        return (dial, labels);
    }

    private static void Caption(GameObject button, string text, float size, Color color)
    {
        var label = Ui.Label(button, "caption", 0, 0, button.Width, button.Height, text, size, color, TextAlign.MiddleCenter);
        label.wrap = false;
        label.bold = true;
    }
}

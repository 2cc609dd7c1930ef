using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>Small builders the title, the stage list and the panels share: captioned buttons and panel frames.</summary>
public static class ScreenParts
{
    public const string PanelDim = "dim";
    public static readonly Color Dim = new(0.07f, 0.05f, 0.04f, 0.55f);

    /// <summary>A button plate with its caption drawn by the game; plays no sound itself (the call does).</summary>
    public static Button CaptionButton(GameObject parent, string name, float x, float y, float w, float h,
        string picture, string caption, Color captionColor, Action onClick, float fontSize = 36)
    {
        var button = Ui.Button(parent, name, x, y, w, h, picture, onClick);
        DialogTemplates.Caption(button.gameObject, caption, captionColor, fontSize);
        return button;
    }

    /// <summary>A round icon button with a caption under it.</summary>
    public static Button IconButton(GameObject parent, string name, float x, float y, float size,
        string picture, string caption, Action onClick)
    {
        var button = Ui.Button(parent, name, x, y, size, size, picture, onClick);
        var label = Ui.Label(button.gameObject, "caption", -20, size + 4, size + 40, 34, caption, 24, Palette.Cream, TextAlign.MiddleCenter);
        label.wrap = false;
        label.bold = true;
        label.outline = Palette.Ink.WithAlpha(0.85f);
        return button;
    }

    /// <summary>A full-screen part: a dimmer that swallows taps, and a centred panel picture.</summary>
    public static GameObject Panel(GameObject root, string picture, float w, float h, float y = -1)
    {
        Ui.Cover(root, PanelDim, Dim);
        if (y < 0) y = (ScreenInfo.ReferenceHeight - h) / 2;
        var panel = Ui.Image(root, "panel", (ScreenInfo.ReferenceWidth - w) / 2, y, w, h, picture, takesInput: true);
        return panel.gameObject;
    }

    /// <summary>Puts a screen's cover up unseen: it blocks taps, and <see cref="ShowCover"/> later fades it in.</summary>
    public static void BlockInput(GameObject? cover)
    {
        if (cover is null) return;
        cover.SetActive(true);
        if (cover.GetComponent<Image>() is { } img) img.color = img.color.WithAlpha(0);
    }

    /// <summary>Shows a leaving screen's cover: it blocks taps at once and fades in over <paramref name="seconds"/>.</summary>
    public static void ShowCover(GameObject? cover, double seconds = 0.3)
    {
        if (cover is null) return;
        cover.SetActive(true);
        if (cover.GetComponent<Image>() is not { } img) return;
        var c = img.color;
        cover.Engine.Tweens.Value(cover, 0f, 1f, seconds, a => img.color = c.WithAlpha(a));
    }

    public static Label Heading(GameObject panel, string text, float y = 40)
    {
        var label = Ui.Label(panel, "heading", 60, y, panel.Width - 120, 70, text, 42, Palette.Teal, TextAlign.MiddleCenter);
        label.bold = true;
        label.wrap = false;
        return label;
    }
}

/*
 * Builds canvases, pictures, labels and buttons in code, handing back the object or component so
 * the caller can adjust it further. Canvas makes the root; the child builders start from Node,
 * which places by rectangle, or Fill, which stretches over the parent. Button goes through Image
 * and so shares its picture and colour handling. Group instead works on an existing object.
 */
using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>Short builders for the UI objects every screen is made of.</summary>
public static class Ui
{
    /// <summary>A root canvas on the reference canvas, with its scaler.</summary>
    public static GameObject Canvas(Engine engine, string name, int sortOrder = 0, Color? backdrop = null)
    {
        var go = engine.CreateObject(name);
        // Children are placed in these 750 by 1334 units, not window pixels: a 340 wide button at
        // x 205 ends at 545, leaving 205 on the right, so it is centred.
        go.SetRect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Backdrop = backdrop;
        go.AddComponent<CanvasScaler>();
        return go;
    }

    public static GameObject Node(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        go.SetRect(x, y, w, h);
        return go;
    }

    /// <summary>An object filling its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = new GameObject(name, parent) { Stretch = true };
        return go;
    }

    public static Image Image(GameObject parent, string name, float x, float y, float w, float h, string? picture = null, Color? color = null, bool takesInput = false)
    {
        var go = Node(parent, name, x, y, w, h);
        var img = go.AddComponent<Image>();
        if (picture is not null) img.sprite = parent.Engine.Resources.LoadPicture(picture);
        img.color = color ?? UI.Color.White;
        // Graphic starts with raycastTarget on, so this turns it off unless asked; otherwise a
        // decorative picture in front would take the taps meant for a button behind it.
        img.raycastTarget = takesInput;
        return img;
    }

    /// <summary>A full-size block of colour that swallows taps behind it.</summary>
    public static Image Cover(GameObject parent, string name, Color color, bool active = true)
    {
        var go = Fill(parent, name);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = true;
        go.SetActive(active);
        return img;
    }

    public static Label Label(GameObject parent, string name, float x, float y, float w, float h, string text, float size, Color color, TextAlign align = TextAlign.UpperLeft)
    {
        var go = Node(parent, name, x, y, w, h);
        // Label's constructor turns raycastTarget off, so a caption covering a button lets the tap
        // reach that button.
        var label = go.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        return label;
    }

    /// <summary>A button with a picture (or a plain block) that calls <paramref name="onClick"/>.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string? picture, Action? onClick, Color? color = null)
    {
        // With neither picture nor colour this is a plain white block.
        var img = Image(parent, name, x, y, w, h, picture, color, takesInput: true);
        var button = img.gameObject.AddComponent<Button>();
        if (onClick is not null) button.onClick += onClick;
        return button;
    }

    /// <summary>An invisible tap area.</summary>
    public static Button TapArea(GameObject parent, string name, float x, float y, float w, float h, Action? onClick)
    {
        var go = Node(parent, name, x, y, w, h);
        // The hit test passes over objects without an enabled Graphic that takes input; this one
        // qualifies while drawing nothing.
        go.AddComponent<TapArea>();
        var button = go.AddComponent<Button>();
        if (onClick is not null) button.onClick += onClick;
        return button;
    }

    public static CanvasGroup Group(GameObject go, float alpha = 1f)
    {
        // A group already there is reused, but omitting alpha sets it back to 1.
        var g = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        g.alpha = alpha;
        return g;
    }
}

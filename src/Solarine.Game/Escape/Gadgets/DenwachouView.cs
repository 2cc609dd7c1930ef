using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The phone book (item_19): two pages over the room, each tap turning to the other. Closing it reports 1 on
/// <see cref="Denwachou_Select"/>; the controller brings the control bar back. Created on first use and kept,
/// so it opens again at the page it was closed on.
/// </summary>
public class DenwachouView : Behaviour
{
    public const string Tag = "DenwachouView";
    public const string TemplatePath = "Prefab/UIParts/DenwachouView";

    public static Action<int>? Denwachou_Select;

    public GameObject bg01 = null!;
    public GameObject bg02 = null!;

    /// <summary>Called by the controller when the part opens.</summary>
    public virtual void Show() => gameObject.SetActive(true);

    /// <summary>Turns the page: the first gives way to the second, and back.</summary>
    public void Tap()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        var first = bg01.ActiveSelf;
        bg01.SetActive(!first);
        bg02.SetActive(first);
    }

    public void Hide()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        gameObject.SetActive(false);
        Denwachou_Select?.Invoke(1);
    }

    public static void Register(Engine engine) => engine.Templates.Register(TemplatePath, Build);

    /// <summary>The part on the 750 × 1334 interface canvas: a dimmer, the two pages (a tap turns them) and a close button.</summary>
    private static GameObject Build(GameObject parent)
    {
        var root = Ui.Fill(parent, "DenwachouView");
        root.Tag = Tag;
        var view = root.AddComponent<DenwachouView>();
        Ui.Cover(root, "dim", RoomLayout.ZoomDim);
        const float w = 700, h = 1000, x = (750 - w) / 2, y = 100;
        view.bg01 = RoomLayout.Picture(root, "bg01", Stage01Templates.Picture("denwachou01"), x, y, w, h);
        RoomLayout.TapAll(view.bg01, "Tap", view.Tap);
        view.bg02 = RoomLayout.Picture(root, "bg02", Stage01Templates.Picture("denwachou02"), x, y, w, h, active: false);
        RoomLayout.TapAll(view.bg02, "Tap", view.Tap);
        RoomLayout.BackButton(root, view.Hide, (750 - 260) / 2, y + h + 40, name: "Hide");
        root.SetActive(false);
        return root;
    }
}

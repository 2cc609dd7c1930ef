using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The frame of the memory key, filled with parts A, B and C as they are found. With the third part in, the
/// view waits a second (closing is ignored meanwhile), closes itself and reports that all parts are in: the
/// controller then exchanges them for the whole key. Reports 1 closed, 2 all parts in. The view lives as long as
/// the escape scene, so reopening it shows the parts found so far.
/// </summary>
public class KeyView : Behaviour
{
    public const string Tag = "KeyView";
    public const string TemplatePath = EscapeManager.UIPartsFolder + "KeyView";
    public const double CompleteSeconds = 1.0;

    /// <summary>The parts in frame order: A (the bow), B (the bit), C (the shank).</summary>
    public static readonly string[] PartItems = [Const.ITEM_14, Const.ITEM_15, Const.ITEM_16];

    public static Action<int>? Key_Select;

    /// <summary>The pictures of part A, B and C in the key frame.</summary>
    public GameObject[] items = new GameObject[3];

    /// <summary>The completion wait runs; closing is ignored.</summary>
    public bool isLoading;

    /// <summary>Called by the controller when the part opens.</summary>
    public virtual void Show() => gameObject.SetActive(true);

    /// <summary>Shows the picture of key part <paramref name="item_name"/> (item_14, item_15, item_16).</summary>
    public virtual void GetItem(string item_name)
    {
        var index = Array.IndexOf(PartItems, item_name);
        if (index >= 0) items[index].SetActive(true);
        if (isLoading || !items.All(p => p.ActiveSelf)) return;
        isLoading = true;
        // Not a routine of this view: the view deactivates itself inside the step.
        DelayUtils.CallWaitForSeconds((float)CompleteSeconds, () =>
        {
            if (!IsDestroyed) AllGet();
        });
    }

    public void AllGet()
    {
        isLoading = false;
        Hide();
        Key_Select?.Invoke(2);
    }

    /// <summary>The close button.</summary>
    public void Hide()
    {
        if (isLoading) return;
        gameObject.SetActive(false);
        Key_Select?.Invoke(1);
    }

    public const float FrameSide = 600;
    private const float FrameX = (750 - FrameSide) / 2, FrameY = 250;

    public static void Register(Engine engine) => engine.Templates.Register(TemplatePath, Build);

    /// <summary>The part on the 750 × 1334 interface canvas: a dimmer, the title, the frame, the parts over it, the close button.</summary>
    private static GameObject Build(GameObject parent)
    {
        var root = Ui.Fill(parent, "KeyView");
        root.Tag = Tag;
        var view = root.AddComponent<KeyView>();
        Ui.Cover(root, "dim", RoomLayout.ZoomDim);
        var title = Ui.Label(root, "title", 0, FrameY - 110, 750, 80, "記憶の鍵", 48, Palette.Cream, TextAlign.MiddleCenter);
        title.bold = true;
        var frame = Ui.Image(root, "frame", FrameX, FrameY, FrameSide, FrameSide, Stage05Templates.Picture("key_frame"), takesInput: true);
        for (var i = 0; i < view.items.Length; i++)
        {
            view.items[i] = RoomLayout.Layer(frame.gameObject, "item" + i, Stage05Templates.Picture("key_piece0" + (i + 1)), active: false);
        }
        RoomLayout.BackButton(root, view.Hide, (750 - 260) / 2, FrameY + FrameSide + 60, name: "Hide");
        EscapeKeys.AddBack(root, view.Hide);
        root.SetActive(false);
        return root;
    }
}

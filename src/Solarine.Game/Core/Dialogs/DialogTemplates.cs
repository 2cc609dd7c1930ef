/*
 * Builds the yes/no and the one-button dialog in code and registers each builder under its
 * template path, so that instantiating the path yields a finished, hidden dialog. Register has to
 * run on an engine before AddTo or AddDialogCanvas is called for it, since both instantiate by
 * those paths. The builders wire labels, buttons and Base into the dialog component, whose Show
 * later fills in the text and turns Base on. Panel positions are worked out for a 750 by 1334
 * layout.
 */
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// The two dialog templates every scene carries, and the helper a scene builder calls to put both in front of
/// everything. Each dialog is a full-screen object whose Base (dimmer, panel, text, buttons) is hidden until shown.
/// </summary>
public static class DialogTemplates
{
    public const string PanelPicture = "UI/dialog_panel";
    public const string MessagePanelPicture = "UI/dialog_panel_message";
    public const string YesPicture = "UI/btn_yes";
    public const string NoPicture = "UI/btn_no";
    public const string OkPicture = "UI/btn_ok";

    public const int CanvasSortOrder = 100;
    public const float MessageSize = 34;
    public const float SmallestMessageSize = 24;

    /// <summary>
    /// Two 240-wide buttons with 50 margins leave a gap of 80 on this width: the left one ends at
    /// 290, the right one starts at 370.
    /// </summary>
    private const float PanelWidth = 660;
    private const float ButtonWidth = 240;
    private const float ButtonHeight = 100;
    private static readonly Color Dim = new(0.07f, 0.05f, 0.04f, 0.55f);

    public static void Register(Engine engine)
    {
        engine.Templates.Register(CheckDialog.TemplatePath, BuildCheckDialog);
        engine.Templates.Register(OKDialog.TemplatePath, BuildOKDialog);
    }

    /// <summary>A canvas of their own in front of every other canvas, holding both dialogs.</summary>
    public static (CheckDialog Check, OKDialog Ok) AddDialogCanvas(Engine engine)
    {
        var canvas = Ui.Canvas(engine, "dialogCanvas", CanvasSortOrder);
        SceneFlow.ApplyCanvasRule(canvas.GetComponent<CanvasScaler>());
        return AddTo(canvas);
    }

    /// <summary>Both dialogs as the last (front-most) children of <paramref name="parent"/>.</summary>
    public static (CheckDialog Check, OKDialog Ok) AddTo(GameObject parent)
    {
        var engine = parent.Engine;
        var check = engine.Instantiate(CheckDialog.TemplatePath, parent).GetComponent<CheckDialog>()!;
        // Instantiated second, so the message dialog lies in front of the question when both are
        // shown.
        var ok = engine.Instantiate(OKDialog.TemplatePath, parent).GetComponent<OKDialog>()!;
        return (check, ok);
    }

    private static GameObject BuildCheckDialog(GameObject parent)
    {
        var root = Ui.Fill(parent, "CheckDialog");
        root.Tag = CheckDialog.Tag;
        var dialog = root.AddComponent<CheckDialog>();

        var b = Ui.Fill(root, "Base");
        Ui.Cover(b, "dim", Dim);
        // The panel lands at x 45, y 367. The buttons start at 600 - 100 - 48 = 452, just below
        // the message area, which ends at 444; a lower height needs a shorter message too.
        const float h = 600;
        var panel = Ui.Image(b, "panel", (750 - PanelWidth) / 2, (1334 - h) / 2, PanelWidth, h, PanelPicture).gameObject;
        dialog.Message_Txt = MessageLabel(panel, 400);

        var no = Ui.Button(panel, "SelectBtn0", 50, h - ButtonHeight - 48, ButtonWidth, ButtonHeight, NoPicture, () => dialog.SelectBtn(0));
        dialog.Cancel_TxtImg = Caption(no.gameObject, "いいえ", Palette.Teal);
        var yes = Ui.Button(panel, "SelectBtn1", PanelWidth - ButtonWidth - 50, h - ButtonHeight - 48, ButtonWidth, ButtonHeight, YesPicture, () => dialog.SelectBtn(1));
        dialog.OK_TxtImg = Caption(yes.gameObject, "はい", Palette.Cream);

        dialog.Base = b;
        // Only Base is switched off; the root stays active, because Show activates Base alone.
        b.SetActive(false);
        return root;
    }

    private static GameObject BuildOKDialog(GameObject parent)
    {
        var root = Ui.Fill(parent, "OKDialog");
        root.Tag = OKDialog.Tag;
        var dialog = root.AddComponent<OKDialog>();

        var b = Ui.Fill(root, "Base");
        Ui.Cover(b, "dim", Dim);
        const float h = 560;
        var panel = Ui.Image(b, "panel", (750 - PanelWidth) / 2, (1334 - h) / 2, PanelWidth, h, MessagePanelPicture).gameObject;
        dialog.Message_Txt = MessageLabel(panel, 360);

        // Hide is the default action; BindOK can replace it through OK_Btn, which the Enter and
        // Escape keys also click.
        var ok = Ui.Button(panel, "Hide", (PanelWidth - 280) / 2, h - ButtonHeight - 48, 280, ButtonHeight, OkPicture, dialog.Hide);
        dialog.OK_Txt = Caption(ok.gameObject, "OK", Palette.Cream);
        dialog.OK_Btn = ok;

        dialog.Base = b;
        b.SetActive(false);
        return root;
    }

    /// <summary>
    /// Starts empty; Show sets the text and refits its size to the 600-wide label. A widest line of
    /// 20 em gives size 30; one of 30 em gives 20, which is raised to 24 and wraps.
    /// </summary>
    private static Label MessageLabel(GameObject panel, float height)
    {
        var label = Ui.Label(panel, "Message_Txt", 30, 44, PanelWidth - 60, height, "", MessageSize, Palette.Ink, TextAlign.MiddleCenter);
        label.lineSpacing = 1.15f;
        return label;
    }

    /// <summary>A button's caption, drawn by the game over the button plate.</summary>
    public static Label Caption(GameObject button, string text, Color color, float size = 36)
    {
        // Takes the button's size at the time of the call, so a later resize doesn't carry over to
        // the caption.
        var label = Ui.Label(button, "caption", 0, 0, button.Width, button.Height, text, size, color, TextAlign.MiddleCenter);
        label.bold = true;
        label.wrap = false;
        return label;
    }
}

/*
 * Builds the options, share and feedback panels in code and registers each builder under its
 * view's template path. A builder fills the parent with a root, adds the view component, lays out
 * a panel picture with its buttons, and hands the view the objects it needs later, such as the
 * credits page or the message box. Buttons call back into that view. Each root is returned
 * inactive, so whoever creates a panel must also show it.
 */
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>The options, share and feedback panels as object templates (the title and the escape scene use them).</summary>
public static class PanelTemplates
{
    public const string OptionPanel = "UI/panel_option";
    public const string SharePanel = "UI/panel_share";
    public const string ContactPanel = "UI/panel_contact";
    public const string StaffPanel = "UI/panel_staff";
    public const string MessageBox = "UI/panel_message";
    public const string LinkButton = "UI/btn_link";
    public const string CloseButton = "UI/btn_close";
    public const string PostButton = "UI/btn_post";
    public const string LineButton = "UI/btn_line";
    public const string SendButton = "UI/btn_send";
    public const string InputBox = "UI/input_box";
    public const string OkButton = DialogTemplates.OkPicture;

    /// <summary>
    /// Broken by hand: its eleven lines, blank ones included, share the 520-unit-high credits label
    /// in BuildStaff, so check the fit when adding any.
    /// </summary>
    public const string Credits =
        "企画・シナリオ・プログラム・絵\nソラリネ制作室\n\n" +
        "音楽・効果音\nゲーム内シンセサイザーで生成\n\n" +
        "フォント\nZen Maru Gothic\n(SIL Open Font License 1.1)\n\n" +
        "遊んでくれてありがとう！";

    public static void Register(Engine engine)
    {
        engine.Templates.Register(OptionView.TemplatePath, BuildOption);
        engine.Templates.Register(ShareView.TemplatePath, BuildShare);
        engine.Templates.Register(ContactView.TemplatePath, BuildContact);
    }

    private static GameObject BuildOption(GameObject parent)
    {
        var root = Ui.Fill(parent, "OptionView");
        root.Tag = OptionView.Tag;
        var view = root.AddComponent<OptionView>();
        const float w = 660, h = 1000;
        var panel = ScreenParts.Panel(root, OptionPanel, w, h);
        ScreenParts.Heading(panel, "オプション", 44);
        // Sits 28 units from the panel's top and right edges (660 - 112 + 84 = 632). CloseOption
        // is passed bare because it plays the tap itself.
        Ui.Button(panel, "CloseOption", w - 112, 28, 84, 84, CloseButton, view.CloseOption);

        // The number given to OpenWeb must be one of its cases, 3 to 7; any other would make a
        // button that only clicks.
        var entries = new (string Caption, string Name, Action Act)[]
        {
            ("レビューを書く", "OpenWeb3", () => view.OpenWeb(3)),
            ("公式サイト", "OpenWeb4", () => view.OpenWeb(4)),
            ("サポート", "OpenWeb5", () => view.OpenWeb(5)),
            ("プライバシーポリシー", "OpenWeb6", () => view.OpenWeb(6)),
            ("ほかのゲーム", "OpenWeb7", () => view.OpenWeb(7)),
        };
        // Rows are 96 high and 118 apart: the five links start at 160, 278, 396, 514 and 632,
        // which leaves y at 750 for the staff button. That one ends at 846, above the version line
        // at 908, so a sixth link would push it down to 964 and over the version.
        var y = 160f;
        foreach (var (caption, name, act) in entries)
        {
            ScreenParts.CaptionButton(panel, name, 70, y, 520, 96, LinkButton, caption, Palette.Teal, act, 34);
            y += 118;
        }

        // Built before its button, whose click handler captures the page to show it.
        var staff = BuildStaff(root, view);
        ScreenParts.CaptionButton(panel, "TapStaff", 70, y, 520, 96, LinkButton, "スタッフ", Palette.Teal, () =>
        {
            view.TapStaff();
            staff.SetActive(true);
        }, 34);
        // Keeps the credits page after the options panel among root's children, so it lies on top
        // when shown.
        staff.SetAsLastSibling();

        var version = Ui.Label(panel, "version", 60, h - 92, w - 120, 40, "Ver " + parent.Engine.System.AppVersion, 24, Palette.Ink.WithAlpha(0.6f), TextAlign.MiddleCenter);
        version.wrap = false;
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildStaff(GameObject root, OptionView view)
    {
        var staff = Ui.Fill(root, "staffView");
        Ui.Cover(staff, ScreenParts.PanelDim, ScreenParts.Dim);
        const float w = 620, h = 900;
        // Centred by hand on the 750 by 1334 canvas, which puts the panel at 65, 217.
        var panel = Ui.Image(staff, "panel", (750 - w) / 2, (1334 - h) / 2, w, h, StaffPanel, takesInput: true).gameObject;
        ScreenParts.Heading(panel, "スタッフ", 40);
        var title = Ui.Label(panel, "gameName", 50, 130, w - 100, 70, "ソラリネ", 48, Palette.Coral, TextAlign.MiddleCenter);
        title.bold = true;
        // The height h - 380 gives 520, so the text area ends at 740, 20 above the close button at
        // 760.
        var credits = Ui.Label(panel, "credits", 50, 220, w - 100, h - 380, Credits, 28, Palette.Ink, TextAlign.UpperCenter);
        credits.lineSpacing = 1.1f;
        ScreenParts.CaptionButton(panel, "TapStaff", (w - 280) / 2, h - 140, 280, 96, OkButton, "とじる", Palette.Cream, () =>
        {
            view.TapStaff();
            staff.SetActive(false);
        });
        // OptionView's escape handler checks this reference; left null, escape would close the
        // whole options panel while the credits are open.
        view.staffView = staff;
        staff.SetActive(false);
        return staff;
    }

    private static GameObject BuildShare(GameObject parent)
    {
        var root = Ui.Fill(parent, "ShareView");
        root.Tag = ShareView.Tag;
        var view = root.AddComponent<ShareView>();
        // The height holds the message (160 to 350) and two buttons (390 to 494 and 520 to 624); a
        // third at the same spacing would run past 700.
        const float w = 640, h = 700;
        var panel = ScreenParts.Panel(root, SharePanel, w, h);
        ScreenParts.Heading(panel, "シェアする", 44);
        Ui.Button(panel, "CloseSns", w - 112, 28, 84, 84, CloseButton, view.CloseSns);
        var message = Ui.Label(panel, "message", 50, 160, w - 100, 190, ShareMessage.ShareText, 30, Palette.Ink, TextAlign.MiddleCenter);
        message.lineSpacing = 1.2f;
        TextFit.Fit(message, 30, 24);
        ScreenParts.CaptionButton(panel, "OpenWeb1", 80, 390, w - 160, 104, PostButton, ShareMessage.XCaption, Palette.Cream, () => view.OpenWeb(1), 34);
        ScreenParts.CaptionButton(panel, "OpenWeb2", 80, 520, w - 160, 104, LineButton, ShareMessage.LineCaption, Palette.Cream, () => view.OpenWeb(2), 34);
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildContact(GameObject parent)
    {
        var root = Ui.Fill(parent, "ContactView");
        var view = root.AddComponent<ContactView>();
        const float w = 680, h = 1040;
        // The explicit top of 110 replaces the centring, which would give (1334 - 1040) / 2 = 147.
        var panel = ScreenParts.Panel(root, ContactPanel, w, h, 110);
        ScreenParts.Heading(panel, "お問い合わせ", 44);
        // SelectClose, SelectSend and DialogClose make no sound of their own, so the buttons here
        // add the tap; ContactView's key handlers play theirs separately.
        Ui.Button(panel, "SelectClose", w - 112, 28, 84, 84, CloseButton, () => { PlayTap(); view.SelectClose(); });
        var note = Ui.Label(panel, "note", 60, 130, w - 120, 90, "ご意見・ご要望・不具合のご報告を\nお気軽にお送りください。", 28, Palette.Ink, TextAlign.MiddleCenter);
        note.lineSpacing = 1.1f;

        var box = Ui.Image(panel, "inputField", 50, 236, w - 100, 560, InputBox, takesInput: true).gameObject;
        var input = box.AddComponent<TextInput>();
        input.multiLine = true;
        // The text scrolls inside a clipped window of the box, so long feedback never runs over the send button.
        var window = Ui.Node(box, "textWindow", 28, 24, w - 156, 512);
        // The window is the 580 by 560 box less margins of 28 and 24 on each side. The label
        // inside it is the scrolled content, so the text moves while the box stays put.
        input.scroll = window.AddComponent<ScrollView>();
        input.textComponent = Ui.Label(window, "Text", 0, 0, w - 156, 512, "", 30, Palette.Ink);
        input.scroll.content = input.textComponent.gameObject;
        // Belongs to the box, not the window, so it does not scroll; same place and size as the
        // window, so the prompt lines up with typed text.
        input.placeholder = Ui.Label(box, "Placeholder", 28, 24, w - 156, 512, "ここをタップして入力してください", 30, Palette.Ink.WithAlpha(0.4f));
        view.inputField = input;

        var send = ScreenParts.CaptionButton(panel, "SelectSend", (w - 360) / 2, 830, 360, 104, SendButton, ContactView.SendCaption, Palette.Cream, () => { PlayTap(); view.SelectSend(); }, 38);
        // ContactView locks this button and changes its caption while a post is in flight.
        view.sendButton = send;

        // Added to root after the form panel and with a dimmer of its own, so an open message
        // covers the whole form, send button included.
        var message = Ui.Fill(root, "OKDialog");
        Ui.Cover(message, ScreenParts.PanelDim, ScreenParts.Dim);
        const float mw = 580, mh = 440;
        var box2 = Ui.Image(message, "panel", (750 - mw) / 2, (1334 - mh) / 2, mw, mh, MessageBox, takesInput: true).gameObject;
        // Starts empty, as ShowMessage fills it before each showing; it ends at 280, 12 above the
        // OK button.
        view.OKDialog_txt = Ui.Label(box2, "OKDialog_txt", 40, 40, mw - 80, 240, "", 34, Palette.Ink, TextAlign.MiddleCenter);
        view.OKDialog_txt.lineSpacing = 1.15f;
        ScreenParts.CaptionButton(box2, "DialogClose", (mw - 280) / 2, mh - 148, 280, 100, OkButton, "OK", Palette.Cream, () => { PlayTap(); view.DialogClose(); });
        view.OKDialog = message;
        message.SetActive(false);

        root.SetActive(false);
        return root;
    }

    private static void PlayTap() => SoundControl.Instance.playSE(SEConst.tap, false);
}

/*
 * Registers the escape scene with the engine and builds it from code: a canvas for the room and
 * one in front of it for the interface. Build calls one helper per region, and since later
 * siblings are drawn over earlier ones, the order of those calls is also the drawing order. The
 * helpers return the objects that EscapeManager needs, and Build hands these over once the manager
 * has been created at the end. BuildOpeningPreview reuses the header, tray, bar and cover helpers,
 * so a layout change there shows in the loading preview as well.
 */
using Solarine.Game.Scenes;
using Solarine.Platform;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// Lays out the escape screen: a game canvas with the room view, and an interface canvas with the header and its
/// stage title and hint button, the control bar, the item strip, the holders of the interface parts, the popup
/// player, the item popup, the five tutorials and the fade cover; the dialogs in front of all.
/// </summary>
public static class EscapeScene
{
    public const string Folder = "Escape/UI/";
    public const string HeaderPicture = Folder + "esc_header";
    public const string TrayPicture = Folder + "esc_tray";
    public const string ArrowLeftPicture = Folder + "esc_arrow_left";
    public const string ArrowRightPicture = Folder + "esc_arrow_right";
    public const string ItemButtonPicture = Folder + "esc_btn_item";
    public const string MenuButtonPicture = Folder + "esc_btn_menu";
    public const string HintButtonPicture = Folder + "esc_btn_hint";
    public const string SlotPicture = Folder + "esc_slot";
    public const string SlotSelectPicture = Folder + "esc_slot_select";
    public const string ItemStagePicture = Folder + "esc_item_stage";
    public const string ItemPanelPicture = Folder + "esc_panel_item";
    public const string TutorialPanelPicture = Folder + "esc_panel_tuto";

    /// <summary>The game canvas's colour around and behind the rooms, by stage tint.</summary>
    public static Color Backdrop(int stage) => stage switch
    {
        1 => Color.FromHex("#3a2c1e"),
        2 => Color.FromHex("#3a2730"),
        3 => Color.FromHex("#26303a"),
        4 => Color.FromHex("#2c3a34"),
        5 => Color.FromHex("#3a301c"),
        _ => Palette.Night,
    };

    /// <summary>
    /// Hooks up the scene, its part templates, the warmup and the loading preview. The preview
    /// reads the stage number inside its lambda, so it uses the stage current when the preview is
    /// made and not the one at registration.
    /// </summary>
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Util.SCENE_ESCAPE, Build);
        EscapeParts.Register(engine);
        EscapeWarmup.Start(engine);
        LoadingManager.RegisterPreview(engine, Util.SCENE_ESCAPE, holder => BuildOpeningPreview(holder, GameManager.StageNumber));
    }

    /// <summary>
    /// What shows the moment the screen opens, laid out as <see cref="Build"/> does, under a hidden holder: the
    /// header with the stage title and the hint button, the tray, the control bar and the cover with its title.
    /// </summary>
    public static void BuildOpeningPreview(GameObject holder, int stage)
    {
        // The preview has no manager behind it, so the hint button gets an empty handler and the
        // title is written here directly. In the real scene the title label starts empty and is
        // handed to the manager.
        var (title, _) = BuildHeader(holder, () => { });
        title.text = Util.GetStageTitle(stage);
        BuildTray(holder);
        BuildBar(holder);
        BuildCover(holder, stage);
    }

    public static void Build(Engine engine)
    {
        var stage = GameManager.StageNumber;
        // The same backdrop colour goes to the canvas and to the full cover on it. The cover does
        // not take raycasts, so it cannot catch taps meant for the room.
        var game = Ui.Canvas(engine, "canvasGame", 0, Backdrop(stage));
        Ui.Cover(game, "roomBack", Backdrop(stage)).raycastTarget = false;
        var stageBase = Ui.Node(game, "StageBase", 0, EscapeLayout.RoomY, EscapeLayout.RoomWidth, EscapeLayout.RoomHeight);

        var ui = Ui.Canvas(engine, "canvasUI", 10);
        // Declared ahead of time because the header's handler needs it, although the manager is
        // created last. The lambda reads the variable when the button is tapped; binding the
        // method directly would use the null it holds at this point. The hint button also starts
        // hidden.
        EscapeManager manager = null!;

        var (title, hint) = BuildHeader(ui, () => manager.ShowHint());
        BuildTray(ui);

        var items = BuildStrip(ui);
        var bar = BuildBar(ui);

        // Ten empty full-size holders, created after the strip and bar but before the popups.
        // Whatever is placed in them is therefore drawn over the header and controls, yet under
        // the popup, tutorials and cover.
        var partBases = new GameObject?[10];
        for (var i = 0; i < partBases.Length; i++) partBases[i] = Ui.Fill(ui, "UIParts_Base" + i);

        var pop = BuildPopup(ui);
        // Needs the ItemManager made by BuildStrip, so the strip has to be built first.
        BuildItemPopup(ui, items);
        var tutorials = new GameObject?[5];
        // Tutorials are numbered from 1 and the array from 0: tutorial 3 is stored at index 2.
        for (var n = 1; n <= 5; n++) tutorials[n - 1] = BuildTutorial(ui, n);
        var cover = BuildCover(ui, stage);

        var dialogs = DialogTemplates.AddDialogCanvas(engine);

        // Created last, so the views it drives have woken when it builds the stage; drawn behind them all.
        var managerObject = Ui.Fill(ui, "EscapeManager");
        managerObject.SetAsFirstSibling();
        managerObject.Tag = EscapeManager.Tag;
        manager = managerObject.AddComponent<EscapeManager>();

        // These references are assigned after the component has been added, so they are still
        // unset while AddComponent runs. The manager can use them only once Build has got past
        // this block.
        manager.canvasGame = game.GetComponent<CanvasScaler>();
        manager.canvasUI = ui.GetComponent<CanvasScaler>();
        manager.StageBase = stageBase;
        manager.UIParts_Base = partBases;
        manager.popView = pop;
        manager.itemManager = items.gameObject;
        manager.PlayMode = bar.gameObject;
        manager.tutorial = tutorials;
        manager.stage_title = title.gameObject;
        manager.cover = cover;
        manager.hintbtn = hint;
        manager.checkDialog = dialogs.Check;
    }

    /// <summary>The header with the stage title (its text set when the stage is known) and the hint button, hidden until then.</summary>
    private static (Label Title, GameObject Hint) BuildHeader(GameObject ui, Action showHint)
    {
        var header = Ui.Image(ui, "header", 0, 0, 750, EscapeLayout.HeaderHeight, HeaderPicture, takesInput: true).gameObject;
        // The title box runs from 130 to 620, centred on 375, the middle of the 750-wide screen.
        // It stops short of the hint button at 640. Wrapping is off, so a title has to fit on one
        // line.
        var title = Ui.Label(header, "stage_title", 130, 16, 490, 62, "", 32, Palette.Cream, TextAlign.MiddleCenter);
        title.bold = true;
        title.wrap = false;
        var hint = Ui.Button(header, "ShowHint", 640, 10, 92, 92, HintButtonPicture, showHint);
        hint.gameObject.SetActive(false);
        // The caption is wider than the button: 120 from -14 puts its middle at 46, half of the
        // button's 92. It starts at 70 and so overlaps the lower edge of the picture, with an
        // outline to keep it legible there.
        var hintCaption = Ui.Label(hint.gameObject, "caption", -14, 70, 120, 30, "ヒント", 20, Palette.Cream, TextAlign.MiddleCenter);
        hintCaption.bold = true;
        hintCaption.outline = Palette.Ink.WithAlpha(0.85f);
        return (title, hint.gameObject);
    }

    private static void BuildTray(GameObject ui) =>
        Ui.Image(ui, "tray", 0, EscapeLayout.TrayY, 750, EscapeLayout.TrayHeight, TrayPicture, takesInput: true);

    /// <summary>
    /// Builds the slots and gives ItemManager two arrays, pictures and highlights, in which the
    /// same index means the same slot.
    /// </summary>
    private static ItemManager BuildStrip(GameObject ui)
    {
        var root = Ui.Node(ui, "ItemBox", 0, 0, 750, 1334);
        root.Tag = ItemManager.Tag;
        var items = root.AddComponent<ItemManager>();
        var pictures = new GameObject[EscapeLayout.SlotCount];
        var backs = new GameObject[EscapeLayout.SlotCount];
        for (var i = 0; i < EscapeLayout.SlotCount; i++)
        {
            // The remainder gives the column and the whole quotient the row, so slots fill from
            // left to right and then downwards. With four columns, for example, slot 5 would land
            // in column 1 of row 1, counting from 0.
            var x = EscapeLayout.SlotX + i % EscapeLayout.SlotColumns * (EscapeLayout.SlotSize + EscapeLayout.SlotGap);
            var y = EscapeLayout.SlotY + i / EscapeLayout.SlotColumns * EscapeLayout.SlotRowStep;
            var slot = Ui.Image(root, "slot" + i, x, y, EscapeLayout.SlotSize, EscapeLayout.SlotSize, SlotPicture).gameObject;
            // Created before the picture, so the highlight lies beneath the item. It starts fully
            // transparent, matching the unselected colour set below.
            backs[i] = Ui.Image(slot, "itemBg" + i, 0, 0, EscapeLayout.SlotSize, EscapeLayout.SlotSize, SlotSelectPicture, Color.White.WithAlpha(0)).gameObject;
            var picture = Ui.Image(slot, "item" + i, 10, 8, EscapeLayout.SlotSize - 20, EscapeLayout.SlotSize - 20);
            picture.preserveAspect = true;
            pictures[i] = picture.gameObject;
            // The copy is needed because a for loop's variable is shared by the lambdas made in
            // it. Capturing i itself would make each slot report SlotCount, the value left after
            // the loop.
            var index = i;
            // Added last, so the tap area lies over both the highlight and the picture.
            Ui.TapArea(slot, "SelectItem" + i, 0, 0, EscapeLayout.SlotSize, EscapeLayout.SlotSize, () => items.SelectItem(index));
        }
        items.itemList = pictures;
        items.itemBgList = backs;
        // The highlight is a drawn ring: hidden when not selected, shown in full when selected.
        items.noncolor = Color.White.WithAlpha(0);
        items.selectedcolor = Color.White;
        return items;
    }

    private static PlayModeObj BuildBar(GameObject ui)
    {
        var root = Ui.Node(ui, "PlayMode", 0, 0, 750, 1334);
        var bar = root.AddComponent<PlayModeObj>();
        var move = Ui.Node(root, "MoveParts", 0, EscapeLayout.RoomY, 750, EscapeLayout.RoomHeight);
        // Measured inside the MoveParts node, which already starts at the room's top, so this
        // centres the arrows on the room and not on the whole screen.
        var arrowY = (EscapeLayout.RoomHeight - EscapeLayout.ArrowHeight) / 2;
        // Each arrow button sits in a node of its own, and the bar is given those nodes, so one
        // direction can be hidden without the other.
        var left = Ui.Node(move, "MoveParts_Left", 0, arrowY, EscapeLayout.ArrowWidth, EscapeLayout.ArrowHeight);
        Ui.Button(left, "TapLeft", 0, 0, EscapeLayout.ArrowWidth, EscapeLayout.ArrowHeight, ArrowLeftPicture, bar.TapLeft)
            .gameObject.AddComponent<KeyShortcut>().keys = new[] { Key.Left };
        var right = Ui.Node(move, "MoveParts_Right", 750 - EscapeLayout.ArrowWidth, arrowY, EscapeLayout.ArrowWidth, EscapeLayout.ArrowHeight);
        Ui.Button(right, "TapRight", 0, 0, EscapeLayout.ArrowWidth, EscapeLayout.ArrowHeight, ArrowRightPicture, bar.TapRight)
            .gameObject.AddComponent<KeyShortcut>().keys = new[] { Key.Right };

        var itemBtn = ScreenParts.IconButton(root, "TapItemView", 632, EscapeLayout.TrayY + 14, 88, ItemButtonPicture, "もちもの", bar.TapItemView);
        var menuBtn = ScreenParts.IconButton(root, "TapMenu", 632, EscapeLayout.TrayY + 142, 88, MenuButtonPicture, "メニュー", bar.TapMenu);
        bar.MoveParts = move;
        bar.MoveParts_Left = left;
        bar.MoveParts_Right = right;
        bar.menuBtns = new[] { itemBtn.gameObject, menuBtn.gameObject };
        return bar;
    }

    /// <summary>
    /// Builds the message popup, hidden at first. PopupView and TextController share the root and
    /// work on the same text label: one gets it as TextBox_text, the other as _uiText3.
    /// </summary>
    private static GameObject BuildPopup(GameObject ui)
    {
        var root = Ui.Fill(ui, "popView");
        var view = root.AddComponent<PopupView>();
        var text = root.AddComponent<TextController>();
        // The tap area spans the whole screen, so a tap need not hit the text box to reach the
        // view. Space and Enter are attached to it as well.
        var tap = Ui.TapArea(root, "Tap", 0, 0, 750, 1334, view.Tap).gameObject;
        tap.Stretch = true;
        tap.AddComponent<KeyShortcut>().keys = new[] { Key.Space, Key.Enter };
        root.AddComponent<BackKey>().swallowOnly = true;

        var box = Ui.Node(root, "TextBox", 25, EscapeLayout.PopupBoxY, 700, 300);
        // The story's box lets its backdrop show a little; over a room it is backed, so nothing behind reads through.
        Ui.Image(box, "backing", 2, 2, 692, 290, null, Palette.Cream).cornerRadius = 16;
        Ui.Image(box, "boxPicture", 0, 0, 700, 300, StoryScene.TextBoxPicture);
        var line = Ui.Label(box, "TextBox_text", 44, 62, 612, 214, "", StoryScene.LineFontSize, Color.Black);
        line.lineSpacing = 1.15f;
        text._uiText3 = line;
        // At -38 with a height of 76, the name frame straddles the box's top edge, half above and
        // half below. It starts hidden, so a line without a speaker shows no empty frame.
        var frame = Ui.Image(box, "nameFrame", 22, -38, 250, 76, StoryScene.NameBoxPicture).gameObject;
        var name = Ui.Label(frame, "nameTxt", 12, 6, 226, 64, "", StoryScene.NameFontSize, Color.Black, TextAlign.MiddleCenter);
        name.bold = true;
        name.wrap = false;
        frame.SetActive(false);

        view.TextBox = box;
        view.TextBox_text = line.gameObject;
        view.nameFrame = frame;
        view.nameTxt = name.gameObject;
        view.m_textController = text;
        root.SetActive(false);
        return root;
    }

    private static void BuildItemPopup(GameObject ui, ItemManager items)
    {
        var root = Ui.Fill(ui, "itemPopPanel");
        Ui.Cover(root, ScreenParts.PanelDim, ScreenParts.Dim);
        const float w = 600, h = 760;
        // Halving the space left over centres the panel: (750 - 600) / 2 = 75 from the left and
        // (1334 - 760) / 2 = 287 from the top.
        var panel = Ui.Image(root, "panel", (750 - w) / 2, (1334 - h) / 2, w, h, ItemPanelPicture, takesInput: true).gameObject;
        Ui.Image(panel, "stage", (w - 360) / 2, 60, 360, 360, ItemStagePicture);
        var picture = Ui.Image(panel, "itemPopupImage", (w - 300) / 2, 90, 300, 300);
        picture.preserveAspect = true;
        var name = Ui.Label(panel, "itemPopupTxt", 40, 450, w - 80, 110, "", 38, Palette.Ink, TextAlign.MiddleCenter);
        name.bold = true;
        var ok = ScreenParts.CaptionButton(panel, "onTapItemGetOk", (w - 280) / 2, h - 170, 280, 100, DialogTemplates.OkPicture,
            "OK", Palette.Cream, () => { SoundControl.Instance.playSE(SEConst.tap, false); items.onTapItemGetOk(); });
        ok.gameObject.AddComponent<KeyShortcut>().keys = new[] { Key.Enter, Key.Space };
        // The back action goes through the button's own Click, so closing with it plays the sound
        // and runs onTapItemGetOk just as a tap does. A second closing path would have to be kept
        // in step with this one.
        EscapeKeys.AddBack(root, ok.Click);
        items.itemPopPanel = root;
        items.itemPopupImage = picture.gameObject;
        items.itemPopupTxt = name.gameObject;
        root.SetActive(false);
    }

    /// <summary>
    /// Builds one tutorial dialog, with n counted from 1 as the text and picture lookups are given
    /// it. OKDialog sits on the root and holds the Base child with the visible content; the root
    /// starts hidden.
    /// </summary>
    private static GameObject BuildTutorial(GameObject ui, int n)
    {
        var root = Ui.Fill(ui, "tutorial" + n);
        var dialog = root.AddComponent<OKDialog>();
        var b = Ui.Fill(root, "Base");
        Ui.Cover(b, ScreenParts.PanelDim, ScreenParts.Dim);
        const float w = 640, h = 820;
        var panel = Ui.Image(b, "panel", (750 - w) / 2, (1334 - h) / 2, w, h, TutorialPanelPicture, takesInput: true).gameObject;
        var (heading, text) = Tutorials.Text(n);
        ScreenParts.Heading(panel, heading, 44);
        Ui.Image(panel, "picture", (w - 520) / 2, 130, 520, 300, Tutorials.Picture(n));
        // The message fills 452 to 662, between the picture's end at 430 and the button at 680.
        // Longer text has to fit those 210 units.
        var message = Ui.Label(panel, "Message_Txt", 44, 452, w - 88, 210, text, 29, Palette.Ink, TextAlign.MiddleCenter);
        message.lineSpacing = 1.2f;
        var ok = ScreenParts.CaptionButton(panel, "Hide", (w - 280) / 2, h - 140, 280, 100, DialogTemplates.OkPicture, "OK", Palette.Cream, dialog.Hide);
        dialog.OK_Btn = ok;
        dialog.Base = b;
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildCover(GameObject ui, int stage)
    {
        var cover = Ui.Cover(ui, "cover", Palette.Night);
        Ui.Group(cover.gameObject, 1);
        // A full-width space in the stage title becomes a line break here, so a title of two
        // halves joined by one shows as two lines. A title without that character gets no added
        // break. The header shows the same title without this change.
        var title = Ui.Label(cover.gameObject, "coverTitle", 75, 560, 600, 200, Util.GetStageTitle(stage).Replace('\u3000', '\n'), 46, Palette.Cream, TextAlign.MiddleCenter);
        title.lineSpacing = 1.3f;
        // Starts inactive even though it is the last thing built on this canvas; once switched on,
        // it hides the rest of the interface.
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}

/*
 * Builds the story screen in code, from the backdrop up to the dialog, and registers it under the
 * scene name that StorySceneManager changes to between stories. Build makes the game canvas first,
 * then the interface canvas, and hands the finished objects to the manager through its fields.
 * Most parts start hidden or inactive, and the manager or the view's components bring them up when
 * a story needs them. Positions are written for a layout of 750 by 1334.
 */
using Solarine.Platform;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Scenes;

/// <summary>
/// The story screen: a game canvas with the backdrop, the story view and its fade cover, and an interface
/// canvas with the skip and back buttons, the stage caption, the clear panel, the ending roll and the dialog.
/// </summary>
public static class StoryScene
{
    public const string Backdrop = "Story/story_bg";
    public const string TextBoxPicture = "Story/story_textbox";
    public const string NameBoxPicture = "Story/story_namebox";
    public const string NameBox2Picture = "Story/story_namebox2";
    public const string IconSlotPicture = "Story/story_icon_slot";
    public const string FramePicture = "Story/story_frame";
    public const string FrameEdgePicture = "Story/story_frame_edge";

    /// <summary>Where a tall picture (the café drawn for the whole screen) is cropped in the inset: its upper part.</summary>
    public const float InsetFocusY = 0.3f;
    public const string SkipPicture = "Story/story_skip";
    public const string BackPicture = "Story/story_back";
    public const string CaptionPicture = "Story/story_caption";
    public const string EndingPicture = "Story/ending_bg";

    public const float LineFontSize = 32;
    public const float NameFontSize = 30;

    /// <summary>The café wall of the backdrop picture: what fills the sides of a landscape window.</summary>
    public static readonly Color BackdropColour = Color.FromHex("#1f3d42");

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Util.SCENE_STORY, Build);
        ClearPanel.Register(engine);
    }

    public static void Build(Engine engine)
    {
        var game = Ui.Canvas(engine, "canvasGame", 0, BackdropColour);
        var bg = Ui.Image(game, "Bg", 0, 0, 750, 1334, Backdrop).gameObject;
        bg.Stretch = true;
        var view = BuildStoryLayer(game);

        var ui = Ui.Canvas(engine, "canvasUI", 10);
        var manager = engine.CreateObject("StorySceneManager").AddComponent<StorySceneManager>();
        manager.canvasGame = game.GetComponent<CanvasScaler>();
        manager.canvasUI = ui.GetComponent<CanvasScaler>();
        manager.Bg = bg;
        manager.storyView = view.gameObject;

        var back = Ui.Button(ui, "GoStageSelect", 24, 36, 200, 68, BackPicture, manager.GoStageSelect);
        ButtonLabel(back.gameObject, "ステージ選択", 24, Palette.Teal);

        // The outer node is what the manager shows and hides; the button sits inside it. Its right
        // edge is at 526 + 200 = 726, which leaves 24, the same margin the back button has on the
        // left.
        var skip = Ui.Node(ui, "skipBtn", 526, 36, 200, 68);
        var skipButton = Ui.Button(skip, "SelectSkip", 0, 0, 200, 68, SkipPicture, manager.SelectSkip);
        ButtonLabel(skipButton.gameObject, "スキップ", 26, Palette.Cream, right: 44);
        skipButton.gameObject.AddComponent<KeyShortcut>().keys = new[] { Key.Tab, Key.End };
        // Hidden until SecondLoad has decided whether this story may be skipped.
        skip.SetActive(false);
        manager.skipBtn = skip;

        manager.startView = BuildCaption(ui);
        // After the controller, so its first look already sees the story the controller started.
        var backdrop = manager.gameObject.AddComponent<StoryBackdrop>();
        backdrop.backdrop = bg;
        backdrop.storyView = view.gameObject;
        backdrop.startView = manager.startView;
        backdrop.thumnailView = view.thumnailView;
        backdrop.background = view.background;
        // Built inactive; StorySceneManager.ShowClear activates it at the end of a stage.
        manager.clearView = ClearPanel.Build(ui, active: false);
        BuildEnding(ui, manager);
        // Created after the buttons, caption, clear panel and ending so that it lies over them on
        // this canvas. It starts transparent and inactive, because an active cover would block
        // their taps before Leave needs it.
        var leave = Ui.Cover(ui, "leaveCover", Color.Black.WithAlpha(0));
        leave.gameObject.SetActive(false);
        manager.leaveCover = leave.gameObject;
        manager.checkDialog = DialogTemplates.AddDialogCanvas(engine).Check;
    }

    /// <summary>The story view and, in front of it and outside it, the cover its fades use.</summary>
    public static StoryView BuildStoryLayer(GameObject game)
    {
        var view = BuildStoryView(game);
        var cover = Ui.Cover(game, "cover", Color.Black);
        // The cover lies in front of the tap area, so it must not catch taps itself, or the story
        // could not be advanced. The picture is opaque black; the group's alpha of 0 is what keeps
        // it unseen at first.
        cover.raycastTarget = false;
        Ui.Group(cover.gameObject, 0);
        view.cover = cover.gameObject;
        return view;
    }

    /// <summary>
    /// Children are added from back to front: background, inset, portraits, text box and last the
    /// tap area. The root is left inactive, and the references set on the view are its only link to
    /// these objects.
    /// </summary>
    private static StoryView BuildStoryView(GameObject game)
    {
        var root = Ui.Fill(game, "storyView");
        var view = root.AddComponent<StoryView>();
        var text = root.AddComponent<TextController>();

        var background = Ui.Image(root, "background", 0, 0, 750, 1334).gameObject;
        background.Stretch = true;
        background.AddComponent<CoverFit>();
        // StoryBackdrop reads the active state of this object and of the inset to decide when the
        // café may show, so both have to start inactive.
        background.SetActive(false);
        view.background = background;

        // The inset: a wooden frame, a clipping window the picture fills (cropped to its shape), a thin edge over it.
        var frame = Ui.Image(root, "thumnailView", 35, 150, 680, 440, FramePicture).gameObject;
        // The frame keeps a border of 20 on each side: 680 − 2 × 20 = 640 wide and 440 − 2 × 20 =
        // 400 high. A new frame size needs a new window and picture size as well.
        var window = Ui.Node(frame, "thumnailWindow", 20, 20, 640, 400);
        window.AddComponent<ScrollView>().vertical = false;
        var picture = Ui.Image(window, "thumnailImg", 0, 0, 640, 400);
        // Disabled while there is no picture to draw.
        picture.enabled = false;
        picture.gameObject.AddComponent<CoverFit>().focusY = InsetFocusY;
        Ui.Image(frame, "thumnailEdge", 0, 0, 680, 440, FrameEdgePicture);
        frame.SetActive(false);
        view.thumnailView = frame;
        view.thumnailImg = picture.gameObject;

        // The two portraits mirror each other: the left one starts at 14, and the right one ends
        // at 396 + 340 = 736, 14 short of the 750 width.
        var icons = Ui.Node(root, "charaIcon", 0, 0, 750, 1334);
        view.charaIcon01_img = Icon(icons, "charaIcon01_img", 14);
        view.charaIcon02_img = Icon(icons, "charaIcon02_img", 396);
        icons.SetActive(false);
        view.charaIcon = icons;

        var box = Ui.Image(root, "TextBox", 25, 996, 700, 300, TextBoxPicture).gameObject;
        var line = Ui.Label(box, "TextBox_text", 44, 62, 612, 214, "", LineFontSize, Color.Black);
        line.lineSpacing = 1.15f;
        // TextController writes the lines into this label, and the view holds the same label as
        // TextBox_text, so both references must be changed together.
        text._uiText3 = line;
        view.TextBox = box;
        view.TextBox_text = line.gameObject;
        (view.nameFrame, view.nameTxt) = NameBox(box, "nameFrame", "nameTxt", 22, NameBoxPicture);
        (view.nameFrame2, view.nameTxt2) = NameBox(box, "nameFrame2", "nameTxt2", 428, NameBox2Picture);

        // Added last so that it covers the whole story view and a tap anywhere on it reaches
        // view.Tap; Space and Enter do the same. The skip and back buttons are on the other
        // canvas.
        var tap = Ui.TapArea(root, "Tap", 0, 0, 750, 1334, view.Tap).gameObject;
        tap.Stretch = true;
        tap.AddComponent<KeyShortcut>().keys = new[] { Key.Space, Key.Enter };

        view.m_textController = text;
        root.SetActive(false);
        return view;
    }

    /// <summary>A bust portrait standing on the text box, over a soft slot that shows only with a picture.</summary>
    private static GameObject Icon(GameObject icons, string name, float x)
    {
        // Made before the portrait so that it lies behind it, and centred under it: 20 + 300 + 20
        // = 340. It ends at 836 + 170 = 1006, so its last 10 units fall behind the text box, which
        // starts at 996.
        var slot = Ui.Image(icons, name + "_slot", x + 20, 836, 300, 170, IconSlotPicture);
        slot.enabled = false;
        var image = Ui.Image(icons, name, x, 650, 340, 340);
        image.preserveAspect = true;
        image.enabled = false;
        image.gameObject.SetActive(false);
        slot.gameObject.AddComponent<IconSlot>().icon = image.gameObject;
        return image.gameObject;
    }

    /// <summary>
    /// The frame is 76 high and placed at −38, so half of it stands above the top edge of the text
    /// box. The two boxes mirror each other: the second ends at 428 + 250 = 678, 22 short of the
    /// box's 700, and the first starts at 22.
    /// </summary>
    private static (GameObject Frame, GameObject Label) NameBox(GameObject box, string frameName, string labelName, float x, string picture)
    {
        var frame = Ui.Image(box, frameName, x, -38, 250, 76, picture).gameObject;
        var label = Ui.Label(frame, labelName, 12, 6, 226, 64, "", NameFontSize, Color.Black, TextAlign.MiddleCenter);
        label.bold = true;
        label.wrap = false;
        frame.SetActive(false);
        return (frame, label.gameObject);
    }

    /// <summary>
    /// The plate is centred across the screen, (750 − 560) / 2 = 95. Its group starts at alpha 0 so
    /// that the title does not flash before StartView fades it in, and the root stays inactive
    /// unless a stage opens.
    /// </summary>
    private static GameObject BuildCaption(GameObject ui)
    {
        var root = Ui.Fill(ui, "startView");
        var start = root.AddComponent<StartView>();
        var text = Ui.Node(root, "text", 95, 487, 560, 300);
        Ui.Group(text, 0);
        Ui.Image(text, "plate", 0, 0, 560, 300, CaptionPicture);
        var caption = Ui.Label(text, "caption", 20, 40, 520, 220, "", 48, Palette.Ink, TextAlign.MiddleCenter);
        caption.lineSpacing = 1.25f;
        start.text = text;
        root.SetActive(false);
        return root;
    }

    private static void BuildEnding(GameObject ui, StorySceneManager manager)
    {
        var root = Ui.Fill(ui, "Ending");
        Ui.Cover(root, "backdrop", Color.White).sprite = ui.Engine.Resources.LoadPicture(EndingPicture);
        // The roll rises from below the screen and comes to rest centred on it.
        var roll = Ui.Label(root, "Ending_Start", 55, 1334, 640, 1200, Util.GetEndingRollText(), 28, Color.White, TextAlign.MiddleCenter);
        roll.gameObject.SetActive(false);
        // An empty node that only marks where the roll stops; EndingRoll reads its position. The
        // roll starts at 1334, just past the bottom edge, and stops at (1334 − 1200) / 2 = 67.
        var end = Ui.Node(root, "Ending_End", 55, (1334 - 1200) / 2f, 640, 1200);
        root.SetActive(false);
        manager.Ending = root;
        manager.Ending_Start = roll.gameObject;
        manager.Ending_End = end;
    }

    /// <summary>
    /// The label is centred in the button's width less the right margin. The skip button passes 44,
    /// so its text is centred in the first 200 − 44 = 156 units and the rest stays free.
    /// </summary>
    internal static Label ButtonLabel(GameObject button, string text, float size, Color color, float right = 0)
    {
        var size2 = button.Size;
        var label = Ui.Label(button, "label", 0, 0, size2.X - right, size2.Y, text, size, color, TextAlign.MiddleCenter);
        label.bold = true;
        label.wrap = false;
        return label;
    }
}

/*
 * Builds the object trees of the escape scene's menu, hint screen, item screen and item cell in
 * code, and registers a builder for each under a template path. Register has to run before the
 * engine's templates can resolve those paths. Each screen builder makes a root under the given
 * parent, adds the view component early so that buttons can bind to its methods, hands the view
 * the objects it will drive, and returns the root hidden. The cell builder returns its root
 * active, and ShowWhenEmpty goes by that active flag to tell a filled list from an empty one.
 */
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The escape scene's own interface parts as object templates under "Prefab/UIParts/": the menu, the hint
/// screen, the item screen and its cell. (Options, share and the clear panel are shared with other screens.)
/// </summary>
public static class EscapeParts
{
    /// <summary>
    /// These paths are the registration keys. ItemCellPath is also handed to ItemView as its cell
    /// template, so both uses must keep going through the same constant.
    /// </summary>
    public const string MenuPath = EscapeManager.UIPartsFolder + "MenuView";
    public const string HintPath = EscapeManager.UIPartsFolder + "HintView";
    public const string ItemPath = EscapeManager.UIPartsFolder + "ItemView";
    public const string ItemCellPath = EscapeManager.UIPartsFolder + "ItemCell";

    public const string MenuPanel = EscapeScene.Folder + "esc_panel_menu";
    public const string ListPanel = EscapeScene.Folder + "esc_panel_list";
    public const string HintPanel = EscapeScene.Folder + "esc_panel_hint";
    public const string DetailPanel = EscapeScene.Folder + "esc_panel_detail";
    public const string HintCellPicture = EscapeScene.Folder + "esc_btn_hintcell";
    public const string ItemsButton = EscapeScene.Folder + "esc_btn_items";
    public const string NotesButton = EscapeScene.Folder + "esc_btn_notes";
    public const string ItemsTitle = EscapeScene.Folder + "esc_title_items";
    public const string NotesTitle = EscapeScene.Folder + "esc_title_notes";
    public const string BackButton = EscapeScene.Folder + "esc_btn_back";

    /// <summary>An item cell of the item page.</summary>
    public const float CellSize = 116;

    /// <summary>
    /// Line breaks are set by hand for the notes label, which is 580 wide at size 29 and so holds
    /// about 20 full-width characters a line. Continuation lines open with a full-width space to
    /// line up with the text after the bullet. Longer lines would wrap a second time and lose that
    /// alignment.
    /// </summary>
    public const string NotesText =
        "・部屋で見つけたものは、\n　「アイテム」でいつでも見返せます。\n\n" +
        "・訪れた人の話や、部屋に残された\n　数字や言葉は、謎を解く手がかりです。\n\n" +
        "・もやのかかった場所は、思い出が\n　よみがえると晴れていきます。\n\n" +
        "・行きづまったら、メニューの\n　「ヒント」を見てみましょう。";

    /// <summary>
    /// Only the builders are stored here; no object is made until a template is asked for. The
    /// parent must not be null, because the "!" merely quiets the compiler and each builder
    /// attaches its root to that parent at once.
    /// </summary>
    public static void Register(Engine engine)
    {
        engine.Templates.Register(MenuPath, p => BuildMenu(p!));
        engine.Templates.Register(HintPath, p => BuildHint(p!));
        engine.Templates.Register(ItemPath, p => BuildItem(p!));
        engine.Templates.Register(ItemCellPath, p => BuildItemCell(p!));
    }

    private static void Tap() => SoundControl.Instance.playSE(SEConst.tap, false);

    /// <summary>
    /// Puts an opaque cream backing under a shared panel drawn slightly see-through (options, share), so the
    /// menu beneath it does not read through. The backing follows the house panel's body: inset 4, 14 shorter.
    /// </summary>
    public static void MakePanelsOpaque(GameObject part)
    {
        // Makes the call a no-op for parts with other tags, so a caller can pass in a part without
        // checking its kind first.
        if (part.Tag is not (OptionView.Tag or ShareView.Tag)) return;
        // The array copy is needed because the loop adds a backing to the same child list it is
        // walking.
        foreach (var panel in part.Children.Where(c => c.Name == "panel").ToArray())
        {
            // Offsetting by 4 and narrowing by 8 leaves 4 free on the left and right. At the top 4
            // stays free and at the bottom 10, since the height shrinks by 14.
            var back = Ui.Image(part, "panelBacking", panel.X + 4, panel.Y + 4, panel.Width - 8, panel.Height - 14, null, Palette.Cream);
            back.cornerRadius = 16;
            // Taking over the panel's own sibling index puts the backing just before the panel, so
            // it is drawn behind it. Left at the end of the list, it would cover the panel's
            // contents.
            back.gameObject.SetParent(part, panel.SiblingIndex);
        }
    }

    private static GameObject BuildMenu(GameObject parent)
    {
        var root = Ui.Fill(parent, "MenuView");
        root.Tag = MenuView.Tag;
        var view = root.AddComponent<MenuView>();
        const float w = 620, h = 940;
        var panel = ScreenParts.Panel(root, MenuPanel, w, h);
        ScreenParts.Heading(panel, "メニュー", 44);
        Ui.Button(panel, "CloseMenu", w - 112, 28, 84, 84, PanelTemplates.CloseButton, view.CloseMenu);
        // Caption, object name and handler for each menu row, in order from top to bottom. A new
        // row needs only an entry here, as long as the column below still has room for it.
        var entries = new (string Caption, string Name, Action Act)[]
        {
            ("ヒントを見る", "SelectHint", view.SelectHint),
            ("オプション", "SelectOption", view.SelectOption),
            ("シェアする", "SelecShare", view.SelecShare),
            ("ステージ選択へ戻る", "SelectStage", view.SelectStage),
        };
        // Rows are 96 tall and step by 122, leaving gaps of 26. The four rows start at 170, 292,
        // 414 and 536, and y ends at 658. The note then spans 664 to 744, above the button at 940
        // - 150 = 790. A fifth row would push the note down into that button.
        var y = 170f;
        foreach (var (caption, name, act) in entries)
        {
            ScreenParts.CaptionButton(panel, name, 50, y, 520, 96, PanelTemplates.LinkButton, caption, Palette.Teal, act, 34);
            y += 122;
        }
        var note = Ui.Label(panel, "note", 50, y + 6, 520, 80, "ステージ選択へ戻ると、\nこのステージは最初からになります。", 24, Palette.Ink.WithAlpha(0.7f), TextAlign.MiddleCenter);
        note.lineSpacing = 1.1f;
        ScreenParts.CaptionButton(panel, "CloseMenuBtn", (w - 280) / 2, h - 150, 280, 100, DialogTemplates.OkPicture, "ゲームにもどる", Palette.Cream, view.CloseMenu, 30);
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildHint(GameObject parent)
    {
        var root = Ui.Fill(parent, "HintView");
        root.Tag = HintView.Tag;
        var view = root.AddComponent<HintView>();
        // Read once, while the screen is being built, and copied into each hint cell below. A
        // change of stage number after this point does not reach cells that already exist.
        var stage = GameManager.StageNumber;

        var list = Ui.Fill(root, "view01");
        const float w = 680, h = 1000;
        var panel = ScreenParts.Panel(list, HintPanel, w, h);
        ScreenParts.Heading(panel, "ヒント", 44);
        Ui.Button(panel, "CloseHint", w - 112, 28, 84, 84, PanelTemplates.CloseButton, view.CloseHint);
        var lead = Ui.Label(panel, "lead", 50, 116, w - 100, 70, "つまったら、上から順に見てみましょう。\n下へいくほど答えに近づきます。", 24, Palette.Ink.WithAlpha(0.75f), TextAlign.MiddleCenter);
        lead.lineSpacing = 1.1f;
        // Cells are 110 tall and step by 124, so cell 0 starts at 200 and cell 2 at 448. The
        // view's three arrays are written by index and must already have room for HintsPerStage
        // entries when the component has been added.
        for (var i = 0; i < Util.HintsPerStage; i++)
        {
            var index = i;
            var y = 200 + i * 124;
            var cell = Ui.Node(panel, "hintCell" + i, 60, y, 560, 110);
            var hc = cell.AddComponent<HintCell>();
            // The handler is bound to this pass's own HintCell, so the button reports to its cell
            // and not straight to the view. The cell's index and stage are filled in just below,
            // before a tap can arrive.
            var button = ScreenParts.CaptionButton(cell, "SelectHint" + i, 0, 0, 560, 110, HintCellPicture, "ヒント" + (i + 1), Palette.Teal, hc.Tap, 34);
            var marker = Ui.Image(cell, "marker" + i, 470, 26, 52, 52, EscapeScene.Folder + "esc_btn_hint");
            marker.gameObject.SetActive(false);
            hc.index = index;
            hc.stage = stage;
            hc.hint_icon = marker.gameObject;
            // Depends on CaptionButton naming its text child "caption". The same object goes to
            // both the cell and the view's label array, so either can change it.
            hc.hint_txt = button.gameObject.Find("caption");
            view.hintBtns[i] = button.gameObject;
            view.hintLabels[i] = hc.hint_txt!;
            view.hintMarkers[i] = marker.gameObject;
        }
        view.white_color = Color.White;
        view.gray_color = Color.FromBytes(200, 200, 200);
        view.view01 = list;

        var confirm = Ui.Fill(root, "view02");
        confirm.SetActive(false);
        view.view02 = confirm;

        // The detail page starts hidden with an empty title and text; the view gets both objects
        // as references to fill in later.
        var detail = Ui.Fill(root, "view03");
        const float dw = 640, dh = 760;
        var dpanel = ScreenParts.Panel(detail, DetailPanel, dw, dh);
        var title = ScreenParts.Heading(dpanel, "", 44);
        title.gameObject.Name = "detail_title";
        var desc = Ui.Label(dpanel, "detail_desc", 56, 150, dw - 112, 420, "", 32, Palette.Ink, TextAlign.MiddleCenter);
        desc.lineSpacing = 1.25f;
        ScreenParts.CaptionButton(dpanel, "HideHintDetail", (dw - 280) / 2, dh - 150, 280, 100, DialogTemplates.OkPicture, "もどる", Palette.Cream, view.HideHintDetail);
        detail.SetActive(false);
        view.view03 = detail;
        view.detail_title = title.gameObject;
        view.detail_desc = desc.gameObject;

        var loading = Ui.Fill(root, "hint_loading");
        loading.SetActive(false);
        view.hint_loading = loading;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the item screen as sibling pages under one root: the choice page, the list page and
    /// three zoom pages. Only the choice page is left active, so it is what appears when the root
    /// is first shown. Later siblings are drawn over earlier ones, which puts the zoom pages in
    /// front of the list.
    /// </summary>
    private static GameObject BuildItem(GameObject parent)
    {
        var root = Ui.Fill(parent, "ItemView");
        root.Tag = ItemView.Tag;
        var view = root.AddComponent<ItemView>();
        const float w = 700, h = 1120;

        var select = Ui.Fill(root, "selectView");
        var spanel = ScreenParts.Panel(select, ListPanel, w, h);
        ScreenParts.Heading(spanel, "もちもの", 44);
        Ui.Button(spanel, "Close", w - 112, 28, 84, 84, PanelTemplates.CloseButton, view.Close);
        Ui.Label(spanel, "lead", 60, 150, w - 120, 80, "これまでに手に入れたものと、\n気づいたことを見返せます。", 28, Palette.Ink.WithAlpha(0.8f), TextAlign.MiddleCenter).lineSpacing = 1.1f;
        // The page to open is passed as an argument, so the handler is a lambda, and it plays the
        // tap sound itself before calling the view.
        ScreenParts.CaptionButton(spanel, "ShowList2", (w - 500) / 2, 300, 500, 150, ItemsButton, "アイテム", Palette.Cream,
            () => { Tap(); view.ShowList(ItemView.ItemPage); }, 40).gameObject.Find("caption")!.X = 60;
        ScreenParts.CaptionButton(spanel, "ShowList1", (w - 500) / 2, 490, 500, 150, NotesButton, "すいりメモ", Palette.Cream,
            () => { Tap(); view.ShowList(ItemView.SuiriPage); }, 40).gameObject.Find("caption")!.X = 60;
        ScreenParts.CaptionButton(spanel, "CloseItemView", (w - 280) / 2, h - 160, 280, 100, DialogTemplates.OkPicture, "とじる", Palette.Cream, view.Close);
        view.selectView = select;

        var listView = Ui.Fill(root, "itemListView");
        var lpanel = ScreenParts.Panel(listView, ListPanel, w, h);
        var title = Ui.Image(lpanel, "itemListTitle", (w - 480) / 2, 30, 480, 110);
        view.itemListTitle = title.gameObject;
        // Title pictures and page objects are two parallel lists, items first and notes second.
        // Keep list_bases in the same order when changing either. The title image itself is
        // created without a picture.
        view.itemlisttitle_sp = new[] { ItemsTitle, NotesTitle };
        var grid = Ui.Node(lpanel, "itemGrid", 32, 170, w - 64, 780);
        Heading(grid, "アイテム");
        // Cells get a container of their own because the grid also holds the page title and the
        // empty note. Both are active children, so counting the grid's children would never find
        // the list empty.
        var cells = Ui.Node(grid, "cells", 0, 0, w - 64, 780);
        var empty = Ui.Label(grid, "empty", 0, 300, w - 64, 120, "まだ何も持っていません。", 30, Palette.Ink.WithAlpha(0.55f), TextAlign.MiddleCenter);
        empty.gameObject.AddComponent<ShowWhenEmpty>().container = cells;
        var notes = Ui.Node(lpanel, "suiriPage", 50, 170, w - 100, 780);
        Heading(notes, "すいりメモ");
        var noteText = Ui.Label(notes, "notes", 10, 10, w - 120, 760, NotesText, 29, Palette.Ink, TextAlign.UpperLeft);
        noteText.lineSpacing = 1.25f;
        view.list_bases = new[] { grid, notes };
        view.cellParent = cells;
        view.cellTemplate = ItemCellPath;
        // Five by five: every item of the catalogue fits on the page at once.
        view.gridColumns = 5;
        view.cellWidth = CellSize;
        view.cellHeight = CellSize;
        // Five cells and four gaps take 5 × 116 + 4 × 13 = 632 of the 636 available in width. A
        // larger cell or gap would run past the grid's edge unless the column count drops too.
        view.cellGap = 13;
        ScreenParts.CaptionButton(lpanel, "BackToSelect", 50, h - 160, 240, 100, BackButton, "もどる", Palette.Cream,
            () => { view.TapSound(); view.Show(); }, 32).gameObject.Find("caption")!.X = 20;
        ScreenParts.CaptionButton(lpanel, "CloseList", w - 330, h - 160, 280, 100, DialogTemplates.OkPicture, "とじる", Palette.Cream, view.Close);
        listView.SetActive(false);
        view.itemListView = listView;

        var zoom = Ui.Fill(root, "itemZoom");
        var zpanel = ScreenParts.Panel(zoom, EscapeScene.ItemPanelPicture, 600, 760);
        Ui.Image(zpanel, "stage", 120, 60, 360, 360, EscapeScene.ItemStagePicture);
        var zimg = Ui.Image(zpanel, "itemZoom_Img", 150, 90, 300, 300);
        zimg.preserveAspect = true;
        var ztext = Ui.Label(zpanel, "itemZoom_Text", 40, 450, 520, 110, "", 38, Palette.Ink, TextAlign.MiddleCenter);
        ztext.bold = true;
        ScreenParts.CaptionButton(zpanel, "CloseZoom", 160, 590, 280, 100, DialogTemplates.OkPicture, "もどる", Palette.Cream, view.CloseZoom);
        zoom.SetActive(false);
        view.itemZoom = zoom;
        view.itemZoom_Img = zimg.gameObject;
        view.itemZoom_Text = ztext.gameObject;

        var zoom2 = Ui.Fill(root, "itemZoom02");
        var z2panel = ScreenParts.Panel(zoom2, ListPanel, w, h);
        // The two texts sit inside the scroll node, while the picture stays outside it and so does
        // not move with them. As built, the content ends at 70 + 440 = 510, within the scroll
        // area's height of 520.
        var scroll = Ui.Node(z2panel, "itemZoom02_Scroll", 50, 420, w - 100, 520);
        scroll.AddComponent<ScrollView>();
        view.itemZoom02_Img = Ui.Image(z2panel, "itemZoom02_Img", (w - 360) / 2, 50, 360, 360).gameObject;
        view.itemZoom02_Text = Ui.Label(scroll, "itemZoom02_Text", 0, 0, w - 100, 60, "", 34, Palette.Teal, TextAlign.MiddleCenter).gameObject;
        view.itemZoom02_Text2 = Ui.Label(scroll, "itemZoom02_Text2", 0, 70, w - 100, 440, "", 28, Palette.Ink).gameObject;
        view.itemZoom02_Scroll = scroll;
        ScreenParts.CaptionButton(z2panel, "CloseZoom2", (w - 280) / 2, h - 160, 280, 100, DialogTemplates.OkPicture, "もどる", Palette.Cream, view.CloseZoom2);
        zoom2.SetActive(false);
        view.itemZoom02 = zoom2;

        var zoom3 = Ui.Fill(root, "itemZoom03");
        var z3panel = ScreenParts.Panel(zoom3, ListPanel, w, h);
        var z3img = Ui.Button(z3panel, "Zoom03Tap", 50, 60, w - 100, 820, null, view.Zoom03Tap);
        z3img.GetComponent<Image>()!.enabled = false;
        view.itemZoom03_Img = z3img.gameObject;
        ScreenParts.CaptionButton(z3panel, "CloseZoom3", (w - 280) / 2, h - 160, 280, 100, DialogTemplates.OkPicture, "もどる", Palette.Cream, view.CloseZoom3);
        zoom3.SetActive(false);
        view.itemZoom03 = zoom3;

        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The label is a child of its page, so it appears and disappears with that page. Its negative
    /// offset lifts it out of the page: pages start at 170 in the panel, which puts the label at
    /// 36, on the title image that begins at 30. Both pages are centred on 350, so their titles
    /// line up.
    /// </summary>
    private static void Heading(GameObject page, string text)
    {
        // The page's name sits on the title ribbon above the page (the ribbon picture carries no writing).
        var label = Ui.Label(page, "pageTitle", 0, -134, page.Width, 70, text, 38, Palette.Cream, TextAlign.MiddleCenter);
        label.bold = true;
        label.wrap = false;
    }

    private static GameObject BuildItemCell(GameObject parent)
    {
        var root = Ui.Image(parent, "ItemCell", 0, 0, CellSize, CellSize, EscapeScene.SlotPicture, takesInput: true).gameObject;
        var cell = root.AddComponent<ItemListObj>();
        var img = Ui.Image(root, "itemImg", 12, 10, CellSize - 24, CellSize - 24);
        img.preserveAspect = true;
        // The picture is off until something assigns one, so a new cell shows just its slot.
        img.enabled = false;
        cell.itemImg = img.gameObject;
        return root;
    }
}

/// <summary>Shows its object only while the container has no shown child (an empty list's note).</summary>
public sealed class ShowWhenEmpty : Behaviour
{
    /// <summary>
    /// The object whose children are watched. It is not the object this behaviour sits on, which is
    /// the one carrying the label.
    /// </summary>
    public GameObject? container;

    protected override void Update()
    {
        // With no container set, the label keeps whatever state it had.
        if (container is null) return;
        // Checked anew on each update, so nobody has to report added or removed cells. Children
        // that are switched off do not count: a container holding three inactive cells still shows
        // the note.
        var any = false;
        foreach (var c in container.Children)
            if (c.ActiveSelf) { any = true; break; }
        var label = GetComponent<Label>();
        // Switches the label component alone and leaves the object itself active.
        if (label is not null) label.enabled = !any;
    }
}

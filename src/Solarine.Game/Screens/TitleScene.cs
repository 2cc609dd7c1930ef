/*
 * Builds the title's objects and connects its buttons to a TitleManager placed on the canvas. The
 * manager is created first because the callbacks refer to it, and it receives the button groups,
 * panels, cover and dialogs as they are made. Creation order also sets what lies in front, so the
 * panels follow the buttons and the cover follows the panels. Which button group shows is decided
 * by the manager's Awake, not here.
 */
using Solarine.Platform;
using Solarine.Platform.UI;

namespace Solarine.Game.Scenes;

/// <summary>Lays out the title: the café at dusk, the name plate, both button groups, links and the panels.</summary>
public static class TitleScene
{
    public const string Background = "Title/title_bg";
    public const string LogoPlate = "Title/logo_plate";
    public const string StartButton = "Title/btn_start";
    public const string ContinueButton = "Title/btn_continue";
    public const string OptionIcon = "Title/icon_option";
    public const string MailIcon = "Title/icon_mail";
    public const string FormIcon = "Title/icon_form";
    public const string NewsIcon = "Title/icon_news";
    public const string AccountIcon = "Title/icon_account";
    public const string PostButton = "Title/btn_share_post";
    public const string LineButton = "Title/btn_share_line";
    public const string OtherGamesPlate = "Title/other_games_plate";
    public const string OtherGameTile = "Title/other_game";

    public static void Build(Engine engine)
    {
        var canvas = Ui.Canvas(engine, "canvasUI", backdrop: Palette.Night);
        var manager = canvas.AddComponent<TitleManager>();
        manager.canvasUI = canvas.GetComponent<CanvasScaler>();

        Ui.Image(canvas, "bg", 0, 0, 750, 1334, Background);

        var logo = Ui.Image(canvas, "logo", 65, 96, 620, 330, LogoPlate).gameObject;
        var name = Ui.Label(logo, "titleName", 40, 92, 540, 150, "ソラリネ", 124, Palette.Teal, TextAlign.MiddleCenter);
        name.bold = true;
        name.wrap = false;
        var sub = Ui.Label(logo, "subtitle", 40, 238, 540, 44, "想い出をひもとく謎解き脱出ゲーム", 28, Palette.WoodDark, TextAlign.MiddleCenter);
        sub.wrap = false;

        // This group and the next fill the same area; the manager shows this one until story 0 has
        // been watched, and the other from then on.
        var first = Ui.Node(canvas, "first", 0, 0, 750, 1334);
        ScreenParts.CaptionButton(first, "SelectNewGame", 145, 610, 460, 120, StartButton, "はじめから", Palette.Cream, manager.SelectNewGame, 44);
        manager.first = first;

        var second = Ui.Node(canvas, "second", 0, 0, 750, 1334);
        // Below the cup sign under the gable, above the icon row.
        ScreenParts.CaptionButton(second, "SelectContinue", 145, 582, 460, 120, StartButton, "つづきから", Palette.Cream, manager.SelectContinue, 44);
        ScreenParts.CaptionButton(second, "SelectNewGame", 145, 716, 460, 120, ContinueButton, "はじめから", Palette.Cream, manager.SelectNewGame, 44);
        manager.second = second;

        var contact = engine.Instantiate(ContactView.TemplatePath, canvas);
        // The form button below calls Show on this without a null test, so the template's object
        // must carry a ContactView. It is instantiated this early because that callback captures
        // it.
        var contactView = contact.GetComponent<ContactView>()!;
        manager.contactView = contact;

        // Listed from left to right. The form entry plays the tap sound itself because it bypasses
        // the manager, whose own methods already play it.
        var icons = new (string Name, string Picture, string Caption, Action Act)[]
        {
            ("ShowSetting", OptionIcon, "設定", manager.ShowSetting),
            ("ShowContactView", MailIcon, "メール", manager.ShowContactView),
            ("ShowContactForm", FormIcon, "フォーム", () => { SoundControl.Instance.playSE(SEConst.tap, false); contactView.Show(); }),
            ("OpenWeb10", NewsIcon, "お知らせ", () => manager.OpenWeb(10)),
            ("OpenWeb11", AccountIcon, "公式X", () => manager.OpenWeb(11)),
        };
        const float iconSize = 104, gap = 30;
        // Centres the row whatever the number of icons: five take 5 × 104 + 4 × 30 = 640, so the
        // first starts at 55 and the last ends at 695.
        var x = (750 - (icons.Length * iconSize + (icons.Length - 1) * gap)) / 2;
        foreach (var (n, picture, caption, act) in icons)
        {
            ScreenParts.IconButton(canvas, n, x, 860, iconSize, picture, caption, act);
            x += iconSize + gap;
        }

        ScreenParts.CaptionButton(canvas, "OpenWeb1", 70, 1022, 295, 84, PostButton, ShareMessage.XCaption, Palette.Cream, () => manager.OpenWeb(1), 30);
        ScreenParts.CaptionButton(canvas, "OpenWeb2", 385, 1022, 295, 84, LineButton, ShareMessage.LineCaption, Palette.Cream, () => manager.OpenWeb(2), 30);

        var others = Ui.Image(canvas, "otherGames", 40, 1128, 670, 180, OtherGamesPlate).gameObject;
        var header = Ui.Label(others, "heading", 0, 8, 670, 36, "ほかのゲームもどうぞ", 24, Palette.Cream, TextAlign.MiddleCenter);
        header.wrap = false;
        for (var i = 0; i < 4; i++)
        {
            // Tiles 0 to 3 become ids 3 to 6, the range in which OpenWeb uses v - 3 as the index
            // into its store lists. A local per pass gives each callback its own id.
            var v = i + 3;
            // A step of 156 with a width of 142 leaves 14 between tiles; the last ends at 640,
            // matching the left margin of 30 on the 670 wide plate.
            Ui.Button(others, "OpenWeb" + v, 30 + i * 156, 50, 142, 112, OtherGameTile + (i + 1), () => manager.OpenWeb(v));
        }

        // The panels come after the buttons so they open in front of them.
        contact.SetAsLastSibling();
        // Instantiated after the contact panel was moved to the end, so it lies in front of that
        // panel too.
        manager.optionView = engine.Instantiate(OptionView.TemplatePath, canvas);

        var cover = Ui.Cover(canvas, "cover", Palette.Night);
        // Starts hidden because the manager's Awake does not lower it, unlike on the stage list;
        // it is needed only when leaving or after progress is deleted.
        cover.gameObject.SetActive(false);
        manager.cover = cover.gameObject;

        var (check, ok) = DialogTemplates.AddDialogCanvas(engine);
        manager.checkDialog = check;
        manager.okDialog = ok;
        // OK goes through the manager instead of merely closing the message, because after a
        // deletion the same button has to reload the title.
        ok.BindOK("SelectOKBtn", manager.SelectOKBtn);
    }
}

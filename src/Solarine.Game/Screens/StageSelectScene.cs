/*
 * Builds the stage list's objects and wires them to a StageSelectManager placed on the canvas.
 * Build creates the manager first, because the button callbacks need it, and fills its fields as
 * the parts come into being. Each stage gets a locked slot and a button on the same rectangle, so
 * when LoadStage hides a button the slot beneath it is what the player sees.
 */
using Solarine.Platform;
using Solarine.Platform.UI;

namespace Solarine.Game.Scenes;

/// <summary>Lays out the stage list: the café background, five stage buttons over their locked slots, and back.</summary>
public static class StageSelectScene
{
    public const string StageButton = "Select/stage_btn";
    public const string LockedSlot = "Select/stage_locked";
    public const string HeaderPlate = "Select/header_plate";
    public const string BackButton = "Select/btn_back";

    public const int StageCount = 5;

    /// <summary>Dark wood beside the canvas on a wide window.</summary>
    public static readonly Color Backdrop = Color.FromHex("#2e211a");

    public static void Build(Engine engine)
    {
        var canvas = Ui.Canvas(engine, "canvasUI", backdrop: Backdrop);
        var manager = canvas.AddComponent<StageSelectManager>();
        manager.canvasUI = canvas.GetComponent<CanvasScaler>();

        manager.bg = Ui.Image(canvas, "bg", 0, 0, 750, 1334);

        var header = Ui.Image(canvas, "header", 135, 70, 480, 110, HeaderPlate).gameObject;
        var heading = Ui.Label(header, "heading", 0, 8, 480, 90, "ものがたりを選ぶ", 38, Palette.Cream, TextAlign.MiddleCenter);
        heading.bold = true;
        heading.wrap = false;

        var btns = new Button[StageCount];
        var texts = new Label[StageCount];
        const float top = 260, step = 168, w = 560, h = 132;
        for (var i = 0; i < StageCount; i++)
        {
            // Declared inside the loop so each button's callback keeps its own stage number;
            // capturing i would leave them all with its final value, 5.
            var st = i + 1;
            // Tops run from 260 to 932 in steps of 168, leaving 36 between rows; the last row ends
            // at 1064, clear of the back button at 1170.
            var y = top + i * step;
            var slot = Ui.Image(canvas, "locked" + st, (750 - w) / 2, y, w, h, LockedSlot).gameObject;
            var hint = Ui.Label(slot, "caption", 0, 0, w, h, "？？？", 36, Palette.Cream.WithAlpha(0.75f), TextAlign.MiddleCenter);
            hint.wrap = false;
            btns[i] = Ui.Button(canvas, "SelectStage" + st, (750 - w) / 2, y, w, h, StageButton, () => manager.SelectStage(st));
            // A child of the button, so it disappears with it. It starts at 120 to clear the
            // number, which spans 22 to 114.
            texts[i] = Ui.Label(btns[i].gameObject, "caption", 120, 0, w - 150, h, Util.GetStageTitle(st), 34, Palette.Ink, TextAlign.MiddleLeft);
            texts[i].bold = true;
            texts[i].wrap = false;
            var number = Ui.Label(btns[i].gameObject, "number", 22, 0, 92, h, st.ToString(System.Globalization.CultureInfo.InvariantCulture), 54, Palette.Cream, TextAlign.MiddleCenter);
            number.bold = true;
            number.wrap = false;
        }
        // Both arrays hold stage n at index n - 1, the order LoadStage relies on when it matches
        // clear flags to buttons.
        manager.btns = btns;
        manager.texts = texts;

        ScreenParts.CaptionButton(canvas, "SelectBack", 40, 1170, 240, 100, BackButton, "もどる", Palette.Cream, manager.SelectBack, 36);

        var cover = Ui.Cover(canvas, "cover", Palette.Night);
        manager.cover = cover.gameObject;

        DialogTemplates.AddDialogCanvas(engine);
    }
}

/*
 * Builds the object tree of stage 4 and ties it to the room classes. Register hands the scene its
 * four room builders and registers the phone's view separately. Each builder makes a root, creates
 * the room component, lays pictures and tap areas from back to front, binds the taps to the
 * component's methods and stores the objects those methods show or hide in its public fields. The
 * component is attached last, because its Awake passes those fields on to the pickup, smoke and
 * zoom helpers.
 */
using Solarine.Game.Escape;
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Stage 4's object templates: "Prefab/Stage04Manager", its rooms "Prefab/ST04/Stage4_M" and the kids' phone's
/// part. Every picture is set here (the rooms load none by code). The rectangles are those of
/// tools/escape-art/st04 (`RECTS` in rooms.py, `TAPS` in closeups.py): each tap area lies on its picture.
/// The letter's and the card's words are written over their pictures in the game's font.
/// </summary>
public static class Stage04Templates
{
    public const int STAGE = 4;

    /// <summary>
    /// Picture("bg01") gives "Escape/ST04/st4_bg01". Place adds this prefix itself and takes the
    /// short name, while RoomLayout.Layer and RoomLayout.Picture need the result of this call;
    /// mixing them up doubles or drops the prefix.
    /// </summary>
    public static string Picture(string name) => "Escape/ST04/st4_" + name;

    private static readonly Color Pencil = Color.FromHex("#6b5a8a");
    private static readonly Color Crayon = Color.FromHex("#e0607a");

    public static void Register(Engine engine)
    {
        // The builders go in room order, and each one repeats its own number in RoomLayout.Root,
        // so a reordering has to change both.
        StageTemplate.Register<Stage04Scene>(engine, STAGE, Room1, Room2, Room3, Room4);
        Phone02ViewTemplate.Register(engine);
    }

    /// <summary>
    /// With active false the picture starts hidden; the empty spots of taken blocks use this until
    /// the pickup shows them.
    /// </summary>
    private static GameObject Place(GameObject parent, string name, string picture, (float x, float y, float w, float h) r, bool active = true) =>
        RoomLayout.Picture(parent, name, Picture(picture), r.x, r.y, r.w, r.h, active);

    private static GameObject Tap(GameObject parent, string name, (float x, float y, float w, float h) r, Action onClick) =>
        RoomLayout.Tap(parent, name, r.x, r.y, r.w, r.h, onClick);

    /// <summary>
    /// Wrapping is off, so a text too long for its box stays on one line instead of breaking over
    /// the drawing.
    /// </summary>
    private static void Words(GameObject picture, string name, float x, float y, float w, float h, string text, float size,
        Color color, TextAlign align = TextAlign.MiddleLeft)
    {
        var label = Ui.Label(picture, name, x, y, w, h, text, size, color, align);
        label.wrap = false;
    }

    // ------------------------------------------------------------------ room 1: the play corner

    private static readonly (float, float, float, float) R1Phone = (92, 432, 160, 160);
    private static readonly (float, float, float, float) R1Giraffe = (372, 646, 160, 160);
    /// <summary>
    /// Spans x 10 to 350 and y 330 to 760, which covers the whole phone (92 to 252, 432 to 592).
    /// The giraffe starts at x 372 and so can be taken while the smoke is still there.
    /// </summary>
    private static readonly (float, float, float, float) R1Smoke = (10, 330, 340, 430);

    private static GameObject Room1(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 1);
        var r = new Stage04_01();
        RoomLayout.Layer(view, "bg", Picture("bg01"));
        // The numbers cross over here: Tap01 takes bg02, the giraffe, and Tap02 takes bg01, the
        // phone. The smoke comes after both so that it lies over the phone.
        r.bg02 = Place(view, "bg02", "bg01_giraffe", R1Giraffe);
        RoomLayout.TapAll(r.bg02, "Tap01", r.Tap01);
        r.bg01 = Place(view, "bg01", "bg01_phone", R1Phone);
        RoomLayout.TapAll(r.bg01, "Tap02", r.Tap02);
        r.smork = Place(view, "smork", "bg01_smork", R1Smoke);
        RoomLayout.TapAll(r.smork, "TapSmork", r.TapSmork);
        root.AddComponent(r);
        return root;
    }

    // ------------------------------------------------------------------ room 2: the television

    private static readonly (float, float, float, float) R2Tv = (262, 286, 366, 240);
    private static readonly (float, float, float, float) R2Screen = (290, 314, 310, 180);
    private static readonly (float, float, float, float) R2Remote = (300, 654, 130, 130);
    private static readonly (float, float, float, float) R2Board = (36, 110, 210, 250);
    /// <summary>
    /// Covers the whole cork board but not the remote, which has to be reachable: the news it
    /// switches on is what lifts this smoke.
    /// </summary>
    private static readonly (float, float, float, float) R2Smoke = (0, 60, 290, 350);

    private static GameObject Room2(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 2);
        var r = new Stage04_02();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg02"));
        Tap(bg, "ShowzoomView", R2Board, r.ShowzoomView);
        Tap(bg, "TapTV", R2Tv, r.TapTV);
        r.bg03 = Place(view, "bg03", "bg02_tv", R2Screen);
        r.bg02 = Place(view, "bg02", "bg02_remote", R2Remote);
        RoomLayout.TapAll(r.bg02, "Tap02", r.Tap02);

        // The smoke is a group of two puffs; its opacity fades as a whole.
        var (sx, sy, sw, sh) = R2Smoke;
        // The room fades this smoke with SmokeFade.Group, so the field holds the parent node and
        // not a single picture. The puffs are measured from the group's corner: puff2 sits at (58,
        // 105) and is 203 by 210, inside the 290 by 350 group.
        r.smork = Ui.Node(view, "smork", sx, sy, sw, sh);
        RoomLayout.Picture(r.smork, "puff1", Picture("bg02_smork"), 0, 0, sw, sh);
        RoomLayout.Picture(r.smork, "puff2", Picture("bg02_smork"), sw * 0.2f, sh * 0.3f, sw * 0.7f, sh * 0.6f);
        RoomLayout.TapAll(r.smork, "TapSmork", r.TapSmork);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        RoomLayout.Layer(frame, "zoomView_bg", Picture("bg02_pop01"));
        root.AddComponent(r);
        return root;
    }

    // ------------------------------------------------------------------ room 3: the desk and the box

    private static readonly (float, float, float, float) R3Letter = (440, 470, 250, 110);
    private static readonly (float, float, float, float) R3Box = (392, 226, 176, 112);
    /// <summary>
    /// Hides the box (y 226 to 338) and ends at y 400, above the letter at 470. The letter must
    /// stay free, since reading it lifts this smoke.
    /// </summary>
    private static readonly (float, float, float, float) R3Smoke = (330, 140, 300, 260);
    private static readonly (float, float, float, float) R3Elephant = (138, 506, 150, 150);

    private static readonly (float, float, float, float) Letter = (70, 14, 530, 556);
    private static readonly (float, float, float, float) Lock = (235, 350, 200, 150);
    /// <summary>
    /// Same order as the taps array in Room3: top left, top right, bottom left, bottom right.
    /// </summary>
    private static readonly (float, float, float, float)[] Keepsakes =
        [(60, 300, 250, 150), (360, 300, 250, 150), (60, 460, 250, 150), (360, 460, 250, 150)];

    private static readonly string[] LetterFront =
    [
        "こはるへ",
        "７さいの　おたんじょうび",
        "おめでとう。",
        "なつやすみが　おわったら、",
        "どうぶつえんに　いこうな。",
        "キリンさんも　ゾウさんも",
        "ライオンさんも　まってるぞ。",
    ];

    private static GameObject Room3(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 3);
        var r = new Stage04_03();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg03"));
        Tap(bg, "Tap001", R3Letter, r.Tap001);
        Tap(bg, "Tap02", R3Box, r.Tap02);
        r.bg01 = Place(view, "bg01", "bg03_elephant", R3Elephant);
        RoomLayout.TapAll(r.bg01, "Tap00", r.Tap00);
        // Shares the elephant's rectangle, so the empty spot appears exactly where the block was.
        r.bg02 = Place(view, "bg02", "bg03_empty", R3Elephant, active: false);
        r.smork = Place(view, "smork", "bg03_smork", R3Smoke);
        RoomLayout.TapAll(r.smork, "TapSmork", r.TapSmork);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.zoomView_bg01 = RoomLayout.Layer(frame, "zoomView_bg01", Picture("bg03_pop01"));
        // Lines are 62 apart, from y 48 to 420 for the seventh. An eighth would end at 536, still
        // on the letter, which ends at 570; a ninth would not fit.
        for (var i = 0; i < LetterFront.Length; i++)
            Words(r.zoomView_bg01, "line" + i, 112, 48 + i * 62, 450, 54, LetterFront[i], i == 0 ? 40 : 34, Pencil);
        Tap(r.zoomView_bg01, "Tap01", Letter, r.Tap01);
        r.zoomView_bg02 = RoomLayout.Layer(frame, "zoomView_bg02", Picture("bg03_pop02"), active: false);
        // Taken from the same constants as the box's code: month 7 and day 24 give "７がつ２４にち" here
        // and 0724 on the lock.
        Words(r.zoomView_bg02, "date", 110, 70, 450, 80, Stage04Data.LetterDate, 60, Pencil, TextAlign.MiddleCenter);
        Words(r.zoomView_bg02, "from", 110, 430, 400, 60, "パパより", 40, Pencil, TextAlign.MiddleRight);
        // Tap01 toggles the two sides, so each side carries its own tap area and the letter can be
        // turned again and again.
        Tap(r.zoomView_bg02, "Tap01", Letter, r.Tap01);

        r.zoomView_bg03 = RoomLayout.Layer(frame, "zoomView_bg03", Picture("bg03_pop03"), active: false);
        Tap(r.zoomView_bg03, "Tap03", Lock, r.Tap03);
        // Centred in the close-up. The handlers are bound before Awake creates the room's digit
        // pad, which works because they look it up only when pressed.
        var (pad, label) = RoomLayout.DigitPad(frame, "zoomView_bg04", "zoomView_bg04_txt",
            (RoomLayout.ZoomSize - RoomLayout.PadWidth) / 2, (RoomLayout.ZoomSize - RoomLayout.PadHeight) / 2,
            r.Input, r.ResetInput, r.Hassin, submitName: "Hassin");
        r.zoomView_bg04 = pad;
        r.zoomView_bg04_txt = label;

        r.zoomView_bg05 = RoomLayout.Layer(frame, "zoomView_bg05", Picture("bg03_pop05"), active: false);
        Action[] taps = [r.Tap04, r.Tap05, r.Tap06, r.Tap07];
        // Pairs by index: i = 0 gives "Tap04" on the first rectangle, i = 3 gives "Tap07" on the
        // last. An extra tap without a rectangle would run past the end of Keepsakes.
        for (var i = 0; i < taps.Length; i++) Tap(r.zoomView_bg05, "Tap0" + (i + 4), Keepsakes[i], taps[i]);
        // The four keepsakes come after the open box because it stays shown beneath them;
        // ShowKeepsake switches only these layers.
        r.zoomView_bg06 = RoomLayout.Layer(frame, "zoomView_bg06", Picture("bg03_pop06"), active: false);
        r.zoomView_bg07 = RoomLayout.Layer(frame, "zoomView_bg07", Picture("bg03_pop07"), active: false);
        r.zoomView_bg08 = RoomLayout.Layer(frame, "zoomView_bg08", Picture("bg03_pop08"), active: false);
        Words(r.zoomView_bg08, "note", 170, 222, 330, 44, "こはるの　たからもの", 30, Pencil, TextAlign.MiddleCenter);
        r.zoomView_bg09 = RoomLayout.Layer(frame, "zoomView_bg09", Picture("bg03_pop09"), active: false);
        // This left to right order is the phone's solution, so it must agree with
        // Stage04Data.PhoneSolution. The columns start at x 112, 263.3 and 414.6.
        string[] names = ["キリン", "ゾウ", "ライオン"];
        for (var i = 0; i < names.Length; i++)
            Words(r.zoomView_bg09, "name" + i, 112 + i * 151.3f, 418, 143, 40, names[i], 28, Pencil, TextAlign.MiddleCenter);
        root.AddComponent(r);
        return root;
    }

    // ------------------------------------------------------------------ room 4: the books, the photograph, the card

    private static readonly (float, float, float, float) R4Books = (36, 96, 372, 500);
    private static readonly (float, float, float, float) R4Cabinet = (430, 330, 296, 230);
    private static readonly (float, float, float, float) R4Lion = (520, 690, 160, 160);
    /// <summary>
    /// Begins at y 610, below the books (to 596) and the cabinet (to 560), so it hides the lion but
    /// nothing that is needed to lift it.
    /// </summary>
    private static readonly (float, float, float, float) R4Smoke = (420, 610, 330, 340);

    private static readonly (float, float, float, float) Photo = (50, 130, 270, 330);
    private static readonly (float, float, float, float) Card = (350, 180, 280, 300);
    private static readonly (float, float, float, float) CardFront = (60, 90, 550, 490);

    private static GameObject Room4(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 4);
        var r = new Stage04_04();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg04"));
        Tap(bg, "Tap04", R4Books, r.Tap04);
        Tap(bg, "ShowzoomView", R4Cabinet, r.ShowzoomView);
        r.bg01 = Place(view, "bg01", "bg04_lion", R4Lion);
        RoomLayout.TapAll(r.bg01, "Tap00", r.Tap00);
        r.bg02 = Place(view, "bg02", "bg04_empty", R4Lion, active: false);
        r.smork = Place(view, "smork", "bg04_smork", R4Smoke);
        RoomLayout.TapAll(r.smork, "TapSmork", r.TapSmork);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.zoomView_bg01 = RoomLayout.Layer(frame, "zoomView_bg01", Picture("bg04_pop01"));
        Tap(r.zoomView_bg01, "Tap03", Photo, r.Tap03);
        // The first tap on the card raises 4 and later ones raise 7. The smoke needs both, so the
        // card has to be opened at least twice.
        Tap(r.zoomView_bg01, "Tap01", Card, r.Tap01);
        r.zoomView_bg02 = RoomLayout.Layer(frame, "zoomView_bg02", Picture("bg04_pop02"), active: false);
        var (cx, cy, cw, ch) = CardFront;
        Words(r.zoomView_bg02, "title", cx + 24, cy + 24, cw - 48, ch * 0.2f, "どうぶつえん　いっしょに　いくけん", 27, Crayon, TextAlign.MiddleCenter);
        // Only the front gets a tap area, since Tap02 swaps front for back in one direction. From
        // the back, HidezoomView returns to the cabinet top.
        Tap(r.zoomView_bg02, "Tap02", CardFront, r.Tap02);
        r.zoomView_bg03 = RoomLayout.Layer(frame, "zoomView_bg03", Picture("bg04_pop03"), active: false);
        // The three lines are placed from the card's corner, 120 apart, and keep a margin of 50 at
        // both sides.
        Words(r.zoomView_bg03, "to", cx + 50, cy + 50, cw - 100, 70, "パパへ", 48, Crayon);
        Words(r.zoomView_bg03, "valid", cx + 50, cy + 170, cw - 100, 70, "ゆうこうきげん：ずっと", 40, Pencil, TextAlign.MiddleCenter);
        Words(r.zoomView_bg03, "from", cx + 50, cy + 290, cw - 100, 70, "こはるより", 40, Crayon, TextAlign.MiddleRight);
        r.zoomView_bg04 = RoomLayout.Layer(frame, "zoomView_bg04", Picture("bg04_pop04"), active: false);
        root.AddComponent(r);
        return root;
    }
}

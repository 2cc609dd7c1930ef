using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Stage 3's object templates: "Prefab/Stage03Manager" and its rooms "Prefab/ST03/Stage3_M". The rectangles
/// are those of the pictures drawn by tools/escape-art/st03 (rooms.py and closeups.py name the same numbers),
/// so each tap area lies on what it belongs to. Close-ups are drawn on a 690 canvas and shown in the 670 frame.
/// The mouth layers lie over their face with the closed mouth last, above the open ones; the flash covers
/// the whole close-up, so the hand beneath it cannot be tapped twice.
/// </summary>
public static class Stage03Templates
{
    public const int STAGE = 3;

    public static string Picture(string name) => "Escape/ST03/st3_" + name;

    public static void Register(Engine engine) =>
        StageTemplate.Register<Stage03Scene>(engine, STAGE, Room1, Room2, Room3);

    private const float CloseUp = RoomLayout.ZoomSize / 690f;

    /// <summary>A tap area on a close-up, given in the close-up picture's own 690 canvas.</summary>
    private static GameObject CloseUpTap(GameObject picture, string name, float x, float y, float w, float h, Action onClick) =>
        RoomLayout.Tap(picture, name, x * CloseUp, y * CloseUp, w * CloseUp, h * CloseUp, onClick);

    private static GameObject Room1(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 1);
        var r = new Stage03_01();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg01_01"));
        RoomLayout.Tap(bg, "Tap01", 140, 500, 480, 330, r.Tap01);
        // The room keeps the shared panel, though nothing of the station front opens it.
        var (zoom, _) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        root.AddComponent(r);
        return root;
    }

    private static GameObject Room2(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 2);
        var r = new Stage03_02();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg02_01"));
        RoomLayout.Tap(bg, "ShowzoomView", 340, 250, 240, 230, r.ShowzoomView);

        // The second smoke: the boy on the platform and the clock over it.
        var smork1 = RoomLayout.Picture(view, "smork1", Picture("bg02_smork1"), 10, 540, 330, 460);
        RoomLayout.TapAll(smork1, "TapSmork2", r.TapSmork2);
        var smork2 = RoomLayout.Picture(view, "smork2", Picture("bg02_smork2"), 620, 80, 160, 180);
        RoomLayout.TapAll(smork2, "TapSmork2", r.TapSmork2);
        r.smork = [smork1, smork2];
        // The first smoke, over 正一's window.
        r.smork0 = RoomLayout.Picture(view, "smork0", Picture("bg02_smork0"), 260, 160, 400, 390);
        RoomLayout.TapAll(r.smork0, "TapSmork", r.TapSmork);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.backBtn = zoom.Find(StageRoom.BackButtonName)!;

        r.bg01 = RoomLayout.Layer(frame, "bg01", Picture("bg02_pop05"));
        CloseUpTap(r.bg01, "Tap01", 300, 50, 360, 360, r.Tap01);
        CloseUpTap(r.bg01, "Tap03", 30, 300, 250, 370, r.Tap03);

        r.bg02 = RoomLayout.Layer(frame, "bg02", Picture("bg02_lips"), active: false);
        r.bg02_A = RoomLayout.Layer(r.bg02, "bg02_A", Picture("bg02_pop02"), active: false);
        r.bg02_O = RoomLayout.Layer(r.bg02, "bg02_O", Picture("bg02_pop03"), active: false);
        r.bg02_U = RoomLayout.Layer(r.bg02, "bg02_U", Picture("bg02_pop04"), active: false);
        r.bg02_M = RoomLayout.Layer(r.bg02, "bg02_M", Picture("bg02_pop01"));
        CloseUpTap(r.bg02, "MouseTap", 255, 350, 180, 150, r.MouseTap);
        CloseUpTap(r.bg02, "Tap04", 30, 520, 300, 140, r.Tap04);

        r.bg03 = RoomLayout.Layer(frame, "bg03", Picture("bg02_pop06"), active: false);

        r.bg04 = RoomLayout.Layer(frame, "bg04", Picture("bg02_pop07"), active: false);
        var (_, labels) = RoomLayout.LetterDial(r.bg04, "input_dial", 117 * CloseUp, 220 * CloseUp, Stage03Data.Wheels, r.Up, r.Down);
        r.input_txts = labels;

        r.bg05 = RoomLayout.Layer(frame, "bg05", Picture("bg02_pop08"), active: false);
        CloseUpTap(r.bg05, "Tap05", 90, 40, 280, 300, r.Tap05);

        // The flash takes the taps that reach it, so Tap05 beneath it is out of reach.
        var flash = Ui.Image(frame, "bg06", 0, 0, frame.Width, frame.Height, Picture("bg02_flash"), takesInput: true);
        r.bg06 = flash.gameObject;
        r.bg06_item = RoomLayout.Layer(r.bg06, "bg06_item", Picture("bg02_pop13"));
        r.bg06.SetActive(false);

        r.bg07 = RoomLayout.Layer(frame, "bg07", Picture("bg02_end"), active: false);
        r.bg07_A = RoomLayout.Layer(r.bg07, "bg07_A", Picture("bg02_pop10"), active: false);
        r.bg07_O = RoomLayout.Layer(r.bg07, "bg07_O", Picture("bg02_pop11"), active: false);
        r.bg07_U = RoomLayout.Layer(r.bg07, "bg07_U", Picture("bg02_pop12"), active: false);
        r.bg07_M = RoomLayout.Layer(r.bg07, "bg07_M", Picture("bg02_pop09"));

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room3(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 3);
        var r = new Stage03_03();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg03_01"));
        RoomLayout.Tap(bg, "Tap01", 150, 400, 490, 260, r.Tap01);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.bg01 = RoomLayout.Layer(frame, "bg01", Picture("bg03_pop01"));
        RoomLayout.TapAll(r.bg01, "Tap02", r.Tap02);
        r.bg02 = RoomLayout.Layer(frame, "bg02", Picture("bg03_pop02"), active: false);
        RoomLayout.TapAll(r.bg02, "Tap02", r.Tap02);

        root.AddComponent(r);
        return root;
    }
}

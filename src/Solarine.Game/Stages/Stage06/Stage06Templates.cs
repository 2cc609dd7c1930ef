/*
 * Builds stage 6's three rooms as object trees and registers them under Stage06Scene. Each builder
 * creates the room's component first, then lays out pictures and tap areas, storing the objects in
 * the component's public fields and wiring taps to its methods. The component is attached last,
 * because the room's Awake passes zoomView and the item fields to its helpers. From then on a tap
 * runs a method of the room, which swaps pictures, works the close-up or raises an id for the
 * scene.
 */
using Solarine.Platform;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// Stage 6's templates. The rectangles here and in the room art's generator (tools/escape-art/st06-10) are the
/// same numbers: each tap area lies on the picture it belongs to.
/// </summary>
public static class Stage06Templates
{
    /// <summary>
    /// Must agree with Stage06Scene.Stage, which holds its own 6; Picture spells the stage out
    /// separately.
    /// </summary>
    public const int STAGE = 6;

    /// <summary>
    /// Picture("bg01") gives "Escape/ST06/st6_bg01": the folder has a two-digit stage, the file
    /// prefix one digit.
    /// </summary>
    public static string Picture(string name) => "Escape/ST06/st6_" + name;

    public static void Register(Engine engine) =>
        StageTemplate.Register<Stage06Scene>(engine, STAGE,
            Room1, Room2, Room3);

    private static GameObject Room1(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 1);
        var r = new Stage06_01();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg01"));
        RoomLayout.Tap(bg, "TapBox", 440, 540, 240, 190, r.TapBox);
        // Both figurine pictures share one rectangle and one handler, and tanuki2 starts inactive,
        // so TapTanuki can turn whichever is showing without a shift in place.
        r.tanuki = RoomLayout.Picture(view, "tanuki", Picture("bg01_obj01"), 80, 420, 220, 290);
        RoomLayout.TapAll(r.tanuki, "TapTanuki", r.TapTanuki);
        r.tanuki2 = RoomLayout.Picture(view, "tanuki2", Picture("bg01_obj02"), 80, 420, 220, 290, active: false);
        RoomLayout.TapAll(r.tanuki2, "TapTanuki", r.TapTanuki);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.zoomView_v01 = RoomLayout.Layer(frame, "zoomView_v01", Picture("bg01_pop01"));
        r.item = RoomLayout.Picture(r.zoomView_v01, "item", Picture("bg01_item"), 250, 300, 170, 170);
        RoomLayout.TapAll(r.item, "Tap01", r.Tap01);
        r.zoomView_v02 = RoomLayout.Layer(frame, "zoomView_v02", Picture("bg01_pop02"), active: false);

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room2(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 2);
        var r = new Stage06_02();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg02"));
        // Wired straight to ShowzoomView, since this close-up has one picture and nothing to
        // choose.
        RoomLayout.Tap(bg, "ShowzoomView", 450, 500, 230, 200, r.ShowzoomView);
        r.nabe = RoomLayout.Picture(view, "nabe", Picture("bg02_obj01"), 110, 410, 280, 250);
        RoomLayout.TapAll(r.nabe, "TapNabe", r.TapNabe);
        r.nabe2 = RoomLayout.Picture(view, "nabe2", Picture("bg02_obj02"), 110, 410, 280, 250, active: false);
        RoomLayout.TapAll(r.nabe2, "TapNabe", r.TapNabe);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        var basket = RoomLayout.Layer(frame, "zoomView_bg", Picture("bg02_pop01"));
        r.item = RoomLayout.Picture(basket, "item", Picture("bg02_item"), 250, 240, 170, 170);
        RoomLayout.TapAll(r.item, "Tap01", r.Tap01);

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room3(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 3);
        var r = new Stage06_03();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg03"));
        // Covers the same rectangle as tana_open below. Once the lock is solved TapInput returns
        // at once, so this area no longer opens the close-up.
        RoomLayout.Tap(bg, "TapInput", 520, 400, 190, 400, r.TapInput);

        r.koku1 = RoomLayout.Picture(view, "koku1", Picture("bg03_koku01"), 70, 130, 400, 270);
        r.koku2 = RoomLayout.Picture(view, "koku2", Picture("bg03_koku02"), 70, 130, 400, 270, active: false);
        r.koku3 = RoomLayout.Picture(view, "koku3", Picture("bg03_koku03"), 70, 130, 400, 270, active: false);
        // The boards share a rectangle and koku1 alone starts active. Each needs the handler
        // because Countkoku swaps them in turn; on koku3 a tap still raises id 2, but Countkoku
        // then returns early.
        foreach (var board in new[] { r.koku1, r.koku2, r.koku3 }) RoomLayout.TapAll(board, "TapKoku", r.TapKoku);

        r.item = RoomLayout.Picture(view, "item", Picture("bg03_item"), 320, 366, 130, 60);
        RoomLayout.TapAll(r.item, "Tap01", r.Tap01);

        r.tana_open = RoomLayout.Picture(view, "tana_open", Picture("bg03_obj01"), 520, 400, 190, 400, active: false);
        // A child of the closed shelf, so it stays hidden until Unlock2 activates tana_open.
        r.item2 = RoomLayout.Picture(r.tana_open, "item2", Picture("bg03_item2"), 45, 200, 100, 100);
        RoomLayout.TapAll(r.item2, "Tap03", r.Tap03);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        // TapInput hides the v01 and v03 layers through their fields, so each needs its own object
        // even where several use one picture.
        GameObject Hidden(string name, string picture) => RoomLayout.Layer(frame, name, Picture(picture), active: false);
        r.zoomView_v01_01 = Hidden("zoomView_v01_01", "bg03_pop01");
        r.zoomView_v01_02 = Hidden("zoomView_v01_02", "bg03_pop01");
        r.zoomView_v01_03 = Hidden("zoomView_v01_03", "bg03_pop01");
        r.zoomView_v02_01 = Hidden("zoomView_v02_01", "bg03_pop02");
        RoomLayout.TapAll(r.zoomView_v02_01, "TapInput02", r.TapInput02);
        r.zoomView_v02_02 = Hidden("zoomView_v02_02", "bg03_pop03");
        r.zoomView_v03_01 = Hidden("zoomView_v03_01", "bg03_pop04");
        r.zoomView_v03_02 = Hidden("zoomView_v03_02", "bg03_pop04");
        r.zoomView_v03_03 = Hidden("zoomView_v03_03", "bg03_pop04");
        r.zoomView_v03_04 = Hidden("zoomView_v03_04", "bg03_pop04");
        r.zoomView_v03_05 = Hidden("zoomView_v03_05", "bg03_pop04");
        // Half the leftover width and height centres the pad in the zoom frame. Input, ResetInput
        // and OK are bound here but reach _pad only on a tap, after Awake has created it.
        var (pad, label) = RoomLayout.DigitPad(frame, "zoomView_input", "zoomView_input_txt",
            (RoomLayout.ZoomSize - RoomLayout.PadWidth) / 2, (RoomLayout.ZoomSize - RoomLayout.PadHeight) / 2,
            r.Input, r.ResetInput, r.OK, submitName: "OK");
        r.zoomView_input = pad;
        r.zoomView_input_txt = label;

        root.AddComponent(r);
        return root;
    }
}

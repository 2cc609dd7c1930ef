using Solarine.Game.Escape;
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using L = Solarine.Game.Stage05Layout;

namespace Solarine.Game;

/// <summary>
/// Stage 5's object templates: "Prefab/Stage05Manager", its rooms "Prefab/ST05/Stage5_M", the key view and the
/// doll and wind-up views. The rectangles come from Stage05Layout, the numbers the pictures of
/// tools/escape-art/st05 are drawn around: each tap area lies on the picture it belongs to. Close-ups are full
/// pictures of the zoom frame that take every tap, so the close-up beneath one answers nothing while it is open.
/// </summary>
public static class Stage05Templates
{
    public const int STAGE = 5;

    public static string Picture(string name) => "Escape/ST05/st5_" + name;

    public static void Register(Engine engine)
    {
        StageTemplate.Register<Stage05Scene>(engine, STAGE, Room1, Room2, Room3);
        KeyView.Register(engine);
        NingyoView.Register(engine);
        ZenmaiView.Register(engine);
    }

    private static GameObject Pic(GameObject parent, string name, string picture, L.Box b, bool active = true) =>
        RoomLayout.Picture(parent, name, Picture(picture), b.X, b.Y, b.W, b.H, active);

    /// <summary>A picture that takes the taps over it (a lid, a door, a frame): what lies beneath answers nothing.</summary>
    private static GameObject Cover(GameObject parent, string name, string picture, L.Box b, bool active = true)
    {
        var go = Ui.Image(parent, name, b.X, b.Y, b.W, b.H, Picture(picture), takesInput: true).gameObject;
        go.SetActive(active);
        return go;
    }

    private static GameObject Tap(GameObject parent, string name, L.Box b, Action onClick) =>
        RoomLayout.Tap(parent, name, b.X, b.Y, b.W, b.H, onClick);

    /// <summary>A close-up filling the zoom frame.</summary>
    private static GameObject CloseUp(GameObject frame, string name, string picture, bool active = false)
    {
        var go = Ui.Image(frame, name, 0, 0, RoomLayout.ZoomSize, RoomLayout.ZoomSize, Picture(picture), takesInput: true).gameObject;
        go.SetActive(active);
        return go;
    }

    private static GameObject Room1(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 1);
        var r = new Stage05_01();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg01"));
        Tap(bg, "ShowzoomView", L.Room1.Window, r.ShowzoomView);
        Tap(bg, "Tap02", L.Room1.Cups, r.Tap02);
        Tap(bg, "Tap03", L.Room1.Stand, r.Tap03);
        r.item = Pic(view, "item", "bg01_item", L.Room1.Part, active: false);
        RoomLayout.TapAll(r.item, "Tap01", r.Tap01);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        CloseUp(frame, "zoomView_bg", "bg01_pop01", active: true);

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room2(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 2);
        var r = new Stage05_02();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg02"));
        Tap(bg, "ShowzoomView", L.Room2.Rack, r.ShowzoomView);
        r.item = Pic(view, "item", "bg02_item", L.Room2.Part, active: false);
        RoomLayout.TapAll(r.item, "Tap01", r.Tap01);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        CloseUp(frame, "zoomView_bg", "bg02_pop01", active: true);

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room3(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 3);
        var r = new Stage05_03();
        r.bg = RoomLayout.Layer(view, "bg", Picture("bg03"));
        Tap(r.bg, "ShowzoomView", L.Room3.Door, r.ShowzoomView);
        r.bg2 = RoomLayout.Layer(view, "bg2", Picture("bg03_2"), active: false);
        Tap(r.bg2, "ShowzoomView", L.Room3.Door, r.ShowzoomView);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.zoomView_backBtn = zoom.Find(StageRoom.BackButtonName)!;

        // 1: the locked door, part C at its foot
        r.zoomView_bg01 = CloseUp(frame, "zoomView_bg01", "bg03_pop01", active: true);
        Tap(r.zoomView_bg01, "Tap02", L.Study.DoorTap, r.Tap02);
        r.item = Pic(r.zoomView_bg01, "item", "bg03_item", L.Study.PartC, active: false);
        RoomLayout.TapAll(r.item, "Tap01", r.Tap01);

        // 2: behind the door, two shut leaves
        r.zoomView_bg02 = CloseUp(frame, "zoomView_bg02", "bg03_pop02");
        r.zoomView_bg02_obj01 = Pic(r.zoomView_bg02, "zoomView_bg02_obj01", "bg03_pop02_obj01", L.Study.LeafL);
        r.zoomView_bg02_obj02 = Pic(r.zoomView_bg02, "zoomView_bg02_obj02", "bg03_pop02_obj02", L.Study.LeafR);
        RoomLayout.TapAll(r.zoomView_bg02, "Tap03", r.Tap03);

        // 3: the study
        var study = r.zoomView_bg03 = CloseUp(frame, "zoomView_bg03", "bg03_pop03");
        Tap(study, "Tap07", L.Study.Shelf, r.Tap07);
        Tap(study, "Tap04", L.Study.Photo, r.Tap04);
        Tap(study, "TapClock", L.Study.Clock, r.TapClock);
        Tap(study, "Tap09", L.Study.Mill, r.Tap09);
        Tap(study, "TapReceit", L.Study.Box, r.TapReceit);
        r.zoomView_bg03_obj01 = Pic(study, "zoomView_bg03_obj01", "bg03_pop03_obj01", L.Study.Drawer);
        RoomLayout.TapAll(r.zoomView_bg03_obj01, "Tap06", r.Tap06);
        r.zoomView_bg03_obj02 = RoomLayout.Picture(study, "zoomView_bg03_obj02", null, 0, 0, 1, 1, active: false);
        // The letter box in the cabinet: its dial until it is solved, the receipt beneath; the cabinet's door over both.
        r.zoomView_bg03_obj04 = Cover(study, "zoomView_bg03_obj04", "bg03_pop03_obj04", L.Study.Box);
        RoomLayout.TapAll(r.zoomView_bg03_obj04, "Tap13", r.Tap13);
        r.zoomView_bg03_obj03 = Cover(study, "zoomView_bg03_obj03", "bg03_pop03_obj03", L.Study.CabinetDoor);
        r.zoomView_bg03_obj05 = Pic(study, "zoomView_bg03_obj05", "bg03_pop03_obj05", L.Study.DrawerOpen, active: false);
        RoomLayout.TapAll(r.zoomView_bg03_obj05, "Tap14", r.Tap14);
        r.zoomView_bg03_smork = Pic(study, "zoomView_bg03_smork", "bg03_pop03_smork", L.Study.Smoke);
        RoomLayout.TapAll(r.zoomView_bg03_smork, "TapSmork", r.TapSmork);

        // 4, 5: the photograph on the wall; up close, under its pin and frame, the small key
        r.zoomView_bg04 = CloseUp(frame, "zoomView_bg04", "bg03_pop04");
        Tap(r.zoomView_bg04, "Tap05", L.Study.FrameOnWall, r.Tap05);
        r.zoomView_bg05 = CloseUp(frame, "zoomView_bg05", "bg03_pop05");
        r.zoomView_bg05_key = Pic(r.zoomView_bg05, "zoomView_bg05_key", "bg03_pop05_key", L.Study.Key);
        Tap(r.zoomView_bg05_key, "TapKey", Local(L.Study.TapKey, L.Study.Key), r.TapKey);
        Tap(r.zoomView_bg05_key, "TapHikidashi", Local(L.Study.TapTag, L.Study.Key), r.TapHikidashi);
        r.zoomView_bg05_frame = Pic(r.zoomView_bg05, "zoomView_bg05_frame", "bg03_pop05_frame", L.Study.Frame);
        RoomLayout.TapAll(r.zoomView_bg05_frame, "Tap05_frame", r.Tap05_frame);
        r.zoomView_bg05_pin = Pic(r.zoomView_bg05, "zoomView_bg05_pin", "bg03_pop05_pin", L.Study.Pin);
        RoomLayout.TapAll(r.zoomView_bg05_pin, "Tap05_pin", r.Tap05_pin);

        // 7, 15, 16, 17, 8: the bookshelf, the album shut and open, its photo, what the pocket kept
        r.zoomView_bg07 = CloseUp(frame, "zoomView_bg07", "bg03_pop07");
        Tap(r.zoomView_bg07, "Tap08", L.Study.Album, r.Tap08);
        r.zoomView_bg15 = CloseUp(frame, "zoomView_bg15", "bg03_pop15");
        Tap(r.zoomView_bg15, "Tap16", L.Study.Cover, r.Tap16);
        r.zoomView_bg16 = CloseUp(frame, "zoomView_bg16", "bg03_pop16");
        Tap(r.zoomView_bg16, "Tap17", L.Study.PagePhoto, r.Tap17);
        Tap(r.zoomView_bg16, "Tap16_2", L.Study.Pocket, r.Tap16_2);
        r.zoomView_bg17 = CloseUp(frame, "zoomView_bg17", "bg03_pop17");
        r.zoomView_bg08 = CloseUp(frame, "zoomView_bg08", "bg03_pop08");

        // 9 to 12: the mill, turning, turned (the cabinet beside it open), its drawer with the dial's letters; 13: the dial
        r.zoomView_bg09 = CloseUp(frame, "zoomView_bg09", "bg03_pop09");
        Tap(r.zoomView_bg09, "Kaiten", L.Study.Crank, r.Kaiten);
        r.zoomView_bg10 = CloseUp(frame, "zoomView_bg10", "bg03_pop10");
        r.zoomView_bg11 = CloseUp(frame, "zoomView_bg11", "bg03_pop11");
        Tap(r.zoomView_bg11, "Tap12", L.Study.MillDrawer, r.Tap12);
        r.zoomView_bg12 = CloseUp(frame, "zoomView_bg12", "bg03_pop12");
        r.zoomView_bg13 = CloseUp(frame, "zoomView_bg13", "bg03_pop13");
        const float wheel = 90;
        var dialWidth = 6 * wheel + 5 * 14;
        var (_, labels) = RoomLayout.LetterDial(r.zoomView_bg13, "input", (RoomLayout.ZoomSize - dialWidth) / 2, L.Study.Dial.Y,
            6, r.Up, r.Down, wheel);
        r.input_txts = labels;

        // 14: the drawer's contents; 18: the receipt
        r.zoomView_bg14 = CloseUp(frame, "zoomView_bg14", "bg03_pop14");
        r.zoomView_bg18 = CloseUp(frame, "zoomView_bg18", "bg03_pop18");

        root.AddComponent(r);
        return root;
    }

    /// <summary>A rectangle of the close-up as it lies inside the picture at <paramref name="within"/>.</summary>
    private static L.Box Local(L.Box b, L.Box within) => new(b.X - within.X, b.Y - within.Y, b.W, b.H);
}

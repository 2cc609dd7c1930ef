using Solarine.Game.Escape;
using Solarine.Platform;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// Stage 2's object templates: "Prefab/Stage02Manager", its rooms "Prefab/ST02/Stage2_M" and the locked phone's
/// part. The rectangles here are those of the pictures drawn by tools/escape-art/st02: each tap area lies on
/// the picture it belongs to, in the room's 750 x 950 design area. Close-ups are drawn on a 690 canvas and shown
/// in the shared 670 frame.
/// </summary>
public static class Stage02Templates
{
    public const int STAGE = 2;

    public static string Picture(string name) => "Escape/ST02/st2_" + name;

    public static void Register(Engine engine)
    {
        StageTemplate.Register<Stage02Scene>(engine, STAGE, Room1, Room2, Room3, Room4);
        PhoneViewTemplate.Register(engine);
    }

    private const float CloseUp = RoomLayout.ZoomSize / 690f;

    /// <summary>A tap area on a close-up, given in the close-up picture's own 690 canvas.</summary>
    private static GameObject CloseUpTap(GameObject picture, string name, float x, float y, float w, float h, Action onClick) =>
        RoomLayout.Tap(picture, name, x * CloseUp, y * CloseUp, w * CloseUp, h * CloseUp, onClick);

    private static GameObject Room1(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 1);
        var r = new Stage02_01();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg01_01"));
        RoomLayout.Tap(bg, "TapKatori", 100, 160, 180, 385, r.TapKatori);
        RoomLayout.Tap(bg, "ShowzoomView", 256, 65, 218, 270, r.ShowzoomView);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        RoomLayout.Layer(frame, "zoomView_bg", Picture("bg01_pop01"));

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room2(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 2);
        var r = new Stage02_02();
        // bg02 is the room itself; bg01, bg03, bg04, bg05 are the amp corner in its states over it.
        r.bg02 = RoomLayout.Layer(view, "bg02", Picture("bg02_02"));
        RoomLayout.Tap(r.bg02, "ShowzoomView", 10, 575, 290, 300, r.ShowzoomView);
        r.bg01 = RoomLayout.Layer(view, "bg01", Picture("bg02_01"));
        // The wire and the amp it ties: either takes the pliers.
        RoomLayout.Tap(r.bg01, "Tap03", 320, 375, 330, 390, r.Tap03);
        r.bg03 = RoomLayout.Layer(view, "bg03", Picture("bg02_03"), active: false);
        RoomLayout.Tap(r.bg03, "Tap04", 315, 400, 275, 380, r.Tap04);
        r.bg04 = RoomLayout.Layer(view, "bg04", Picture("bg02_04"), active: false);
        RoomLayout.Tap(r.bg04, "Tap05", 335, 140, 240, 345, r.Tap05);
        r.bg05 = RoomLayout.Layer(view, "bg05", Picture("bg02_05"), active: false);

        r.smork = RoomLayout.Picture(view, "smork", Picture("bg02_smork"), -40, 545, 400, 360);
        // Only the thick of the haze, over the bag, answers; its thin edges do not.
        RoomLayout.Tap(r.smork, "TapSmork", 40, 40, 320, 290, r.TapSmork);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.bag01 = RoomLayout.Layer(frame, "bag01", Picture("bg02_pop01"));
        RoomLayout.TapAll(r.bag01, "Tap01", r.Tap01);
        r.bag02 = RoomLayout.Layer(frame, "bag02", Picture("bg02_pop02"), active: false);
        CloseUpTap(r.bag02, "Tap02", 190, 190, 390, 240, r.Tap02);
        r.bag03 = RoomLayout.Layer(frame, "bag03", Picture("bg02_pop03"), active: false);

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room3(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 3);
        var r = new Stage02_03();
        r.bg01 = RoomLayout.Layer(view, "bg01", Picture("bg03_01"));
        RoomLayout.Tap(r.bg01, "Tap01", 218, 65, 400, 820, r.Tap01);
        r.bg02 = RoomLayout.Layer(view, "bg02", Picture("bg03_02"), active: false);
        RoomLayout.Tap(r.bg02, "ShowzoomView", 300, 165, 280, 440, r.ShowzoomView);

        // The haze is shaped to the wardrobe and only the wardrobe under it answers, not the mirror beside it.
        r.smork = RoomLayout.Picture(view, "smork", Picture("bg03_smork"), 154, 1, 528, 948);
        RoomLayout.Tap(r.smork, "TapSmork", 64, 64, 400, 820, r.TapSmork);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.jacket01 = RoomLayout.Layer(frame, "jacket01", Picture("bg03_pop01"));
        CloseUpTap(r.jacket01, "Tap02", 240, 40, 210, 330, r.Tap02);
        r.jacket02 = RoomLayout.Layer(frame, "jacket02", Picture("bg03_pop02"), active: false);

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room4(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 4);
        var r = new Stage02_04();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg04_01"));
        RoomLayout.Tap(bg, "ShowzoomView", 466, 452, 180, 84, r.ShowzoomView);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.saihu01 = RoomLayout.Layer(frame, "saihu01", Picture("bg04_pop01"));
        RoomLayout.TapAll(r.saihu01, "Tap01", r.Tap01);
        r.saihu02 = RoomLayout.Layer(frame, "saihu02", Picture("bg04_pop02"), active: false);
        CloseUpTap(r.saihu02, "Tap02", 370, 150, 270, 210, r.Tap02);
        r.saihu03 = RoomLayout.Layer(frame, "saihu03", Picture("bg04_pop03"), active: false);

        root.AddComponent(r);
        return root;
    }
}

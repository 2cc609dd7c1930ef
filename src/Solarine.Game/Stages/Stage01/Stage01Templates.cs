/*
 * Builds the object trees of stage 1's four rooms and wires their tap areas to the room
 * components. Register hands the four builders to the stage template under the stage's number and
 * registers the phone book view as well. A builder makes a root and a view, creates the room
 * component, stores in its fields the objects it will later show, hide or swap, and passes its
 * methods as tap handlers. The component is attached to the root last, because its Awake builds
 * its helpers from those fields. Siblings added later lie over earlier ones, so the order of the
 * calls is part of the layout.
 */
using Solarine.Game.Escape;
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using L = Solarine.Game.Stage01Layout;

namespace Solarine.Game;

/// <summary>
/// Stage 1's object templates: "Prefab/Stage01Manager", its rooms "Prefab/ST01/Stage1_M", and the phone book
/// part only this stage uses. Every rectangle comes from <see cref="Stage01Layout"/>, the numbers the pictures are
/// drawn around; each tap area is a child of the picture it lies on, so hiding a picture takes its taps away.
/// </summary>
public static class Stage01Templates
{
    public const int STAGE = 1;

    /// <summary>
    /// Turns "bg01" into "Escape/ST01/st1_bg01". The rooms' Pictures lists build their paths here
    /// too, so a picture renamed in a builder must be renamed there as well.
    /// </summary>
    public static string Picture(string name) => "Escape/ST01/st1_" + name;

    public static void Register(Engine engine)
    {
        StageTemplate.Register<Stage01Scene>(engine, STAGE, Room1, Room2, Room3, Room4);
        DenwachouView.Register(engine);
    }

    private static GameObject Pic(GameObject parent, string name, string picture, L.Box b, bool active = true) =>
        RoomLayout.Picture(parent, name, Picture(picture), b.X, b.Y, b.W, b.H, active);

    /// <summary>
    /// The box counts from the parent's corner. Boxes measured in the whole view fit unchanged on
    /// full-size layers; on a smaller picture the picture's own X and Y must be subtracted first.
    /// </summary>
    private static GameObject Tap(GameObject parent, string name, L.Box b, Action onClick) =>
        RoomLayout.Tap(parent, name, b.X, b.Y, b.W, b.H, onClick);

    /// <summary>A full-size picture that swallows taps, so nothing on the pictures beneath it answers.</summary>
    private static GameObject Opaque(GameObject parent, string name, string picture, bool active = true)
    {
        var go = RoomLayout.Layer(parent, name, Picture(picture), active);
        go.GetComponent<Image>()!.raycastTarget = true;
        return go;
    }

    private static GameObject Room1(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 1);
        var r = new Stage01_01();
        r.bg = RoomLayout.Layer(view, "bg", Picture("bg01"));
        Tap(r.bg, "TapMugicha", L.Room1.TapMugicha, r.TapMugicha);
        Tap(r.bg, "TapMikan", L.Room1.TapMikan, r.TapMikan);
        Tap(r.bg, "Hurin", L.Room1.Hurin, r.Hurin);
        // Starts hidden; the room's smoke overlay switches it on from OnHidden.
        r.katori = Pic(view, "katori", "bg01_katori", L.Room1.Katori, active: false);
        // Only the pig opens the close-up, not the fan lying beside it in the same picture.
        var pig = L.Room1.KatoriBody;
        // Shifts the pig's box from view to picture coordinates: 105 - 70 = 35 and 700 - 520 =
        // 180.
        RoomLayout.Tap(r.katori, "ShowzoomView", pig.X - L.Room1.Katori.X, pig.Y - L.Room1.Katori.Y, pig.W, pig.H, r.ShowzoomView);
        r.smork = Pic(view, "smork", "bg01_smork", L.Room1.Smork);
        RoomLayout.TapAll(r.smork, "TapSmork", r.TapSmork);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.zoomView_bg = RoomLayout.Layer(frame, "zoomView_bg", Picture("bg01_pop"));
        Tap(r.zoomView_bg, "TapKatori", L.Room1.TapKatori, r.TapKatori);

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room2(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 2);
        var r = new Stage01_02();
        r.bg = RoomLayout.Layer(view, "bg", Picture("bg02_01"));
        r.tapArea = Tap(r.bg, "TapZabuton", L.Room2.TapZabuton, r.TapZabuton);
        // The lock's tap area is repeated on bg, bg2 and bg3, since the key may be used whether or
        // not the cushion was moved or the handle taken.
        Tap(r.bg, "TapLock", L.Room2.TapLock, r.TapLock);
        r.bg2 = RoomLayout.Layer(view, "bg2", Picture("bg02_02"), active: false);
        r.tapArea2 = Tap(r.bg2, "TapdoorNobu", L.Room2.TapdoorNobu, r.TapdoorNobu);
        Tap(r.bg2, "TapLock", L.Room2.TapLock, r.TapLock);
        r.bg3 = RoomLayout.Layer(view, "bg3", Picture("bg02_03"), active: false);
        Tap(r.bg3, "TapLock", L.Room2.TapLock, r.TapLock);
        // From the unlocking on, the door pictures cover the earlier ones, taps included.
        r.bg4 = Opaque(view, "bg4", "bg02_04", active: false);
        r.bg5 = Opaque(view, "bg5", "bg02_05", active: false);
        r.bg5_left = Pic(r.bg5, "bg5_left", "bg02_05_obj01", L.Room2.Left);
        r.bg5_right = Pic(r.bg5, "bg5_right", "bg02_05_obj02", L.Room2.Right);
        // Lies on bg5 and not on the screens, because it must outlive them: the first tap hides
        // both, the next opens the close-up. Its box spans the two, from 372 to 470 + 116 = 586.
        Tap(r.bg5, "TapZoom", L.Room2.TapZoom, r.TapZoom);
        r.smork = Pic(view, "smork", "bg02_smork", L.Room2.Smork);
        RoomLayout.TapAll(r.smork, "TapSmork", r.TapSmork);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        // Kept so that TapGoal can hide it and close the way back. First throws if the zoom view
        // has no child of that name.
        r.zoomView_back = zoom.Children.First(c => c.Name == StageRoom.BackButtonName);
        r.zoomView_bg01 = RoomLayout.Layer(frame, "zoomView_bg01", Picture("bg02_pop"));
        Tap(r.zoomView_bg01, "TapGoal", L.Room2.TapGoal, r.TapGoal);
        r.zoomView_bg02 = Ui.Node(frame, "zoomView_bg02", 0, 0, frame.Width, frame.Height);
        // Once shown, it covers TapGoal, so a second tap cannot start the delayed ending again.
        r.zoomView_bg02_img = Opaque(r.zoomView_bg02, "zoomView_bg02_img", "bg02_pop02");
        r.zoomView_bg02.SetActive(false);

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room3(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 3);
        var r = new Stage01_03();
        r.bg01 = RoomLayout.Layer(view, "bg01", Picture("bg03_01"));
        Tap(r.bg01, "ShowzoomView", L.Room3.TapZoom, r.ShowzoomView);
        r.bg02 = RoomLayout.Layer(view, "bg02", Picture("bg03_02"), active: false);
        Tap(r.bg02, "ShowzoomView", L.Room3.TapZoom, r.ShowzoomView);
        // Smork1 must stay first: TapTell keeps the telephone dead while smorks[0] is active.
        var smokes = new[] { L.Room3.Smork1, L.Room3.Smork2, L.Room3.Smork3, L.Room3.Smork4, L.Room3.Smork5 };
        r.smorks = smokes.Select((b, i) =>
        {
            // Index 0 gives the object "smork1" and the picture "bg03_smork01".
            var s = Pic(view, "smork" + (i + 1), $"bg03_smork{i + 1:00}", b);
            RoomLayout.TapAll(s, "TapSmork", r.TapSmork);
            return s;
        }).ToArray();

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        // The close-up pictures all start hidden; ShowzoomView turns on pop01 when none of pop01
        // to pop04 is shown.
        r.pop01 = Opaque(frame, "pop01", "bg03_pop01", active: false);
        Tap(r.pop01, "Tap01", L.Room3.Tap01, r.Tap01);
        r.pop02 = Opaque(frame, "pop02", "bg03_pop02", active: false);
        Tap(r.pop02, "DoorOpen", L.Room3.Tap01, r.DoorOpen);
        r.pop03 = Opaque(frame, "pop03", "bg03_pop03", active: false);
        Tap(r.pop03, "TapBook", L.Room3.TapBook, r.TapBook);
        r.pop04 = Opaque(frame, "pop04", "bg03_pop04", active: false);
        Tap(r.pop04, "TapTell", L.Room3.TapTell, r.TapTell);
        // Field and picture numbers part here: pop05 shows bg03_pop08, pop06 shows bg03_pop05 and
        // pop08 shows bg03_pop06. The room's Pictures list repeats the pairs for pop05 and pop08.
        r.pop05 = Opaque(frame, "pop05", "bg03_pop08", active: false);
        Tap(r.pop05, "TapTell2", L.Room3.TapTell2, r.TapTell2);
        r.pop06 = Opaque(frame, "pop06", "bg03_pop05", active: false);
        var number = Ui.Label(r.pop06, "pop06_num", L.Room3.PadNumber.X, L.Room3.PadNumber.Y, L.Room3.PadNumber.W, L.Room3.PadNumber.H,
            "", 64, Palette.Ink, TextAlign.MiddleCenter);
        // A full entry is nine digits and two hyphens, which must stay on one line.
        number.wrap = false;
        r.pop06_num = number.gameObject;
        // The position in this array is the digit dialled, so the order must run from 0 to 9.
        var holes = new[]
        {
            L.Room3.Input0, L.Room3.Input1, L.Room3.Input2, L.Room3.Input3, L.Room3.Input4,
            L.Room3.Input5, L.Room3.Input6, L.Room3.Input7, L.Room3.Input8, L.Room3.Input9,
        };
        for (var v = 0; v < holes.Length; v++)
        {
            // A copy for each pass: the lambdas would otherwise share v and all send 10, its value
            // after the loop.
            var digit = v;
            Tap(r.pop06, "Input" + v, holes[v], () => r.Input(digit));
        }
        Tap(r.pop06, "ResetInput", L.Room3.ResetInput, r.ResetInput);
        Tap(r.pop06, "Hassin", L.Room3.Hassin, r.Hassin);
        // Drawn over pop01, which reopening the panel shows again.
        r.pop07 = Opaque(frame, "pop07", "bg03_pop07", active: false);
        Tap(r.pop07, "TapKey", L.Room3.TapKey, r.TapKey);
        // Stays active after the key is taken, so like pop07 it must come after pop01 to cover it
        // on reopening.
        r.pop08 = Opaque(frame, "pop08", "bg03_pop06", active: false);

        root.AddComponent(r);
        return root;
    }

    private static GameObject Room4(GameObject parent)
    {
        var (root, view) = RoomLayout.Root(parent, STAGE, 4);
        var r = new Stage01_04();
        var bg = RoomLayout.Layer(view, "bg", Picture("bg04"));
        Tap(bg, "TapObachan", L.Room4.TapObachan, r.TapObachan);
        Tap(bg, "TapMikan", L.Room4.TapMikan, r.TapMikan);
        Tap(bg, "ShowzoomView", L.Room4.TapZoom, r.ShowzoomView);

        var (zoom, frame) = RoomLayout.ZoomView(view, r.HidezoomView);
        r.zoomView = zoom;
        r.zoomView_bg01 = RoomLayout.Layer(frame, "zoomView_bg01", Picture("bg04_pop01"));
        // Part of this area shows below the cat's, so TapPaper itself checks that the cat has
        // moved.
        Tap(r.zoomView_bg01, "TapPaper", L.Room4.TapPaper, r.TapPaper);
        r.zoomView_bg02 = RoomLayout.Layer(frame, "zoomView_bg02", Picture("bg04_pop02"), active: false);
        r.zoomView_neko = Pic(frame, "zoomView_neko", "bg04_pop01_obj", L.Room4.Neko);
        // The cat lies on the paper: its tap area sits where the cat is (relative to the picture).
        var neko = L.Room4.TapNeko;
        // In picture coordinates: 45 - 27 = 18 and 152 - 134 = 18.
        RoomLayout.Tap(r.zoomView_neko, "TapNeko", neko.X - L.Room4.Neko.X, neko.Y - L.Room4.Neko.Y, neko.W, neko.H, r.TapNeko);
        // The same picture set 241 further along X, without a tap area, as the cat moves only
        // once.
        r.zoomView_neko_posi = Pic(frame, "zoomView_neko_posi", "bg04_pop01_obj", L.Room4.NekoPosi, active: false);

        root.AddComponent(r);
        return root;
    }
}

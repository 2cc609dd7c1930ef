/*
 * Boots a real EscapeManager over the two-room fake stage and checks how stage, rooms and hooks
 * are tied together. Open registers the room builders, builds the controller and returns it with
 * its control bar. The tests then either raise numbers on the static room hooks, which FakeStage's
 * handlers receive and log in Heard, or turn between rooms with SelectRight and SelectLeft, where
 * entering room 1 raises 50. Hooks, Heard and Recalled are static, so each test relies on the
 * harness being disposed to start clean.
 */
using Solarine.Game.Escape;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Stages.Common;

/// <summary>
/// A stage under a real escape controller: creation, the hooks it listens to, the shared action numbers, entering
/// rooms, and what a room takes with it.
/// </summary>
public sealed class StageWiringTests
{
    /// <summary>
    /// The two ends the tests need: the controller that is driven and the bar whose state shows the
    /// zoom mode.
    /// </summary>
    private sealed class Escape
    {
        public required EscapeManager Manager;
        public required PlayModeObj Bar;
    }

    /// <summary>The fake stage 1 (two rooms) under a controller with a room area and a control bar.</summary>
    private static Escape Open(StageHarness h)
    {
        // The stage number set on the next line has to match the 1 registered here, and both are
        // in place before the controller is built.
        StageTemplate.Register<FakeStage>(h.Engine, 1, Room1, Room2);
        GameManager.StageNumber = 1;
        return h.Engine.Build(() =>
        {
            var go = Ui.Node(h.Canvas, "EscapeManager", 0, 0, 750, 1334);
            go.Tag = EscapeManager.Tag;
            var bar = Ui.Node(h.Canvas, "PlayMode", 0, 1200, 750, 134).AddComponent<PlayModeObj>();
            bar.MoveParts = Ui.Node(bar.gameObject, "MoveParts", 0, 0, 750, 134);
            var items = Ui.Node(h.Canvas, "RealItems", 0, 0, 10, 10);
            items.AddComponent<ItemManager>();
            var m = go.AddComponent<EscapeManager>();
            m.StageBase = h.StageBase;
            m.PlayMode = bar.gameObject;
            m.itemManager = items;
            return new Escape { Manager = m, Bar = bar };
        });

        // Unlike the harness's own room, this one has no tap wired to its smoke; these tests reach
        // the overlay through the stage's handler.
        GameObject Room1(GameObject parent)
        {
            var (root, view) = RoomLayout.Root(parent, 1, 1);
            var room = new FakeRoom
            {
                zoomView = RoomLayout.Layer(view, "zoomView", null, active: false),
                smork = RoomLayout.Layer(view, "smork", null),
            };
            // The path goes in before the room is added to its root, so the list is already filled
            // when the component starts its life there.
            room.pictures.Add((room.smork, "Escape/ST01/no_such_picture"));
            root.AddComponent(room);
            return root;
        }

        GameObject Room2(GameObject parent)
        {
            var (root, _) = RoomLayout.Root(parent, 1, 2);
            root.AddComponent<FakeRoom2>();
            return root;
        }
    }

    [Fact]
    public void Creation_hands_the_room_templates_over_and_shows_room_1_tagged_by_the_rule()
    {
        using var h = new StageHarness();
        var e = Open(h);

        Assert.Equal(["Prefab/ST01/Stage1_1", "Prefab/ST01/Stage1_2"], e.Manager.stages);
        // Two templates are registered but just one room object exists at first: the second is not
        // created along with the stage.
        var room = Assert.Single(e.Manager.stageObjs);
        Assert.Equal("Stage1_1", room.Tag);
        Assert.NotNull(e.Manager.master?.GetComponent<FakeStage>());
        Assert.Equal(1, FakeRoom.SelectSt01_01.HandlerCount);
        Assert.Equal(1, FakeRoom2.SelectSt01_02.HandlerCount);
    }

    [Fact]
    public void Zoom_actions_set_the_bar_modes_and_other_numbers_reach_the_handler_of_their_room()
    {
        using var h = new StageHarness();
        var e = Open(h);

        // 1000 puts the bar into zoom mode, hiding its move parts, and 999 brings movement back.
        FakeRoom.SelectSt01_01.Raise(1000);
        Assert.False(e.Bar.isMoveStatus);
        Assert.False(e.Bar.MoveParts!.ActiveSelf);
        FakeRoom.SelectSt01_01.Raise(999);
        Assert.True(e.Bar.isMoveStatus);
        FakeRoom2.SelectSt01_02.Raise(3);
        // The handler logs before it tests for zoom numbers, so 1000 and 999 appear as well. The
        // exact list also shows that creation alone raises no 50.
        Assert.Equal(["1:1000", "1:999", "2:3"], FakeStage.Heard);
    }

    [Fact]
    public void Alternating_popups_set_their_flags_and_a_spot_uses_up_only_the_item_it_needs()
    {
        using var h = new StageHarness();
        var e = Open(h);
        var stage = e.Manager.master!.GetComponent<FakeStage>()!;
        var items = e.Manager.GetitemManager()!;

        // The first 7 takes the first popup and sets watchedA; the second finds that flag set,
        // takes the other popup and sets watchedB.
        FakeRoom2.SelectSt01_02.Raise(7);
        Assert.Equal((true, false), (stage.watchedA, stage.watchedB));
        FakeRoom2.SelectSt01_02.Raise(7);
        Assert.Equal((true, true), (stage.watchedA, stage.watchedB));

        // Both items are held but the wrong one is selected: holding item_03 is not enough, and
        // the refused use leaves the selection alone.
        items.getItems.AddRange(["item_01", "item_03"]);
        items.selectedItem = "item_01";
        FakeRoom2.SelectSt01_02.Raise(8);
        Assert.False(stage.used);
        Assert.Equal("item_01", items.selectedItem);
        items.selectedItem = "";
        FakeRoom2.SelectSt01_02.Raise(8);
        Assert.False(stage.used);

        items.selectedItem = "item_03";
        FakeRoom2.SelectSt01_02.Raise(8);
        Assert.True(stage.used);
        Assert.Equal("", items.selectedItem);
        Assert.DoesNotContain("item_03", items.getItems);
        // Three raises of 8 were made, yet one deletion is traced, from the raise with item_03
        // selected.
        Assert.Equal(["item_03"], h.Game.TraceOf("item-delete"));
    }

    [Fact]
    public void Disabling_or_leaving_the_stage_takes_its_handlers_off_every_room_hook()
    {
        using var h = new StageHarness();
        var e = Open(h);
        var stage = e.Manager.master!;

        // A handler left on a static hook would go on receiving numbers for a stage that is
        // switched off. Switching it on again must add exactly one, not a duplicate.
        stage.SetActive(false);
        Assert.Equal(0, FakeRoom.SelectSt01_01.HandlerCount + FakeRoom2.SelectSt01_02.HandlerCount);
        stage.SetActive(true);
        Assert.Equal(1, FakeRoom.SelectSt01_01.HandlerCount);

        h.Engine.Scenes.LoadScene(Util.SCENE_TITLE);
        h.Game.Step();
        Assert.Equal(0, FakeRoom.SelectSt01_01.HandlerCount + FakeRoom2.SelectSt01_02.HandlerCount);
    }

    [Fact]
    public void Entering_a_room_whose_condition_now_holds_starts_its_fade_and_an_already_lifted_smoke_does_not_fade_again()
    {
        using var h = new StageHarness();
        var e = Open(h);
        var room = e.Manager.GetStageObj()!.GetComponent<FakeRoom>()!;

        // Going right and back re-enters room 1 and raises 50, but Recalled is still false, so the
        // smoke stays.
        e.Manager.SelectRight();
        e.Manager.SelectLeft();
        Assert.False(room.Smoke.isRemoveSmork);

        // Setting the condition does nothing by itself, nor does leaving for room 2; the fade
        // starts on the next entry to room 1.
        FakeStage.Recalled = true;
        e.Manager.SelectRight();
        Assert.False(room.Smoke.isRemoveSmork);
        e.Manager.SelectLeft();
        Assert.True(room.Smoke.isRemoveSmork);
        Assert.Same(room, e.Manager.GetStageObj()!.GetComponent<FakeRoom>());

        // Two seconds finish the 1.5 second fade. The same wait after re-entry gives a wrongly
        // repeated fade time to sound a second time.
        h.Game.Run(2);
        e.Manager.SelectRight();
        e.Manager.SelectLeft();
        h.Game.Run(2);
        Assert.False(room.smork.ActiveSelf);
        Assert.Single(h.Sounds, "smork");
        // One 50 for each of the three SelectLeft calls.
        Assert.Equal(3, FakeStage.Heard.Count(x => x == "1:50"));
    }

    [Fact]
    public void Listed_pictures_are_loaded_half_a_second_after_creation_even_when_the_room_was_left()
    {
        using var h = new StageHarness();
        var e = Open(h);
        var room = e.Manager.GetStageObj()!.GetComponent<FakeRoom>()!;
        var image = room.smork.GetComponent<Image>()!;

        // Room 2 is current while the delay runs, so loading must not depend on room 1 being
        // shown.
        e.Manager.SelectRight();
        h.Game.Run(0.45);
        Assert.Null(image.spritePath);
        // 0.45 + 0.1 = 0.55 seconds, just past the half second. The check reads the path given to
        // the image, not a loaded sprite.
        h.Game.Run(0.1);
        Assert.Equal("Escape/ST01/no_such_picture", image.spritePath);
    }

    [Fact]
    public void A_destroyed_room_takes_the_objects_it_references_with_it_wherever_they_are()
    {
        using var h = new StageHarness();
        var e = Open(h);
        var room = e.Manager.GetStageObj()!.GetComponent<FakeRoom>()!;
        // This node hangs under the canvas, outside the room's own tree, so the zoomView field is
        // the sole link by which destroying the room can reach it.
        var elsewhere = Ui.Node(h.Canvas, "elsewhere", 0, 0, 10, 10);
        room.zoomView = elsewhere;

        h.Engine.Destroy(room.gameObject);

        Assert.True(elsewhere.IsDestroyed);
        Assert.True(room.smork.IsDestroyed);
    }
}

/*
 * Exercises the panels a room can open: ZoomPanel for opening and closing, ZoomStack for stepping
 * back through levels, and DigitPad for typed numbers. Build lays out a four-layer panel whose
 * back button calls the stack, which closes the panel when no step applies. The tests press that
 * button by name or go through IRoomKeys, whose result tells whether the room took the key.
 * Opening a panel raises 1000 on the room's hook and closing it raises 999.
 */
using Solarine.Platform.Scenes;

namespace Solarine.Game.Tests.Stages.Common;

/// <summary>Zoom panels, the back order of a multi-level panel, and the keys a room answers.</summary>
public sealed class ZoomAndKeysTests
{
    private sealed class Panel
    {
        public required GameObject Top, Deep, Deeper, Side;
        public required ZoomPanel Zoom;
        public required ZoomStack Stack;
    }

    /// <summary>A panel whose back button steps Deeper → Deep, then Deep → Top, Side → Top, then closes.</summary>
    private static Panel Build(StageHarness h, FakeRoom room, Func<bool>? blocked = null)
    {
        var view = room.gameObject.Find("view")!;
        // The back button needs the stack, the stack needs the panel, and the panel needs the view
        // that holds the button. The lambda breaks the circle by reading this variable when
        // pressed, so it must be assigned before the first tap.
        ZoomStack stack = null!;
        var (zoomView, frame) = RoomLayout.ZoomView(view, () => stack.Back());
        var top = RoomLayout.Layer(frame, "top", null);
        var deep = RoomLayout.Layer(frame, "deep", null, active: false);
        var deeper = RoomLayout.Layer(frame, "deeper", null, active: false);
        var side = RoomLayout.Layer(frame, "side", null, active: false);
        var zoom = new ZoomPanel(room, zoomView);
        // Steps are tried in the order added, and the first whose level is showing is taken: it
        // hides that level and shows its parent.
        stack = new ZoomStack(zoom) { Blocked = blocked }
            .Step(deeper, deep)
            .Step(deep, top)
            .Step(side, top);
        return new Panel { Top = top, Deep = deep, Deeper = deeper, Side = side, Zoom = zoom, Stack = stack };
    }

    [Fact]
    public void Back_steps_to_the_parent_level_in_the_fixed_order_and_closes_only_from_the_top()
    {
        using var h = new StageHarness();
        var room = h.Room();
        var raised = h.Listen(FakeRoom.SelectSt01_01);
        var p = Build(h, room);

        p.Zoom.Show();
        // Deeper and Side are up together, so the result depends on the order of the steps and not
        // on which level happens to be open.
        p.Top.SetActive(false);
        p.Deeper.SetActive(true);
        p.Side.SetActive(true);
        var seen = new List<string>();
        // ActiveSelf is a layer's own flag, so Top is still listed after the fourth press has
        // closed the panel around it. That is why the expected list ends with "top" twice.
        string State() => string.Join(",", new[] { p.Top, p.Deep, p.Deeper, p.Side }.Where(g => g.ActiveSelf).Select(g => g.Name));
        while (p.Zoom.IsOpen)
        {
            h.Game.Tap("HidezoomView");
            seen.Add(State());
        }

        // deeper goes first though side was up too; each press takes exactly one step.
        Assert.Equal(["deep,side", "top,side", "top", "top"], seen);
        // Of the four presses only the closing one raises a number; the steps between levels are
        // silent.
        Assert.Equal([1000, 999], raised);
    }

    [Fact]
    public void A_blocked_back_button_does_nothing()
    {
        using var h = new StageHarness();
        var room = h.Room();
        var raised = h.Listen(FakeRoom.SelectSt01_01);
        var blocked = true;
        // The lambda captures the variable, so the change to false below takes effect on the same
        // stack.
        var p = Build(h, room, () => blocked);
        p.Zoom.Show();

        h.Game.Tap("HidezoomView");
        Assert.True(p.Zoom.IsOpen);
        blocked = false;
        h.Game.Tap("HidezoomView");
        Assert.False(p.Zoom.IsOpen);
        Assert.Equal([1000, 999], raised);
    }

    [Fact]
    public void The_back_key_presses_the_open_panels_back_button_and_passes_when_none_is_open()
    {
        using var h = new StageHarness();
        var room = h.Room();
        var raised = h.Listen(FakeRoom.SelectSt01_01);
        var p = Build(h, room);
        IRoomKeys keys = room;

        Assert.False(keys.BackKey());
        p.Zoom.Show();
        // Top stays on as well. The first key press puts Deep away and the second, with no step
        // left, closes the panel.
        p.Deep.SetActive(true);
        Assert.True(keys.BackKey());
        Assert.False(p.Deep.ActiveSelf);
        Assert.True(keys.BackKey());
        Assert.False(p.Zoom.IsOpen);
        Assert.Equal([1000, 999], raised);

        // With its back button taken away the panel cannot be left, by key either.
        p.Zoom.Show();
        p.Zoom.zoomView.Find(StageRoom.BackButtonName)!.SetActive(false);
        // The key still counts as taken though nothing closes: true means a panel is open, not
        // that it moved.
        Assert.True(keys.BackKey());
        Assert.True(p.Zoom.IsOpen);
    }

    [Fact]
    public void Number_keys_type_on_an_open_pad_only()
    {
        using var h = new StageHarness();
        var room = h.Room();
        var view = room.gameObject.Find("view")!;
        var (panel, label) = RoomLayout.DigitPad(view, "pad", "pad_txt", 0, 0, _ => { }, () => { }, () => { });
        var pad = new DigitPad(room, panel, label, [1], 4);
        IRoomKeys keys = room;

        // With the pad closed the key is refused and 5 is not stored, as the final list of just 5
        // and 0 confirms.
        Assert.False(keys.DigitKey(5));
        panel.SetActive(true);
        Assert.True(keys.DigitKey(5));
        Assert.True(keys.DigitKey(0));
        Assert.Equal("50", label.text);
        Assert.Equal([5, 0], pad.input_lists);
    }
}

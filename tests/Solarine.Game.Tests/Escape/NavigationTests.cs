/*
 * Walks through the rooms of a stage by arrow taps and arrow keys, checking the position, the room
 * shown and which arrows are visible. Positions count from 0. Some stages form a ring in which
 * both arrows wrap, others a line whose end arrows are hidden. Rooms are created on first visit
 * and kept in stageObjs, so returning to one must bring back the same object. The last test covers
 * how both canvases adapt to the screen's shape.
 */
using Solarine.Game.Escape;
using Solarine.Platform.Input;

namespace Solarine.Game.Tests.Escape;

/// <summary>Turning between rooms with the arrows and the arrow keys: rings, lines, and stages with three rooms.</summary>
public sealed class NavigationTests
{
    /// <summary>
    /// Every walk starts at position 0, and the length of the array sets the number of presses. In
    /// stage 7 with three rooms, four presses left give 2, 1, 0, 2: the wrap goes to 2, not 3.
    /// </summary>
    public static TheoryData<int, int, string, int[]> Walks => new()
    {
        // stage, rooms handed over, arrow pressed over and over, positions shown after each press
        { 1, 4, "TapRight", new[] { 1, 2, 3, 0 } },
        { 1, 4, "TapLeft", new[] { 3, 2, 1, 0 } },
        { 2, 4, "TapLeft", new[] { 3, 2 } },
        // Three-room template stages never reach a fourth position, whichever way they turn.
        { 7, 3, "TapRight", new[] { 1, 2, 0, 1 } },
        { 7, 3, "TapLeft", new[] { 2, 1, 0, 2 } },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_arrows_walk_the_rooms_and_wrap(int stage, int rooms, string arrow, int[] positions)
    {
        using var d = EscapeTesting.Start(stage, rooms);
        foreach (var expected in positions)
        {
            d.Tap(arrow);
            Assert.Equal(expected, d.Manager().position_id);
            Assert.True(d.IsActive(EscapeManager.RoomTag(stage, expected)));
        }
        // The first trace entry is the room shown during setup, before any tap, so it is skipped
        // to line up with the presses.
        Assert.Equal(positions.Select(p => $"{stage} {p}"), d.TraceOf("room").Skip(1));
        Assert.All(d.Manager().stageObjs, r => Assert.True(r.Tag.EndsWith("_1") || r.Tag.EndsWith("_2") || r.Tag.EndsWith("_3") || r.Tag.EndsWith("_4")));
        // A walk that returns to a room must not create it again. Stage 7 makes four presses but
        // may hold at most three rooms.
        Assert.True(d.Manager().stageObjs.Count <= rooms);
    }

    [Fact]
    public void Stage_3_is_a_line_its_end_arrows_hide_and_right_at_the_end_still_wraps_to_the_first_room()
    {
        using var d = EscapeTesting.Start(3, 3);
        Assert.False(d.IsActive("TapLeft"));
        Assert.True(d.IsActive("TapRight"));
        d.Tap("TapRight");
        Assert.True(d.IsActive("TapLeft") && d.IsActive("TapRight"));
        d.Tap("TapRight");
        Assert.Equal(2, d.Manager().position_id);
        Assert.False(d.IsActive("TapRight"));

        // The right arrow is hidden here and cannot be tapped, so the method is called directly.
        // It still wraps from 2 to 0, which means that hiding the arrow is what keeps a player
        // from wrapping.
        d.Manager().SelectRight();
        Assert.Equal(0, d.Manager().position_id);
        Assert.False(d.IsActive("TapLeft"));
    }

    /// <summary>
    /// Entry p of each array is the expected visibility at position p. Stage 1 is a ring and shows
    /// both arrows everywhere; stage 5 is a line without left at 0 and without right at 2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, true, true, true }, new[] { true, true, true, true })]
    [InlineData(5, new[] { false, true, true }, new[] { true, true, false })]
    public void The_arrows_shown_at_each_position(int stage, bool[] left, bool[] right)
    {
        using var d = EscapeTesting.Start(stage, left.Length);
        for (var p = 0; p < left.Length; p++)
        {
            // Position 0 is checked as the stage opens, before any tap, and the right arrow leads
            // to each later position.
            if (p > 0) d.Tap("TapRight");
            Assert.Equal(left[p], d.IsActive("TapLeft"));
            Assert.Equal(right[p], d.IsActive("TapRight"));
        }
    }

    [Fact]
    public void A_room_visited_twice_is_the_same_object_with_its_state_and_the_stage_hears_every_change()
    {
        using var d = EscapeTesting.Start(2, 4);
        var first = d.Manager().GetStageObj()!;
        // Hiding a spot marks this room; if the room were rebuilt on the way back, the spot would
        // be active again.
        first.Find("Spot1")!.SetActive(false);
        d.Tap("TapRight");
        d.Tap("TapLeft");
        Assert.Same(first, d.Manager().GetStageObj());
        Assert.False(first.Find("Spot1")!.ActiveSelf);
        Assert.Equal(2, d.Manager().stageObjs.Count);
        // The first room is shown while the stage is set up, without a call; every change after it is told.
        Assert.Equal(new[] { 1, 0 }, d.Stage()!.shown);
    }

    [Fact]
    public void The_arrow_keys_turn_rooms_only_while_the_arrows_show_and_nothing_is_in_front()
    {
        using var d = EscapeTesting.Start(1, 4);
        d.Key(Key.Right);
        Assert.Equal(1, d.Manager().position_id);
        d.Key(Key.Left);
        d.Key(Key.Left);
        Assert.Equal(3, d.Manager().position_id);

        // Popup mode and, further down, the open menu each have to swallow the key. Default mode
        // is restored in between so that the menu is tested on its own.
        d.Manager().ShowPopMode();
        d.Key(Key.Right);
        Assert.Equal(3, d.Manager().position_id);

        d.Manager().ShowDefaultMode();
        d.Tap("TapMenu");
        d.Key(Key.Right);
        Assert.Equal(3, d.Manager().position_id);
    }

    /// <summary>
    /// The two shapes lie on either side of the switch: 1080 by 1920 is a ratio of 0.5625 and gives
    /// 0, 1536 by 2048 is 0.75 and gives 1. Both canvases must agree, or the controls and the room
    /// would scale differently.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1536, 2048, 1f)]
    public void The_canvases_match_by_screen_shape(int w, int h, float match)
    {
        using var d = EscapeTesting.Start(1, 4, width: w, height: h);
        Assert.Equal(match, d.Manager().canvasUI!.MatchWidthOrHeight);
        Assert.Equal(match, d.Manager().canvasGame!.MatchWidthOrHeight);
    }
}

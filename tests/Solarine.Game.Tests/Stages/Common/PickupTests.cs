using Solarine.Platform.Scenes;

namespace Solarine.Game.Tests.Stages.Common;

/// <summary>Pickups: the full-strip rule, the once-flag and the order of swap and raise.</summary>
public sealed class PickupTests
{
    /// <summary>
    /// The caller owns the returned harness: disposing it also takes the listener that fills raised
    /// off the static hook.
    /// </summary>
    private static (StageHarness h, FakeRoom room, GameObject shown, GameObject gone, List<int> raised) Setup()
    {
        var h = new StageHarness();
        var room = h.Room();
        var view = room.gameObject.Find("view")!;
        var shown = RoomLayout.Layer(view, "item", null);
        var gone = RoomLayout.Layer(view, "itemGone", null, active: false);
        return (h, room, shown, gone, h.Listen(FakeRoom.SelectSt01_01));
    }

    [Fact]
    public void With_twelve_held_nothing_changes_and_after_one_is_used_the_same_tap_gives_the_item()
    {
        var (h, room, shown, gone, raised) = Setup();
        using var _ = h;
        var pickup = new Pickup(room, 1, shown, gone);
        h.Items.HeldItemCount = 12;

        Assert.False(pickup.Tap());
        Assert.Empty(raised);
        Assert.True(shown.ActiveSelf);
        Assert.False(gone.ActiveSelf);
        Assert.Empty(h.Sounds);

        // Eleven held leaves one place free. The same pickup now succeeds, so the refused tap must
        // not have marked it as taken.
        h.Items.HeldItemCount = 11;
        Assert.True(pickup.Tap());
        Assert.Equal([1], raised);
        Assert.False(shown.ActiveSelf);
        Assert.True(gone.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "raised while the item still showed")]
    [InlineData(true, "raised after the swap")]
    public void The_swap_comes_before_or_after_the_raise(bool swapFirst, string seen)
    {
        var (h, room, shown, gone, _) = Setup();
        using var _h = h;
        var pickup = new Pickup(room, 1, shown, gone) { SwapFirst = swapFirst };
        var when = new List<string>();
        // Note looks at the item while the hook is being raised, the one moment at which the two
        // orders differ.
        FakeRoom.SelectSt01_01.Add(Note);
        // The hook is static and the harness did not register Note, so it has to come off here
        // even if the tap throws.
        try
        {
            pickup.Tap();
        }
        finally { FakeRoom.SelectSt01_01.Remove(Note); }
        Assert.Equal([seen], when);

        void Note(int _) => when.Add(shown.ActiveSelf ? "raised while the item still showed" : "raised after the swap");
    }

    /// <summary>Three taps: with room, with room, with a full strip.</summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 3)]
    [InlineData(true, true, 1)]
    public void The_once_flag_and_the_full_strip_test_decide_which_taps_count(bool once, bool skipFullTest, int raises)
    {
        var (h, room, shown, _, raised) = Setup();
        using var _h = h;
        var pickup = new Pickup(room, 5, shown) { Once = once, SkipFullTest = skipFullTest };
        pickup.Tap();
        pickup.Tap();
        // The strip is full only for the third tap. With neither flag that tap is refused, giving
        // 2 raises; skipping the test lets it through, giving 3; Once stops after the first tap
        // either way, giving 1.
        h.Items.HeldItemCount = 12;
        pickup.Tap();

        Assert.Equal(Enumerable.Repeat(5, raises), raised);
        Assert.True(pickup.isGet);
    }
}

/*
 * Checks the three-slot phone puzzle by taps on a headless game. OpenPhone hands over the blocks
 * and opens the phone, Place puts one block in one slot, and the tests then read BlockIn and
 * isclear from the view, and sounds, popups and found items from the game's trace. The trace keeps
 * growing, so a test notes its length first and looks only at what came after. The solved row is
 * giraffe, elephant, lion in slots 0, 1 and 2.
 */
using Solarine.Game.Escape;
using Solarine.TestSupport;
using static Solarine.Game.Tests.Stages.Stage04.Stage04Testing;

namespace Solarine.Game.Tests.Stages.Stage04;

/// <summary>The kids' phone in stage 4's escape scene: its slots, taking blocks back, and the solved sequence.</summary>
public sealed class Phone02ViewTests
{
    private static readonly string[] Blocks = [Stage04Data.Lion, Stage04Data.Elephant, Stage04Data.Giraffe];

    /// <summary>The three blocks and the phone held, the phone open.</summary>
    private static (GameDriver game, Phone02View phone) OpenPhone()
    {
        var game = Open();
        var items = game.Items();
        foreach (var b in Blocks) items.AddItem(b);
        items.AddItem(Stage04Data.KidsPhone);
        // After these two taps on the phone's place in the strip it is open, which the TapLock0
        // check proves before a test relies on it.
        game.Select(Stage04Data.KidsPhone);
        game.Select(Stage04Data.KidsPhone);
        game.Run(0.2);
        Assert.True(game.IsActive("TapLock0"));
        return (game, game.Expect(Phone02View.Tag).GetComponent<Phone02View>()!);
    }

    private static void Place(GameDriver game, string block, int slot)
    {
        // The block has to be in the strip: Select finds its place with IndexOf, which gives -1
        // for an absent one, and the tap would then go to SelectItem-1.
        game.Select(block);
        game.Tap("TapLock" + slot);
    }

    [Fact]
    public void A_placed_block_is_used_up_and_a_tap_with_no_block_selected_does_nothing()
    {
        var (game, phone) = OpenPhone();
        using var _ = game;
        game.Tap("TapLock1");
        Assert.Equal(-1, phone.BlockIn(1));

        Place(game, Stage04Data.Elephant, 1);
        Assert.Equal(Stage04Data.ElephantBlock, phone.BlockIn(1));
        Assert.DoesNotContain(Stage04Data.Elephant, game.Items().getItems);
        Assert.True(game.IsActive("slot1/block1"));
        Assert.False(phone.isclear);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void A_placed_block_comes_back_only_while_the_strip_has_room(int held, bool back)
    {
        var (game, phone) = OpenPhone();
        using var _ = game;
        Place(game, Stage04Data.Lion, 0);
        game.HoldUpTo(held);
        var start = game.Trace.Count;

        game.Tap("TapLock0");
        game.Run(0.3);

        Assert.Equal(back ? -1 : Stage04Data.LionBlock, phone.BlockIn(0));
        // Given back, the phone closes and the block is announced as found.
        Assert.Equal(back, game.IsActive("onTapItemGetOk"));
        Assert.Equal(!back, game.IsActive("TapLock0"));
        if (back)
        {
            game.Confirm();
            Assert.Equal([Stage04Data.Lion], Args(game.Trace.Skip(start), "item-get"));
            Assert.Contains(Stage04Data.Lion, game.Items().getItems);
        }
    }

    [Fact]
    public void A_wrong_row_stays_unsolved_and_the_last_right_block_unlocks_it_with_the_popup_three_seconds_on()
    {
        var (game, phone) = OpenPhone();
        using var _ = game;
        // Lion, elephant, giraffe: every slot filled, the wrong way round.
        Place(game, Stage04Data.Lion, 0);
        Place(game, Stage04Data.Elephant, 1);
        Place(game, Stage04Data.Giraffe, 2);
        Assert.False(phone.isclear);
        Assert.DoesNotContain(SEConst.ok, Args(game.Trace, "se"));

        // Swap the ends: take both back and put them right.
        game.Tap("TapLock0");
        // Taking a block back closes the phone, so the found panel is confirmed and the phone
        // opened again before slot 2 can be tapped.
        game.Confirm();
        game.Select(Stage04Data.KidsPhone);
        game.Select(Stage04Data.KidsPhone);
        game.Tap("TapLock2");
        game.Confirm();
        game.Select(Stage04Data.KidsPhone);
        game.Select(Stage04Data.KidsPhone);
        Place(game, Stage04Data.Lion, 2);
        var start = game.Trace.Count;
        game.Select(Stage04Data.Giraffe);
        // The tap is sent by hand, one step for the press and one for the release, so that
        // solvedAt is read straight after the release and the three seconds count from there.
        game.Engine.Input.PointerDown(game.Expect("TapLock0").CanvasCentre);
        game.Step();
        game.Engine.Input.PointerUp(game.Expect("TapLock0").CanvasCentre);
        game.Step();
        var solvedAt = game.Engine.Time;

        Assert.True(phone.isclear);
        Assert.Contains(SEConst.ok, Args(game.Trace.Skip(start), "se"));
        game.RunUntil(() => Args(game.Trace.Skip(start), "pop").Count > 0, 5, "the last popup");
        Assert.Equal(["22"], Args(game.Trace.Skip(start), "pop"));
        Assert.Equal(3.0, game.Engine.Time - solvedAt, 1);
        Assert.False(phone.zoomView_bg01.ActiveSelf || phone.zoomView_bg02.ActiveSelf);
        // The message plays over the phone, open on its heart.
        Assert.True(phone.zoomView_bg03.ActiveInHierarchy);

        // Solved: no more input, and opening it again does nothing.
        phone.TapLock(0);
        phone.SetLock(1, Stage04Data.LionBlock);
        Assert.Equal(Stage04Data.ElephantBlock, phone.BlockIn(1));
        Assert.Equal(Stage04Data.GiraffeBlock, phone.BlockIn(0));
    }

    [Fact]
    public void The_solved_steps_run_one_second_apart_even_when_the_phone_is_closed_in_between()
    {
        var (game, phone) = OpenPhone();
        using var _ = game;
        Place(game, Stage04Data.Giraffe, 0);
        Place(game, Stage04Data.Elephant, 1);
        var start = game.Trace.Count;
        Place(game, Stage04Data.Lion, 2);
        var t0 = game.Engine.Time;
        // Hide comes before the first timed step, so the sounds at 1 and 2 seconds and the popup
        // all have to play with the phone closed.
        game.Tap("Hide");

        game.RunUntil(() => Args(game.Trace.Skip(start), "pop").Count > 0, 5, "the last popup");
        var sounds = game.Trace.Skip(start).Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && p[1] == "se").ToList();
        // A trace line is time, word, argument, so p[0] is the moment of the sound. First throws
        // if the sound never played, and the invariant culture reads the decimal point alike under
        // every locale.
        double At(string se) => double.Parse(sounds.First(p => p[2] == se)[0], System.Globalization.CultureInfo.InvariantCulture) - t0;
        Assert.Equal(1.0, At(SEConst.door_unlock), 1);
        Assert.Equal(2.0, At(SEConst.smork), 1);
        Assert.Equal(["22"], Args(game.Trace.Skip(start), "pop"));
    }
}

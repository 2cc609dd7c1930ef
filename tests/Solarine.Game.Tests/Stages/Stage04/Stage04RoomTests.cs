/*
 * Plays the rooms of stage 4 out of their usual order, or with steps missing, and checks what the
 * scene's flags, the pictures and the trace then say. Each test opens its own game, which starts
 * in room 1, and moves with GoTo, which only turns right. The flags isSmoke01, isSmoke02 and
 * isSmoke03 belong to rooms 4, 3 and 2, and room 1's isSmoke04 depends on all three. Zoomed
 * pictures close one level at a time, so the number of HidezoomView taps matters.
 */
using Solarine.Platform.Input;
using static Solarine.Game.Tests.Stages.Stage04.Stage04Testing;

namespace Solarine.Game.Tests.Stages.Stage04;

/// <summary>The edge cases of stage 4's rooms: the smoke chain, the box, the television and the pickups.</summary>
public sealed class Stage04RoomTests
{
    /// <summary>
    /// Gives the popup numbers as text, in the order played, from the trace lines after start; take
    /// start from Trace.Count before the step under test.
    /// </summary>
    private static List<string> PopsSince(Solarine.TestSupport.GameDriver game, int start) => Args(game.Trace.Skip(start), "pop");

    [Fact]
    public void Room_4s_smoke_waits_for_the_boxs_two_popups_and_lifts_on_the_next_entry()
    {
        using var game = Open();
        var scene = game.Scene();

        game.RecallRoom4();
        // Room 4's own popups have all played, yet the flag stays down because isWatch05 and
        // isWatch09, set by the box in room 3, are still missing.
        Assert.False(scene.isSmoke01);
        Assert.True(game.IsActive("Stage4_4/view/smork"));

        // The box's popups come last, in room 3: room 4's smoke stays until room 4 is entered again.
        game.RecallRoom3();
        Assert.True(scene.isWatch05 && scene.isWatch09);
        Assert.False(scene.isSmoke01);
        game.GoTo(4);
        Assert.True(scene.isSmoke01);
        // The flag goes up on entry but the picture needs time to go, so it is checked only after
        // 1.6 seconds.
        game.Run(1.6);
        Assert.False(game.IsActive("Stage4_4/view/smork"));
    }

    [Fact]
    public void Room_4s_smoke_lifts_as_its_last_missing_popup_plays_and_its_spot_then_gives_the_lion()
    {
        using var other = Open();
        other.RecallRoom3();
        // With room 3 done first and the second look left out, exactly one popup is missing, so
        // the next one must lift the smoke without leaving the room.
        other.RecallRoom4(secondLook: false);
        Assert.False(other.Scene().isSmoke01);
        // The card's second look is the last popup missing: the smoke lifts as it plays.
        other.Tap("ShowzoomView");
        other.TapAndRead("Tap01");
        Assert.True(other.Scene().isSmoke01);
        // The first tap goes back from the card to the wider picture, the second out to the room,
        // where TapSmork can be reached.
        other.Tap("HidezoomView");
        other.Tap("HidezoomView");
        other.Tap("TapSmork");
        Assert.False(other.IsActive("Stage4_4/view/smork"));
        Assert.True(other.Room<Stage04_04>(4).isGet01);
        Assert.Contains("item_11", other.Items().getItems);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    public void Room_1s_smoke_lifts_on_the_first_entry_after_the_other_three_never_before(bool room4, bool room3, bool room2)
    {
        using var game = Open();
        var scene = game.Scene();
        // The flags are set directly, without playing the rooms, so that each row can leave out
        // one room; only the last row has all three.
        scene.isSmoke01 = room4;
        scene.isSmoke02 = room3;
        scene.isSmoke03 = room2;
        // Already in room 1: nothing happens until it is entered.
        game.Run(2);
        Assert.False(scene.isSmoke04);

        // Room 1 has to be left to be entered again. Going back takes three right turns, through
        // rooms 3 and 4.
        game.GoTo(2);
        game.GoTo(1);
        var all = room4 && room3 && room2;
        Assert.Equal(all, scene.isSmoke04);
        game.Run(1.6);
        Assert.Equal(!all, game.IsActive("Stage4_1/view/smork"));
        var start = game.Trace.Count;
        // With the smoke gone Tap02 picks up the item and plays no popup. With one flag missing,
        // as in false, true, true, TapSmork answers with popup 99 and isGet02 stays false.
        game.Tap(all ? "Tap02" : "TapSmork");
        game.Run(0.3);
        Assert.Equal(all ? [] : ["99"], PopsSince(game, start));
        Assert.Equal(all, game.Room<Stage04_01>(1).isGet02);
    }

    [Fact]
    public void The_pad_takes_four_digits_and_the_box_once_open_stays_open()
    {
        using var game = Open();
        game.GoTo(3);
        game.TapAndRead("Tap001");
        game.Tap("HidezoomView");
        game.Run(1.6);
        var room = game.Room<Stage04_03>(3);
        game.Tap("Tap02");
        Assert.True(game.IsActive("zoomView_bg03"));
        game.Tap("Tap03");

        var start = game.Trace.Count;
        // Six digits go in but only 0, 7, 2 and 4 are kept; both nines leave the label alone and
        // make no sound, hence four key sounds and not six.
        foreach (var d in new[] { 0, 7, 2, 4, 9, 9 }) game.Tap("Input" + d);
        Assert.Equal("0724", game.Label("zoomView_bg04_txt"));
        Assert.Equal(4, Args(game.Trace.Skip(start), "se").Count(s => s == SEConst.nife));
        game.Tap("Hassin");
        Assert.True(room.isclear01);
        Assert.True(game.IsActive("zoomView_bg05"));
        Assert.False(game.IsActive("zoomView_bg04"));
        // The pad is hidden by now, so its text is read from the room's own field; the right code
        // is not wiped as a wrong one is.
        Assert.Equal("0724", room.zoomView_bg04_txt.text);

        // Back to the room, out and in again: the box opens on its inside.
        game.Tap("HidezoomView");
        Assert.False(game.IsActive("zoomView"));
        game.GoTo(4);
        game.GoTo(3);
        game.Tap("Tap02");
        Assert.True(game.IsActive("zoomView_bg05"));
        Assert.False(game.IsActive("zoomView_bg03"));
        // A solved pad does nothing more.
        start = game.Trace.Count;
        // These calls go straight to the room, since the pad is no longer shown; an empty list of
        // sounds shows that both were ignored.
        room.Input(1);
        room.Hassin();
        Assert.Empty(Args(game.Trace.Skip(start), "se"));
    }

    [Fact]
    public void A_wrong_code_clears_the_pad_with_ng_and_back_steps_from_the_pad_to_the_box_then_out()
    {
        using var game = Open();
        game.GoTo(3);
        game.TapAndRead("Tap001");
        game.Tap("HidezoomView");
        game.Run(1.6);
        game.Tap("Tap02");
        game.Tap("Tap03");
        // The right four digits in the wrong order: 7240 must fail where 0724 opens the box.
        foreach (var d in new[] { 7, 2, 4, 0 }) game.Tap("Input" + d);
        var start = game.Trace.Count;
        game.Tap("Hassin");
        Assert.Equal([SEConst.ng], Args(game.Trace.Skip(start), "se"));
        Assert.Equal("", game.Label("zoomView_bg04_txt"));
        Assert.False(game.Room<Stage04_03>(3).isclear01);

        game.Tap("HidezoomView");
        Assert.False(game.IsActive("zoomView_bg04"));
        Assert.True(game.IsActive("zoomView_bg03"));
        game.Tap("HidezoomView");
        Assert.False(game.IsActive("zoomView"));
    }

    [Fact]
    public void Number_keys_type_on_the_boxs_pad_and_escape_steps_back_as_the_back_button_does()
    {
        using var game = Open();
        game.GoTo(3);
        game.TapAndRead("Tap001");
        game.Key(Key.Escape);
        Assert.False(game.IsActive("zoomView"));
        game.Run(1.6);
        game.Tap("Tap02");
        game.Tap("Tap03");
        foreach (var k in new[] { Key.D0, Key.D7, Key.D2,
                     Key.D4 })
            game.Key(k);
        Assert.Equal("0724", game.Label("zoomView_bg04_txt"));
        // Escape closes one level at a time: from the pad to the closed box here, and out to the
        // room with the next press.
        game.Key(Key.Escape);
        Assert.True(game.IsActive("zoomView_bg03"));
        Assert.False(game.IsActive("zoomView_bg04"));
        game.Key(Key.Escape);
        Assert.False(game.IsActive("zoomView"));
    }

    [Fact]
    public void The_television_needs_the_remote_the_first_time_only()
    {
        using var game = Open();
        // Picks up the giraffe in room 1, to have a wrong item to try on the television later.
        game.Tap("Tap01");
        game.Confirm();
        game.GoTo(2);
        var start = game.Trace.Count;

        // Nothing without the remote, nor with another item selected.
        game.Tap("TapTV");
        game.Select(Stage04Data.Giraffe);
        game.Tap("TapTV");
        game.Run(0.3);
        Assert.Empty(PopsSince(game, start));
        Assert.True(game.IsActive("Stage4_2/view/bg03"));

        game.Tap("Tap02");
        game.Confirm();
        game.Select(Stage04Data.Remote);
        game.TapAndRead("TapTV");
        // Counted from before the failed tries, so the single 23 also shows that they played
        // nothing.
        Assert.Equal(["23"], PopsSince(game, start));
        Assert.Equal([Stage04Data.Remote], Args(game.Trace.Skip(start), "item-delete"));
        Assert.False(game.IsActive("Stage4_2/view/bg03"));
        Assert.True(game.Scene().isSmoke03);

        // Again, with nothing selected: the news again, nothing used up.
        var again = game.Trace.Count;
        game.TapAndRead("TapTV");
        Assert.Equal(["23"], PopsSince(game, again));
        Assert.Empty(Args(game.Trace.Skip(again), "item-delete"));
    }

    [Fact]
    public void The_first_look_at_the_card_plays_24_and_every_later_look_39()
    {
        using var game = Open();
        game.GoTo(4);
        game.Tap("ShowzoomView");
        var start = game.Trace.Count;
        for (var i = 0; i < 3; i++)
        {
            game.TapAndRead("Tap01");
            Assert.True(game.IsActive("zoomView_bg02"));
            game.Tap("Tap02");
            Assert.True(game.IsActive("zoomView_bg03"));
            // Back from the card's other side leads to the wide picture, not to the first side, so
            // Tap01 is there for the next round.
            game.Tap("HidezoomView");
            Assert.True(game.IsActive("zoomView_bg01"));
        }
        Assert.Equal(["24", "39", "39"], PopsSince(game, start));
    }

    /// <summary>
    /// Each row is a room, the spot to tap and the picture that stays until the item there is
    /// taken.
    /// </summary>
    public static TheoryData<int, string, string> Pickups => new()
    {
        { 1, "Tap01", "Stage4_1/view/bg02" },
        { 2, "Tap02", "Stage4_2/view/bg02" },
        { 3, "Tap00", "Stage4_3/view/bg01" },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void With_a_full_strip_a_pickup_does_nothing_and_can_be_made_later_once(int room, string tap, string picture)
    {
        using var game = Open();
        game.GoTo(room);
        game.HoldUpTo(12);
        var start = game.Trace.Count;
        game.Tap(tap);
        game.Run(0.3);
        Assert.True(game.IsActive(picture));
        Assert.False(game.IsActive("onTapItemGetOk"));

        // Frees one of the twelve places, so the same tap now works. As start lies before the
        // refused tap, the single item-get at the end covers both tries.
        game.Items().DeleteItem(game.Items().getItems[0]);
        game.Tap(tap);
        game.Confirm();
        Assert.False(game.IsActive(picture));
        Assert.Single(Args(game.Trace.Skip(start), "item-get"));
    }

    [Fact]
    public void Smoke_taps_before_the_removal_play_the_not_yet_popup_in_every_room()
    {
        using var game = Open();
        var start = game.Trace.Count;
        for (var room = 1; room <= 4; room++)
        {
            game.GoTo(room);
            game.TapAndRead("TapSmork");
        }
        Assert.Equal(["99", "99", "99", "99"], PopsSince(game, start));
        // Split drops the time in front, so a line is compared by its word and argument alone.
        Assert.DoesNotContain("tuto 3", game.Trace.Skip(start).Select(l => l.Split(' ', 2)[1]));
    }

    [Fact]
    public void The_words_agree_with_the_answers_and_the_last_hint_gives_them_outright()
    {
        Assert.Equal("0724", Stage04Data.BoxCodeText);
        // The letter's date, 7th month and 24th day, gives the code when each number is written
        // with two digits: 07 and 24.
        Assert.Equal("７がつ２４にち", Stage04Data.LetterDate);
        var hints = Enumerable.Range(0, 6).Select(i => Util.GetHint(4, i)).ToList();
        Assert.All(hints, h => Assert.False(string.IsNullOrWhiteSpace(h) || h.Contains("未執筆")));
        Assert.Contains(Stage04Data.BoxCodeText, hints[5]);
        // Line breaks are taken out because the dot in the pattern does not match them. The order
        // giraffe, elephant, lion is that of slots 0 to 2 on the solved phone.
        Assert.Matches("キリン.*ゾウ.*ライオン", hints[5].Replace("\n", ""));
        Assert.Contains(Stage04Data.BirthdayText, string.Concat(Util.GetPop(Util.POP_ST04_02).txts));
        Assert.Matches("キリン.*ゾウ.*ライオン", string.Concat(Util.GetPop(Util.POP_ST04_08).txts).Replace("\n", ""));
    }
}

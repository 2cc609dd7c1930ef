/*
 * Plays single situations in stage 1's four rooms on a GameDriver and checks the outcome in room
 * fields, scene flags, labels and the event trace. Every test starts a game of its own with
 * Stage01Play.Start, moves with GoTo and acts with Tap or Talk. Several skip earlier play by
 * setting flags, panels or items by hand, and flags that decide about a smoke must be set before
 * the room is entered, since entry reads them. Fades and delayed changes only advance with game
 * time, so a Run of a fitting length stands before the checks that depend on them.
 */
using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage01;

/// <summary>The edge cases of stage 1's rooms: talks, smokes and their conditions, the dial, the door, a full strip.</summary>
public sealed class Stage01RoomTests
{
    /// <summary>
    /// Constants rather than readonly fields, because the InlineData attributes below take them as
    /// arguments.
    /// </summary>
    private const int Veranda = 0, Entrance = 1, Telephone = 2, SittingRoom = 3;

    /// <summary>
    /// Matches the whole argument, over the whole trace so far. Where earlier play may already have
    /// added entries, a test takes a baseline first and compares the difference.
    /// </summary>
    private static int Count(GameDriver d, string word, string args) => d.TraceOf(word).Count(a => a == args);

    [Fact]
    public void The_grandmother_s_third_talk_plays_the_second_again_and_changes_no_flag()
    {
        using var d = Stage01Play.Start();
        d.GoTo(SittingRoom);
        d.Talk("TapObachan");
        var s = d.Scene();
        Assert.True(s.iswatched_Pop01);
        Assert.False(s.iswatched_Pop02);
        d.Talk("TapObachan");
        d.Talk("TapObachan");
        // 31 is the opening popup; the three talks then add 0, 1 and 1, so the third repeats the
        // second instead of moving on.
        Assert.Equal(new[] { "31", "0", "1", "1" }, d.TraceOf("pop"));
        Assert.True(s.iswatched_Pop01 && s.iswatched_Pop02);
        Assert.False(s.iswatched_Pop03 || s.iswatched_Pop04 || s.iswatched_Pop05 || s.isAburi);
    }

    [Fact]
    public void The_entrance_smoke_lifts_on_the_next_entry_after_the_fifth_memory_without_sound_or_fade()
    {
        using var d = Stage01Play.Start();
        d.GoTo(Entrance);
        // The room object is held from here on, so that its smoke can still be inspected after the
        // player has walked away.
        var entrance = d.Room<Stage01_02>();
        d.GoTo(Veranda);
        d.Talk("TapMugicha");
        d.GoTo(SittingRoom);
        d.Talk("TapObachan");
        d.Talk("TapObachan");
        d.Talk("TapMikan");
        d.GoTo(Veranda);
        // The veranda's oranges are the fifth memory: the entrance, not shown, keeps its smoke.
        d.Talk("TapMikan");
        // Two seconds are longer than the removal takes once it starts, so a smoke still active
        // here was never told to go.
        d.Run(2);
        Assert.True(entrance.smork.ActiveSelf);
        Assert.False(entrance.isRemoveSmork);

        // Earlier play may have sounded a smoke already; the baseline leaves just the entrance's
        // own removal to be judged.
        var smokeSounds = Count(d, "se", SEConst.smork);
        d.GoTo(Entrance);
        Assert.True(entrance.isRemoveSmork);
        // At 0.25 s the smoke is still fully opaque and at 0.55 s it is gone, which rules out a
        // gradual fade.
        d.Run(0.25);
        Assert.True(d.IsActive("smork"));
        Assert.Equal(1f, entrance.smork.GetComponent<Solarine.Platform.UI.Image>()!.color.A);
        d.Run(0.3);
        Assert.False(d.IsActive("smork"));
        Assert.Equal(smokeSounds, Count(d, "se", SEConst.smork));
    }

    /// <summary>
    /// Covers the four combinations of the two conditions; only both together lift the smoke. The
    /// second talk stands for both talk flags, as it cannot be reached without the first.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_telephone_smoke_waits_for_the_heated_paper_and_the_second_talk(bool heated, bool secondTalk, bool lifts)
    {
        using var d = Stage01Play.Start();
        var s = d.Scene();
        s.isAburi = heated;
        s.iswatched_Pop01 = s.iswatched_Pop02 = secondTalk;
        d.GoTo(Telephone);
        // Longer than the fade, which is still under way after 0.5 s in the next test.
        d.Run(1.6);
        var room = d.Room<Stage01_03>();
        Assert.All(room.smorks, smoke => Assert.Equal(!lifts, smoke.ActiveSelf));
        // The sound is expected once for the whole set of smokes, not once per smoke.
        Assert.Equal(lifts ? 1 : 0, Count(d, "se", SEConst.smork));
    }

    [Fact]
    public void The_telephone_is_dead_while_the_first_smoke_shows_and_a_tap_after_the_start_clears_all_five()
    {
        using var d = Stage01Play.Start();
        d.GoTo(Telephone);
        var room = d.Room<Stage01_03>();
        // Opens the close-up and swaps its panels by hand, sparing the drawer and phone book play.
        // It is called once; the later visits rely on pop04 still being the panel shown.
        void AtPhoneBookTaken()
        {
            d.Tap("ShowzoomView");
            room.pop01.SetActive(false);
            room.pop04.SetActive(true);
        }

        AtPhoneBookTaken();
        d.Tap("TapTell");
        Assert.True(room.pop04.ActiveSelf);
        Assert.False(room.pop05.ActiveSelf);
        d.Tap("HidezoomView");

        var s = d.Scene();
        s.isAburi = s.iswatched_Pop01 = s.iswatched_Pop02 = true;
        // Setting the flags does not lift anything by itself: the room has to be left and entered
        // again for the fade to start.
        d.GoTo(SittingRoom);
        d.GoTo(Telephone);
        d.Run(0.5);
        // Mid-fade: the smoke is fading, the telephone still does not answer.
        Assert.InRange(room.smorks[0].GetComponent<Solarine.Platform.UI.Image>()!.color.A, 0.05f, 0.95f);
        d.Tap("ShowzoomView");
        d.Tap("TapTell");
        Assert.False(room.pop05.ActiveSelf);
        d.Tap("HidezoomView");

        // One tap on the first smoke ends the fade for the whole set. No Run comes in between, so
        // the remaining fade time cannot be what cleared them.
        d.Tap("smork1/TapSmork");
        Assert.All(room.smorks, smoke => Assert.False(smoke.ActiveSelf));
        d.Tap("ShowzoomView");
        d.Tap("TapTell");
        Assert.True(room.pop05.ActiveSelf);
    }

    [Fact]
    public void The_dial_takes_nine_digits_with_hyphens_wants_exactly_the_six_and_reopens_with_its_old_label()
    {
        using var d = Stage01Play.Start();
        var s = d.Scene();
        s.isAburi = s.iswatched_Pop01 = s.iswatched_Pop02 = true;
        d.GoTo(Telephone);
        d.Run(1.6);
        var room = d.Room<Stage01_03>();
        d.Tap("ShowzoomView");
        room.pop01.SetActive(false);
        room.pop05.SetActive(true);
        d.Tap("TapTell2");

        // Ten digits are tapped but only nine may click: the final 0 changes neither the label nor
        // the sound count. The label puts a hyphen after every third digit that has another behind
        // it.
        var nifes = Count(d, "se", SEConst.nife);
        foreach (var v in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0 }) d.Tap("Input" + v);
        Assert.Equal("123-456-789", d.Label("pop06_num"));
        Assert.Equal(nifes + 9, Count(d, "se", SEConst.nife));
        d.Tap("Hassin");
        Assert.Equal("", d.Label("pop06_num"));
        Assert.Equal(1, Count(d, "se", SEConst.ng));

        // The right six and one more digit are wrong.
        foreach (var c in Stage01Scene.PhoneNumber.Where(char.IsDigit)) d.Tap("Input" + c);
        // The seventh digit starts a third group, hence the "-0" after the number. The check
        // compares the complete entry, so a correct beginning is not enough.
        d.Tap("Input0");
        Assert.Equal(Stage01Scene.PhoneNumber + "-0", d.Label("pop06_num"));
        d.Tap("Hassin");
        Assert.Equal(2, Count(d, "se", SEConst.ng));
        Assert.False(room.isclear);

        // Backing out and lifting the receiver again: an empty list, the old label until the next digit.
        d.Tap("Input4");
        d.Tap("Input7");
        d.Tap("HidezoomView");
        Assert.True(room.pop05.ActiveSelf);
        d.Tap("TapTell2");
        Assert.Empty(room.input_lists);
        Assert.Equal("47", d.Label("pop06_num"));
        d.Tap("Input9");
        Assert.Equal("9", d.Label("pop06_num"));

        // Empties the list of the 9 just typed; without this the six digits would make seven and
        // be refused.
        d.Tap("ResetInput");
        foreach (var c in Stage01Scene.PhoneNumber.Where(char.IsDigit)) d.Tap("Input" + c);
        d.Tap("Hassin");
        Assert.True(room.isclear);
        Assert.Equal("36", d.TraceOf("pop").Last());
        Assert.True(room.pop07.ActiveSelf);
        Assert.False(room.pop06.ActiveSelf || room.pop03.ActiveSelf);
        // Input is called directly because the dial panel is hidden by now. Once the call has gone
        // through, a digit must neither enter the list nor click, measured from a fresh baseline.
        nifes = Count(d, "se", SEConst.nife);
        room.Input(5);
        Assert.Empty(room.input_lists);
        Assert.Equal(nifes, Count(d, "se", SEConst.nife));
    }

    [Fact]
    public void The_door_drops_its_reed_screens_first_and_only_the_next_tap_opens_the_view_out()
    {
        using var d = Stage01Play.Start();
        d.GoTo(Entrance);
        var room = d.Room<Stage01_02>();
        d.Tap("TapZabuton");
        // The key is put straight into the strip, so the telephone room need not be played.
        d.Items().AddItem(Stage01Scene.MemoryKey);
        d.Tap("smork/TapSmork");
        d.Through();
        // Lifted by hand here; the five memories lifting it are the walkthrough's business.
        room.RemoveSmork();
        d.Run(0.6);
        d.Select(Stage01Scene.MemoryKey);
        d.Tap("TapLock");
        // Unlocking shows bg4 with the arrows hidden; within 1.05 s bg5 replaces it and the arrows
        // return.
        Assert.True(room.bg4.ActiveSelf);
        Assert.False(d.IsActive("TapRight"));
        d.Run(1.05);
        Assert.True(room.bg5.ActiveSelf && !room.bg4.ActiveSelf);
        Assert.True(d.IsActive("TapRight"));
        Assert.Contains(SEConst.door_unlock, d.TraceOf("se"));

        d.Tap("TapZoom");
        Assert.Equal(SEConst.drop, d.TraceOf("se").Last());
        Assert.False(room.bg5_left.ActiveSelf || room.bg5_right.ActiveSelf);
        Assert.False(room.zoomView.ActiveSelf);
        d.Tap("TapZoom");
        Assert.True(room.zoomView.ActiveSelf);

        // The way back disappears at once, while popup 5 must not come before the wait is over.
        d.Tap("TapGoal");
        Assert.False(d.IsActive("HidezoomView"));
        Assert.DoesNotContain("5", d.TraceOf("pop"));
        d.Run(1.05);
        Assert.Equal("5", d.TraceOf("pop").Last());
    }

    [Fact]
    public void With_twelve_items_held_the_paper_stays_under_the_cat_and_the_coil_makes_nothing()
    {
        using var d = Stage01Play.Start();
        // The oranges lift the veranda's smoke, which would otherwise be in the way of the coil.
        d.Talk("TapMikan");
        d.Run(1.6);
        // The paper goes in before the strip is filled, so it is one of the twelve.
        d.Items().AddItem(Stage01Scene.WhitePaper);
        d.FillStrip();
        d.Tap("ShowzoomView");
        d.Select(Stage01Scene.WhitePaper);
        d.Tap("TapKatori");
        // A refused use must cost nothing: no item popup, no flag, and the paper stays held and
        // selected.
        Assert.False(d.IsActive("onTapItemGetOk"));
        Assert.False(d.Scene().isAburi);
        Assert.Equal(Stage01Scene.WhitePaper, d.Items().selectedItem);
        d.Tap("HidezoomView");

        d.GoTo(SittingRoom);
        d.Tap("ShowzoomView");
        d.Tap("TapNeko");
        d.Tap("TapPaper");
        Assert.True(d.IsActive("zoomView_bg01"));
        Assert.False(d.IsActive("onTapItemGetOk"));

        // One place free: the paper can be taken now.
        d.Items().DeleteItem(d.Items().getItems.Last(i => i != Stage01Scene.WhitePaper && i != d.Items().ITEM_NONE));
        d.Tap("TapPaper");
        Assert.True(d.IsActive("onTapItemGetOk"));
    }

    /// <summary>A press and release at a point of the room view (750 × 950 room coordinates), through the hit test.</summary>
    private static void TapRoomAt(GameDriver d, string picture, float x, float y)
    {
        // The point is local to the picture, so its world matrix turns it into a pointer position.
        // Press and release get a step each, so the engine sees them in separate frames.
        var at = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x, y), d.Expect(picture).WorldMatrix);
        d.Engine.Input.PointerMove(at);
        d.Engine.Input.PointerDown(at);
        d.Step();
        d.Engine.Input.PointerUp(at);
        d.Step();
    }

    [Theory]
    [InlineData(Veranda, "bg", 200f, 800f, true)]    // the coil pig
    [InlineData(Veranda, "bg", 356f, 866f, false)]   // the fan lying beside it
    [InlineData(Telephone, "bg01", 380f, 470f, true)] // the telephone on the stand
    [InlineData(Telephone, "bg01", 380f, 760f, true)] // the chest under it
    public void What_the_room_shows_answers_where_it_is_drawn(int pos, string picture, float x, float y, bool opens)
    {
        using var d = Stage01Play.Start();
        var s = d.Scene();
        // These flags clear the telephone's smoke on entry and the oranges clear the veranda's; a
        // remaining smoke could take the tap instead of the spot under test.
        s.isAburi = s.iswatched_Pop01 = s.iswatched_Pop02 = true;
        d.Talk("TapMikan");
        d.GoTo(pos);
        d.Run(1.6);
        TapRoomAt(d, picture, x, y);
        Assert.Equal(opens, d.IsActive("zoomView"));
    }

    [Fact]
    public void The_smoke_tutorial_shows_once_for_the_whole_game_and_the_entrance_never_shows_it()
    {
        using var first = Stage01Play.Start();
        first.GoTo(Entrance);
        first.Talk("smork/TapSmork");
        Assert.Equal("99", first.TraceOf("pop").Last());
        Assert.DoesNotContain("4", first.TraceOf("tuto"));

        first.GoTo(Veranda);
        // Tap, not Talk, so that the tutorial can be checked before Through dismisses it. This
        // first tap adds no 99; the two counted below come from the entrance and the veranda's
        // second tap.
        first.Tap("smork/TapSmork");
        Assert.Contains("4", first.TraceOf("tuto"));
        first.Through();
        first.Talk("smork/TapSmork");
        Assert.Equal(2, first.TraceOf("pop").Count(p => p == "99"));
        var store = first.Store;

        // A later visit: the key stays set, so the telephone's smoke goes straight to the not-yet popup.
        using var again = Stage01Play.Start(progress: s => s.SetInt(Util.TUTO_04, store.GetInt(Util.TUTO_04)));
        again.GoTo(Telephone);
        again.Talk("smork1/TapSmork");
        Assert.Equal("99", again.TraceOf("pop").Last());
        Assert.DoesNotContain("4", again.TraceOf("tuto"));
    }

    [Fact]
    public void The_phone_book_turns_its_page_with_each_tap_and_opens_again_from_the_strip_where_it_was_left()
    {
        using var d = Stage01Play.Start();
        d.Items().getItemPopup(Stage01Scene.PhoneBook);
        d.Step();
        d.Tap("onTapItemGetOk");
        Assert.True(d.IsActive("DenwachouView/bg01"));
        Assert.False(d.IsActive("TapRight"));
        d.Tap("Tap");
        Assert.True(d.IsActive("DenwachouView/bg02") && !d.IsActive("DenwachouView/bg01"));
        d.Tap("Tap");
        Assert.True(d.IsActive("DenwachouView/bg01") && !d.IsActive("DenwachouView/bg02"));
        // The third tap leaves the book on bg02. Closing it on bg01 would not tell a remembered
        // page from a fresh start.
        d.Tap("Tap");
        d.Tap("Hide");
        Assert.False(d.IsActive("DenwachouView"));
        Assert.True(d.IsActive("TapRight"));

        // From the strip: the first tap selects the book, the next opens it, at the page it was closed on.
        var slot = "SelectItem" + d.Items().SlotOf(Stage01Scene.PhoneBook);
        d.Tap(slot);
        Assert.False(d.IsActive("DenwachouView"));
        d.Tap(slot);
        Assert.True(d.IsActive("DenwachouView/bg02"));
        Assert.Equal("", d.Items().selectedItem);
    }
}

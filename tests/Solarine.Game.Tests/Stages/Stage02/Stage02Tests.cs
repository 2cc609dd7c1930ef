using System.Runtime.CompilerServices;
using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.Game.Tests.Story;
using Solarine.Platform.Text;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage02;

/// <summary>
/// Stage 2 played as a player plays it, by taps on named tap areas and buttons: the whole order of play from the
/// stage list and from a direct start to the clear and the first ending story, and the stage's edge cases.
/// </summary>
public sealed class Stage02Tests
{
    // Room positions (room M is position M - 1).
    private const int Toy = 0, Band = 1, Wardrobe = 2, Door = 3;

    private static GameDriver Direct() => EscapeTesting.Start(2, fake: false);

    private static Stage02Scene Scene(GameDriver d) => d.Manager().master!.GetComponent<Stage02Scene>()!;

    private static int Position(GameDriver d) => d.Manager().position_id;

    private static void GoTo(GameDriver d, int position)
    {
        // Around the ring, the short way.
        for (var i = 0; i < 4 && Position(d) != position; i++)
            d.Tap((position - Position(d) + 4) % 4 <= 2 ? "TapRight" : "TapLeft");
        Assert.Equal(position, Position(d));
    }

    private static void Confirm(GameDriver d)
    {
        d.Tap("onTapItemGetOk");
        if (d.IsActive("tutorial2/Base/panel/Hide")) d.Tap("tutorial2/Base/panel/Hide");
    }

    /// <summary>Taps the strip slot holding <paramref name="item"/> (twice opens a gadget).</summary>
    private static void TapSlot(GameDriver d, string item) => d.Tap("SelectItem" + d.Items().getItems.IndexOf(item));

    private static bool Smoke(GameDriver d) => d.IsActive("smork");

    private static IEnumerable<string> Pops(GameDriver d) => d.TraceOf("pop");

    private static void Type(GameDriver d, string digits)
    {
        foreach (var c in digits) d.Tap("Input" + c);
        d.Tap("Hassin");
    }

    /// <summary>The rabbit, then the wallet and the stub: both of room 2's memories.</summary>
    private static void RabbitAndStub(GameDriver d)
    {
        GoTo(d, Toy);
        d.Tap("TapKatori");
        d.FinishPopup();
        GoTo(d, Door);
        d.Tap("ShowzoomView");
        d.Tap("Tap01");
        d.Tap("Tap02");
        Confirm(d);
        d.FinishPopup();
    }

    /// <summary>Room 2: the bag, the pliers on the wire, the push, the flyer.</summary>
    private static void BandCorner(GameDriver d)
    {
        GoTo(d, Band);
        d.Run(SmokeOverlay.FadeSeconds + 0.1);
        d.Tap("ShowzoomView");
        d.Tap("Tap01");
        d.Tap("Tap02");
        Confirm(d);
        d.Tap("HidezoomView");
        TapSlot(d, Stage02Data.Pliers);
        d.Tap("Tap03");
        d.Tap("Tap04");
        d.Tap("Tap05");
        Confirm(d);
        d.FinishPopup();
    }

    /// <summary>Room 3: the wardrobe and the jacket; the phone taken in the close-up stays in the strip.</summary>
    private static void Jacket(GameDriver d)
    {
        GoTo(d, Wardrobe);
        d.Run(SmokeOverlay.FadeSeconds + 0.1);
        d.Tap("Tap01");
        d.Tap("ShowzoomView");
        d.Tap("Tap02");
        Confirm(d);
        d.Tap("HidezoomView");
    }

    /// <summary>The phone from the strip: both codes, the chat, the photos, to the end of popup 10.</summary>
    private static void Phone(GameDriver d)
    {
        TapSlot(d, Stage02Data.Phone);
        TapSlot(d, Stage02Data.Phone);
        Assert.True(d.IsActive("PhoneView"));
        d.Tap("TapLock");
        Type(d, Stage02Data.PhoneCodeText);
        d.Run(3 * PhoneView.BootStepSeconds + 0.1);
        d.Tap("TapRine");
        d.Run(PhoneView.ChatPictureDelaySeconds + PhoneView.ChatPopupDelaySeconds + 0.1);
        d.FinishPopup();
        d.Tap("TapHome");
        d.Tap("TapHome");
        d.Tap("TapForder");
        d.Tap("ShowzoomView");
        Type(d, Stage02Data.FolderCodeText);
        d.Tap("TapForder");
        d.Run(PhoneView.PhotosPopupDelaySeconds + 0.1);
        d.FinishPopup();
    }

    private static void PlayRooms(GameDriver d)
    {
        d.FinishPopup();
        RabbitAndStub(d);
        BandCorner(d);
        Jacket(d);
        Phone(d);
    }

    private static void AssertOrderOfPlay(GameDriver d)
    {
        Assert.Equal(["32", "8", "6", "7", "9", "10"], Pops(d));
        Assert.Equal([Stage02Data.TicketStub, Stage02Data.Pliers, Stage02Data.Flyer, Stage02Data.Phone], d.TraceOf("item-get"));
        Assert.Equal([Stage02Data.Pliers], d.TraceOf("item-delete"));
        // Rooms: 1, back to 4 for the wallet, 1 and 2 for the band corner, 3 for the wardrobe.
        Assert.Equal(["2 0", "2 3", "2 0", "2 1", "2 2"], d.TraceOf("room"));
        var order = d.Trace.Where(l => l.Contains(" pop ") || l.Contains(" item-get ") || l.Contains(" room ") || l.Contains(" hint "))
            .Select(l => l.Split(' ', 2)[1]).ToList();
        Assert.True(order.IndexOf("item-get item_05") < order.IndexOf("pop 6"));
        Assert.True(order.IndexOf("room 2 1") > order.IndexOf("pop 8"));
    }

    private static void FinishToTheEnding(GameDriver d)
    {
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, EscapeManager.ClearFadeSeconds + 2, "the ending story");
        d.Step();
        Assert.True(Util.isClearStage(2));
        Assert.Equal(Util.STORY_ST02_END01, GameManager.StoryId);
        Assert.Contains(Util.STORY_ST02_END01.ToString(), d.TraceOf("story"));
    }

    /// <summary>The walkthrough script next to this file: taps by name only, as the executable runs it with --stage 2.</summary>
    private static string[] WalkthroughScript([CallerFilePath] string here = "") =>
        File.ReadAllLines(Path.Combine(Path.GetDirectoryName(here)!, "walkthrough.txt"));

    [Fact]
    public void Started_with_stage_2_the_walkthrough_script_plays_to_the_clear_and_the_first_ending_story()
    {
        using var d = StoryTesting.Player();
        GameOptions.Of(d.Engine).StartStage = 2;
        d.Boot();
        var result = d.Script(WalkthroughScript());
        Assert.True(result.ExitCode == 0, result.Errors);
        AssertOrderOfPlay(d);
        Assert.Equal(["2 5"], d.TraceOf("hint"));
        FinishToTheEnding(d);
    }

    [Fact]
    public void From_the_stage_list_with_the_opening_stories_skipped_the_stage_plays_to_its_clear()
    {
        using var d = StoryTesting.Player(editor: true);
        d.Boot();
        d.RunUntil(() => d.SceneName == Util.SCENE_TITLE, 5, "the title");
        d.Step();
        d.Tap("SelectContinue");
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 3, "the stage list");
        d.Tap("SelectStage2");
        d.RunUntil(() => d.IsActive("skipBtn"), 15, "the skip button");
        d.Tap("SelectSkip");
        d.Tap("SelectBtn1");
        d.RunUntil(() => d.SceneName == Util.SCENE_ESCAPE, 5, "the escape scene");
        d.Run(EscapeManager.OpeningCoverSeconds + 0.1);

        PlayRooms(d);
        AssertOrderOfPlay(d);
        FinishToTheEnding(d);
    }

    [Fact]
    public void Only_the_first_look_at_the_rabbit_counts_for_the_smoke_and_both_memories_are_needed()
    {
        using var d = Direct();
        d.FinishPopup();

        // The stub alone: room 2's smoke stays, and tapping it says a memory is missing.
        GoTo(d, Door);
        d.Tap("ShowzoomView");
        d.Tap("Tap01");
        d.Tap("Tap02");
        Confirm(d);
        d.FinishPopup();
        GoTo(d, Band);
        d.Run(2);
        Assert.True(Smoke(d));
        Assert.False(Scene(d).isSmoke01);
        d.Tap("TapSmork");
        Assert.Equal("99", Pops(d).Last());
        d.FinishPopup();

        // The rabbit: popup 8 the first time, 37 every later time.
        GoTo(d, Toy);
        for (var i = 0; i < 3; i++)
        {
            d.Tap("TapKatori");
            d.FinishPopup();
        }
        Assert.Equal(["32", "6", "99", "8", "37", "37"], Pops(d));

        // Now both hold: the fade starts on the next entry, and a tap mid-fade opens the bag at once.
        GoTo(d, Band);
        Assert.True(Scene(d).isSmoke01);
        Assert.Equal(1, d.TraceOf("se").Count(s => s == SEConst.smork));
        d.Run(0.5);
        d.Tap("TapSmork");
        Assert.False(Smoke(d));
        Assert.True(d.IsActive("bag01"));
        d.Tap("HidezoomView");
        GoTo(d, Toy);
        GoTo(d, Band);
        Assert.Equal(1, d.TraceOf("se").Count(s => s == SEConst.smork));
    }

    [Fact]
    public void The_stub_closes_the_wallet_without_the_arrows_and_its_popup_waits_for_the_found_panel()
    {
        using var d = Direct();
        d.FinishPopup();
        GoTo(d, Door);
        d.Tap("ShowzoomView");
        d.Tap("Tap01");
        d.Tap("Tap02");
        Assert.False(d.IsActive("zoomView"));
        Assert.False(d.Bar().isMoveStatus);
        Assert.False(d.IsActive("TapLeft"));
        d.Run(1);
        Assert.DoesNotContain("6", Pops(d));
        Confirm(d);
        Assert.Equal("6", Pops(d).Last());
        d.FinishPopup();
        Assert.True(d.IsActive("TapLeft"));
        Assert.True(Scene(d).isGetItem05);

        // The flyer's popup, the same way.
        var scene = Scene(d);
        scene.isWatch03 = true;
        GoTo(d, Band);
        d.Run(2);
        d.Tap("ShowzoomView");
        d.Tap("Tap01");
        d.Tap("Tap02");
        Confirm(d);
        d.Tap("HidezoomView");
        TapSlot(d, Stage02Data.Pliers);
        d.Tap("Tap03");
        d.Tap("Tap04");
        d.Tap("Tap05");
        Assert.DoesNotContain("7", Pops(d));
        Confirm(d);
        Assert.Equal("7", Pops(d).Last());
    }

    [Fact]
    public void The_wire_takes_the_pliers_only()
    {
        using var d = Direct();
        d.FinishPopup();
        RabbitAndStub(d);
        GoTo(d, Band);
        d.Tap("Tap03");                            // nothing selected
        TapSlot(d, Stage02Data.TicketStub);
        d.Tap("Tap03");                            // the wrong item
        Assert.True(d.IsActive("bg01"));
        Assert.Empty(d.TraceOf("item-delete"));
        Assert.DoesNotContain(SEConst.drop, d.TraceOf("se"));
    }

    [Fact]
    public void Room_3s_smoke_waits_for_the_flyer_and_the_phone_found_in_the_close_up_opens_from_the_strip()
    {
        using var d = Direct();
        d.FinishPopup();
        GoTo(d, Wardrobe);
        d.Tap("TapSmork");                         // before the flyer: not yet
        Assert.Equal("99", Pops(d).Last());
        d.FinishPopup();
        Scene(d).isGetItem08 = true;
        GoTo(d, Toy);
        GoTo(d, Wardrobe);                         // the fade starts on entry; a tap mid-fade opens the wardrobe
        d.Run(0.5);
        d.Tap("TapSmork");
        Assert.False(Smoke(d));
        Assert.True(d.IsActive("bg02"));
        d.Tap("ShowzoomView");
        d.Tap("Tap02");
        Confirm(d);
        Assert.False(d.IsActive("PhoneView"));
        Assert.True(d.IsActive("jacket02"));
        d.Tap("HidezoomView");
        TapSlot(d, Stage02Data.Phone);
        TapSlot(d, Stage02Data.Phone);
        Assert.True(d.IsActive("PhoneView"));
        Assert.False(d.Bar().gameObject.ActiveSelf);
        d.Tap("PhoneView/Hide");
        Assert.False(d.IsActive("PhoneView"));
        Assert.True(d.IsActive("TapLeft"));
    }

    [Fact]
    public void With_twelve_items_held_the_rabbit_and_every_pickup_do_nothing()
    {
        using var d = Direct();
        d.FinishPopup();
        var items = d.Items();
        for (var i = 0; items.getItems.Contains(items.ITEM_NONE); i++) items.AddItem("item_" + (13 + i % 10).ToString("00"));
        Assert.False(GameManager.Instance!.IsItemGetOK());

        GoTo(d, Toy);
        d.Tap("TapKatori");
        GoTo(d, Door);
        d.Tap("ShowzoomView");
        d.Tap("Tap01");
        d.Tap("Tap02");
        Assert.True(d.IsActive("saihu02"));
        Assert.True(d.IsActive("zoomView"));
        Assert.Equal(["32"], Pops(d));
        Assert.Empty(d.TraceOf("item-get"));
        Assert.False(Scene(d).isWatch03);
    }

    [Fact]
    public void Every_popup_line_fits_the_rooms_text_box_and_breaks_by_the_rules()
    {
        using var d = Direct();
        var label = d.Manager().popView!.FindDeep("TextBox_text")!.GetComponent<Label>()!;
        int[] pops = [Util.POP_ST02_01, Util.POP_ST02_02, Util.POP_ST02_03, Util.POP_ST02_04, Util.POP_ST02_05, Util.POP_ST02_06, Util.POP_ST02_07];
        foreach (var text in pops.SelectMany(id => Util.GetPop(id).txts))
        {
            label.text = text;
            var lines = label.Lines;
            Assert.True(lines.Count <= 4, $"\"{text}\" takes {lines.Count} lines");
            for (var i = 1; i < lines.Count; i++)
            {
                if (lines[i].Length == 0) continue;
                Assert.False(LineBreaker.CannotStartLine(char.ConvertToUtf32(lines[i], 0)), $"a line starts with '{lines[i][0]}' in \"{text}\"");
                Assert.False(LineBreaker.CannotEndLine(lines[i - 1][^1]), $"a line ends with '{lines[i - 1][^1]}' in \"{text}\"");
            }
            // Each written line fits as it stands: the box breaks none of them again.
            Assert.Equal(text.Split('\n').Length, lines.Count);
        }
    }
}

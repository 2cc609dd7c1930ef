/*
 * Drives SmokeOverlay through taps and timed fades on the simulated clock, reading alpha, active
 * flags, sounds and raised action numbers. Some tests use the overlay the fake room builds for
 * itself, reached by tapping the named object. Others build their own over the same smoke image
 * and call it directly, because the image's tap is wired to the room's overlay. In both,
 * RemoveSmork starts the removal, and TapSmork raises the action number until the smoke is marked
 * as removed, after which it hides the smoke and runs the covered action.
 */
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Stages.Common;

/// <summary>The smoke over a spot: early taps, the fade and its variants, taps during the fade.</summary>
public sealed class SmokeOverlayTests
{
    private static (StageHarness h, FakeRoom room, List<int> raised) Setup()
    {
        var h = new StageHarness();
        var room = h.Room();
        return (h, room, h.Listen(FakeRoom.SelectSt01_01));
    }

    private static float Alpha(GameObject go) => go.GetComponent<Image>()!.color.A;

    [Fact]
    public void Before_the_removal_a_tap_raises_the_smoke_action_and_the_smoke_stays()
    {
        var (h, room, raised) = Setup();
        using var _ = h;
        h.Game.Tap("TapSmork");
        Assert.Equal([4], raised);
        Assert.True(room.smork.ActiveSelf);
        Assert.False(room.zoomView.ActiveSelf);
    }

    [Fact]
    public void Tapped_mid_fade_it_goes_at_once_and_the_covered_spot_acts()
    {
        var (h, room, raised) = Setup();
        using var _ = h;
        room.Smoke.RemoveSmork();
        h.Game.Run(0.6);
        var mid = Alpha(room.smork);
        Assert.InRange(mid, 0.05f, 0.95f);

        h.Game.Tap("TapSmork");

        Assert.False(room.smork.ActiveSelf);
        Assert.True(room.zoomView.ActiveSelf);
        Assert.Empty(raised);
        // Two more seconds outlast the 1.5 second fade, so anything left running after the tap has
        // played out before the sounds are counted.
        h.Game.Run(2);
        Assert.Single(h.Sounds, "smork");
    }

    [Fact]
    public void The_fade_starts_once_however_often_it_is_ordered_and_ends_hidden_after_one_and_a_half_seconds()
    {
        var (h, room, raised) = Setup();
        using var _ = h;
        var start = h.Engine.Time;
        room.Smoke.RemoveSmork();
        Assert.True(room.Smoke.isRemoveSmork);
        h.Game.Run(0.5);
        room.Smoke.RemoveSmork();
        // A second order that restarted the fade at 0.5 would hide the smoke at 2.0 seconds. The
        // limit of 3 lets that show up as a wrong duration below, not as a timeout.
        h.Game.RunUntil(() => !room.smork.ActiveSelf, 3);

        Assert.Equal(1.5, h.Engine.Time - start, 2);
        Assert.Single(h.Sounds, "smork");
    }

    [Fact]
    public void A_room_turned_away_from_mid_fade_still_ends_with_its_smoke_gone()
    {
        var (h, room, raised) = Setup();
        using var _ = h;
        room.Smoke.RemoveSmork();
        h.Game.Run(0.3);
        // Only 0.3 of the 1.5 seconds have run when the room goes off. The smoke is checked after
        // the room is back on, when half-faded smoke would be visible again.
        room.gameObject.SetActive(false);
        h.Game.Run(2);
        room.gameObject.SetActive(true);

        Assert.False(room.smork.ActiveSelf);
    }

    public static TheoryData<string> Variants => new() { "colour", "group", "none", "after-fade" };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_form_of_removal_fades_sounds_and_marks_as_it_should(string form)
    {
        var (h, room, raised) = Setup();
        using var _ = h;
        var second = RoomLayout.Layer(room.smork.Parent!, "smork2", null);
        var shownAtEnd = RoomLayout.Layer(room.smork.Parent!, "katori", null, active: false);
        // The number 7 sets this overlay apart from the room's own, which raises 4. The second
        // layer shows that the removal reaches more than the first object.
        var smoke = new SmokeOverlay(room, 7, room.smork, second)
        {
            Fade = form switch { "group" => SmokeFade.Group, "none" => SmokeFade.None, _ => SmokeFade.Colour },
            Sound = form is not ("none" or "after-fade"),
            MarkRemovedAfterFade = form == "after-fade",
            OnHidden = () => shownAtEnd.SetActive(true),
        };

        smoke.RemoveSmork();
        h.Game.Run(0.3);
        // Mid-fade: what has faded, and whether a tap still counts as early.
        switch (form)
        {
            case "colour":
            case "after-fade":
                Assert.All(new[] { room.smork, second }, go => Assert.InRange(Alpha(go), 0.05f, 0.95f));
                break;
            case "group":
                Assert.All(new[] { room.smork, second }, go => Assert.InRange(go.GetComponent<CanvasGroup>()!.alpha, 0.05f, 0.95f));
                // A group fade works through the CanvasGroup and leaves the image's own colour
                // opaque.
                Assert.Equal(1f, Alpha(room.smork));
                break;
            case "none":
                Assert.Equal(1f, Alpha(room.smork));
                break;
        }
        // The mark is normally set as soon as the removal is ordered. With MarkRemovedAfterFade it
        // waits for the hiding, so a tap at 0.3 seconds is still an early one: it raises 7 and
        // leaves the smoke up.
        Assert.Equal(form != "after-fade", smoke.isRemoveSmork);
        if (form == "after-fade")
        {
            smoke.TapSmork();
            Assert.Equal([7], raised);
            Assert.True(room.smork.ActiveSelf);
        }

        // Times count from RemoveSmork, and 0.3 seconds have already run. The first run stops 0.05
        // before the end (at 1.45, or 0.45 without a fade) and the second 0.05 after it (at 1.55
        // or 0.55).
        var hiddenBy = form == "none" ? 0.5 : 1.5;
        h.Game.Run(hiddenBy - 0.3 - 0.05);
        Assert.True(room.smork.ActiveSelf);
        h.Game.Run(0.1);
        Assert.False(room.smork.ActiveSelf);
        Assert.False(second.ActiveSelf);
        Assert.True(shownAtEnd.ActiveSelf);
        Assert.True(smoke.isRemoveSmork);
        Assert.Equal(form is "colour" or "group" ? 1 : 0, h.Sounds.Count(s => s == "smork"));
    }

    [Fact]
    public void The_covered_action_can_come_before_the_hiding()
    {
        var (h, room, raised) = Setup();
        using var _ = h;
        var order = new List<string>();
        // Covered records whether the smoke is up at the moment it runs, since the smoke ends
        // hidden whichever comes first.
        var smoke = new SmokeOverlay(room, 7, room.smork)
        {
            CoveredFirst = true,
            Covered = () => order.Add(room.smork.ActiveSelf ? "covered, smoke still up" : "covered, smoke gone"),
        };
        smoke.RemoveSmork();
        smoke.TapSmork();

        Assert.Equal(["covered, smoke still up"], order);
        Assert.False(room.smork.ActiveSelf);
    }
}

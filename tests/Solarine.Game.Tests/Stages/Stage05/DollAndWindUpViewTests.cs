/*
 * Tests two timed views on their own, without playing the stage to reach them. Make builds a view
 * from its template, a Show method starts its sequence, and the test runs the clock in stretches,
 * checking picture, sounds and the code reported at the end. The hooks Zenmai_Select and
 * Ningyo_Select are static and so outlive a single game: a test that adds a handler must take it
 * off again, or the last test, which expects both to be null, would fail.
 */
using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.Game.Tests.Story;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage05;

/// <summary>
/// The doll and wind-up views as a scene would use them: made from their templates among the escape scene's
/// interface parts, started by their entry operations, timed on the driver's clock.
/// </summary>
public sealed class DollAndWindUpViewTests
{
    private static T Make<T>(GameDriver d, string path) where T : class
    {
        // The view is made under the manager's object and must start hidden, as its Show method is
        // what turns it on.
        var go = d.Engine.TryInstantiate(path, d.Manager().gameObject)!;
        Assert.False(go.ActiveSelf);
        return go.GetComponent<T>()!;
    }

    /// <summary>
    /// Gives how many seconds after from each playing of the sound came; earlier ones are left out,
    /// so a second run can be checked by itself.
    /// </summary>
    private static double[] Times(GameDriver d, string se, double from) =>
        d.Events("se").Where(e => e.Args == se && e.Time >= from).Select(e => e.Time - from).ToArray();

    [Fact]
    public void The_wind_up_ends_four_seconds_after_it_starts_with_door_unlock_at_three()
    {
        using var d = EscapeTesting.Start(5, fake: false);
        var view = Make<ZenmaiView>(d, ZenmaiView.TemplatePath);
        var heard = new List<(int code, double at)>();
        void Heard(int code) => heard.Add((code, d.Now()));
        ZenmaiView.Zenmai_Select += Heard;
        try
        {
            var start = d.Now();
            view.ShowZenmaiView();
            Assert.Equal([true, false, false], view.zenmaiImgs.Select(f => f.ActiveSelf));
            // Stops 0.05 seconds after the change is due, so that the check does not fall on the
            // very step of the change. The stops are at 2.05, 3.05 and 4.05 seconds.
            d.Run(2.05);
            Assert.Equal([false, true, false], view.zenmaiImgs.Select(f => f.ActiveSelf));
            d.Run(3.05 - 2.05);
            Assert.Equal([false, false, true], view.zenmaiImgs.Select(f => f.ActiveSelf));
            d.Run(1.0);
            Assert.False(view.gameObject.ActiveSelf);
            Assert.All(view.zenmaiImgs, f => Assert.False(f.ActiveSelf));
            var unlock = Assert.Single(Times(d, SEConst.door_unlock, start));
            Assert.Equal(3.0, unlock, 1);
            var (code, at) = Assert.Single(heard);
            Assert.Equal(ZenmaiView.DONE, code);
            Assert.Equal(4.0, at - start, 1);

            // Closed part-way: 999 and nothing more of the sequence.
            heard.Clear();
            start = d.Now();
            view.ShowZenmaiView();
            d.Run(1);
            view.CloseZenmai();
            // Runs to 5 seconds after the start, past the 3 and 4 seconds at which the unlock
            // sound and DONE would have come.
            d.Run(4);
            Assert.Equal([ZenmaiView.CLOSED], heard.Select(h => h.code));
            Assert.Empty(Times(d, SEConst.door_unlock, start));
        }
        finally
        {
            // In a finally, so that the handler comes off even when a check fails.
            ZenmaiView.Zenmai_Select -= Heard;
        }
    }

    [Theory]
    [InlineData(true, NingyoView.RED)]
    [InlineData(false, NingyoView.BLUE)]
    public void The_doll_shows_its_three_frames_a_second_apart_and_reports_its_colour(bool red, int expected)
    {
        using var d = EscapeTesting.Start(5, fake: false);
        var view = Make<NingyoView>(d, NingyoView.TemplatePath);
        var frames = red ? view.red_sps : view.blue_sps;
        string? Shown() => view.Img.GetComponent<Image>()!.spritePath;
        var heard = new List<int>();
        void Heard(int code) => heard.Add(code);
        NingyoView.Ningyo_Select += Heard;
        try
        {
            var start = d.Now();
            if (red) view.Show_Ningyou_Red();
            else view.Show_Ningyou_Blue();
            Assert.True(view.gameObject.ActiveSelf);
            Assert.Equal(frames[0], Shown());
            // The stops are at 1.05, 2.05 and 3.05 seconds: the second frame comes with door_open,
            // the third with drop, and only the last stop brings the colour's code.
            d.Run(1.05);
            Assert.Equal(frames[1], Shown());
            d.Run(1.0);
            Assert.Equal(frames[2], Shown());
            Assert.Empty(heard);
            d.Run(1.0);
            Assert.Equal([expected], heard);
            Assert.Equal(1.0, Assert.Single(Times(d, SEConst.door_open, start)), 1);
            Assert.Equal(2.0, Assert.Single(Times(d, SEConst.drop, start)), 1);
        }
        finally
        {
            NingyoView.Ningyo_Select -= Heard;
        }
    }

    [Fact]
    public void Nobody_handles_the_two_views_hooks_in_the_game()
    {
        using var d = EscapeTesting.Start(5, fake: false);
        Assert.Null(ZenmaiView.Zenmai_Select);
        Assert.Null(NingyoView.Ningyo_Select);
        var view = Make<ZenmaiView>(d, ZenmaiView.TemplatePath);
        // With no handler on the hook the sequence must still reach its end at 4 seconds and hide
        // the view, without failing on the null.
        view.ShowZenmaiView();
        d.Run(4.1);
        Assert.False(view.gameObject.ActiveSelf);
    }
}

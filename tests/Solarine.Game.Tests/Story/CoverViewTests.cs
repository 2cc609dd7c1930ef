/*
 * Checks the fades of CoverView on a headless engine: Make builds a clear cover that takes no
 * taps, and the tests then count frames against alpha, so the expected values rest on one fixed
 * step per frame.
 */
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Story;

public sealed class CoverViewTests
{
    private static (StoryFixture F, CoverView Cover, Image Image, CanvasGroup Group) Make()
    {
        var f = new StoryFixture();
        var cover = f.Engine.Build(() =>
        {
            var canvas = Ui.Canvas(f.Engine, "canvas");
            var image = Ui.Cover(canvas, "cover", Color.Black);
            image.raycastTarget = false;
            Ui.Group(image.gameObject, 0);
            return image.gameObject.AddComponent<CoverView>();
        });
        f.Step();
        return (f, cover, cover.GetComponent<Image>()!, cover.GetComponent<CanvasGroup>()!);
    }

    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 50)]
    public void A_fade_in_takes_one_step_a_frame_and_lands_on_full_alpha(bool slow, int frames)
    {
        var (f, cover, image, group) = Make();
        // A deconstructed variable cannot be declared with using, so the fixture is bound again
        // here to be disposed at the end.
        using var _ = f;
        Assert.Equal(1, cover.type);
        if (slow) cover.Show2(); else cover.Show();
        Assert.True(image.raycastTarget);
        var step = slow ? 0.02f : 0.04f;
        // The call itself takes the first step, so ten frames later alpha stands at eleven steps:
        // 0.44, or 0.22 when slow.
        Assert.Equal(step, group.alpha, 4);
        for (var i = 0; i < 10; i++) f.Step();
        Assert.Equal(11 * step, group.alpha, 4);
        for (var i = 10; i < frames; i++) f.Step();
        Assert.Equal(1f, group.alpha);
        cover.Hide();
        Assert.False(image.raycastTarget);
        Assert.Equal(1 - step, group.alpha, 4);
        for (var i = 0; i < frames; i++) f.Step();
        Assert.Equal(0f, group.alpha);
        Assert.False(image.raycastTarget);
    }

    [Fact]
    public void Two_fades_run_side_by_side_and_the_one_ending_last_sets_the_alpha()
    {
        var (f, cover, _, group) = Make();
        using var __ = f;
        // Hide needs 25 frames and Show2 50: frame 30 falls after the first has ended and before
        // the second has, frame 60 after both.
        cover.Hide();
        cover.Show2();
        f.Run(30.0 / 60);
        Assert.True(group.alpha < 1);
        f.Run(30.0 / 60);
        Assert.Equal(1f, group.alpha);
    }
}

/*
 * Checks that WindowSize.Bound leaves sizes up to 4096 a side alone and shrinks larger ones by one
 * factor, with a log line.
 */
using Solarine.MonoGame.Hosting;

namespace Solarine.MonoGame.Tests;

public class WindowSizeTests
{
    /// <summary>
    /// 100000x1000 shrinks by 0.04096, and the height of 40.96 is cut to 40, not rounded up.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960, false)]
    [InlineData(2000, 400, 2000, 400, false)]
    [InlineData(4096, 4096, 4096, 4096, false)]
    [InlineData(8000, 8000, 4096, 4096, true)]
    [InlineData(100000, 100000, 4096, 4096, true)]
    [InlineData(100000, 1000, 4096, 40, true)]
    [InlineData(1080, 16384, 270, 4096, true)]
    public void A_size_past_the_drawable_limit_is_fitted_inside_it_in_its_shape_and_said(int w, int h, int ew, int eh, bool said)
    {
        var log = new StringWriter();
        Assert.Equal((ew, eh), WindowSize.Bound(w, h, log));
        Assert.Equal(said, log.ToString().Contains($"a {w}x{h} window is larger than can be drawn"));
    }
}

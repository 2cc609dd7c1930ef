/*
 * Checks the metrics GameFonts takes from the real font against the assumptions that text layout
 * rests on. The tests share one lazily loaded font and return early when it is null. The last
 * theory compares line breaks with those of SimpleFontMetrics, so a difference there means text
 * would wrap differently on screen than in headless runs.
 */
using Solarine.MonoGame.Text;
using Solarine.Platform.Text;

namespace Solarine.MonoGame.Tests;

/// <summary>Layout metrics from the real font (the bundled one; nothing to check in an offline build without it).</summary>
public class FontStashMetricsTests
{
    /// <summary>
    /// Static, because xUnit creates a new class instance for each test case; the font is loaded
    /// once for all of them.
    /// </summary>
    private static readonly Lazy<GameFonts?> Fonts = new(() =>
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "fonts");
        var regular = Path.Combine(dir, FontLocator.BundledRegular);
        return File.Exists(regular) ? GameFonts.Load(new FontFiles(regular, null, "test")) : null;
    });

    [Theory]
    [InlineData('あ')]
    [InlineData('漢')]
    [InlineData('。')]
    [InlineData('「')]
    [InlineData('ー')]
    public void A_full_width_character_advances_one_font_size(char c)
    {
        if (Fonts.Value is not { } fonts) return;

        // The last argument is a precision of one decimal place, so 30.04 would still pass.
        Assert.Equal(30f, fonts.Metrics.Advance(c, 30), 1);
        Assert.Equal(48f, fonts.Metrics.Advance(c, 48), 1);
    }

    [Fact]
    public void Latin_letters_are_narrower_than_an_em_and_differ_from_each_other()
    {
        if (Fonts.Value is not { } fonts) return;
        var m = fonts.Metrics;

        // The lower bound catches a glyph without any advance, the upper one a fallback to full
        // width, which would be 40.
        Assert.InRange(m.Advance('i', 40), 1, 30);
        Assert.True(m.Advance('W', 40) > m.Advance('i', 40));
    }

    [Fact]
    public void Lines_are_taller_than_the_em()
    {
        if (Fonts.Value is not { } fonts) return;

        Assert.InRange(fonts.Metrics.LineHeight(40), 41, 80);
    }

    [Theory]
    [InlineData("ソラリネの喫茶店へようこそ。", 48f, 670f)]
    [InlineData("「いらっしゃいませ。今日は、どんな思い出を？」", 30f, 300f)]
    public void Japanese_text_wraps_as_in_headless_runs(string text, float size, float width)
    {
        if (Fonts.Value is not { } fonts) return;

        Assert.Equal(LineBreaker.Break(text, size, width, SimpleFontMetrics.Instance),
            LineBreaker.Break(text, size, width, fonts.Metrics));
    }
}

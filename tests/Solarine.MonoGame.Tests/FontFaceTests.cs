/*
 * Compares FontFace's reader with the font library's own, glyph by glyph, and checks which files
 * FontFace.Open refuses. Both readers get the same calls for metrics, kerning and pixels, and
 * Raster gives each an identical empty buffer to draw into. Tests that need a bundled font return
 * early when it is not beside the test binaries, so they pass there without checking anything.
 */
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Solarine.MonoGame.Text;

namespace Solarine.MonoGame.Tests;

/// <summary>Font files read in place: the glyphs come out exactly as the library's own reader makes them from a copy.</summary>
public class FontFaceTests : IDisposable
{
    private static readonly string Bundled = Path.Combine(AppContext.BaseDirectory, "fonts", FontLocator.BundledRegular);
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-face-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_mapped_reader_measures_kerns_and_rasterizes_as_the_library_reader_does()
    {
        if (!File.Exists(Bundled)) return;
        var library = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(Bundled));
        using var face = FontFace.Open(Bundled);
        var mapped = face.NewReader();
        // Accented letters and voiced kana are built from parts in many faces.
        const string text = "あア漢字記憶。「…」ー AVTo,Wa1!€éüÅñガぱヴ";
        var glyphs = new List<int>();

        foreach (var size in new[] { 9.5f, 20f, 37.25f, 160f })
        {
            library.GetMetricsForSize(size, out var a1, out var d1, out var h1);
            mapped.GetMetricsForSize(size, out var a2, out var d2, out var h2);
            Assert.Equal((a1, d1, h1), (a2, d2, h2));
            // Kerning needs a pair, so the first glyph at each size has no partner.
            var previous = (int?)null;
            foreach (var c in text)
            {
                var id = library.GetGlyphId(c);
                Assert.Equal(id, mapped.GetGlyphId(c));
                // Both readers agree that the character has no glyph, so there is nothing to
                // measure, and the previous glyph stays the left half of the next pair.
                if (id is not { } glyph) continue;
                glyphs.Add(glyph);
                library.GetGlyphMetrics(glyph, size, out var adv1, out var x0, out var y0, out var x1, out var y1);
                mapped.GetGlyphMetrics(glyph, size, out var adv2, out var mx0, out var my0, out var mx1, out var my1);
                Assert.Equal((adv1, x0, y0, x1, y1), (adv2, mx0, my0, mx1, my1));
                if (previous is { } p)
                    Assert.Equal(library.GetGlyphKernAdvance(p, glyph, size), mapped.GetGlyphKernAdvance(p, glyph, size));
                previous = glyph;
                Assert.Equal(Raster(library, glyph, size, x1 - x0, y1 - y0), Raster(mapped, glyph, size, x1 - x0, y1 - y0));
            }
        }
        // Guards against an empty success: if the readers found only glyph 0, the comparisons
        // above would say little.
        Assert.Contains(glyphs, g => g > 0);
        (library as IDisposable)?.Dispose();
    }

    [Theory]
    [InlineData(FontLocator.BundledRegular)]
    [InlineData(FontLocator.BundledBold)]
    public void No_glyph_box_is_larger_than_the_largest_the_face_declares(string name)
    {
        // Atlas pages are sized from it: a glyph larger than a fresh page would fail to draw.
        var file = Path.Combine(AppContext.BaseDirectory, "fonts", name);
        if (!File.Exists(file)) return;
        using var face = FontFace.Open(file);
        var reader = face.NewReader();
        const float size = 100;
        var largest = 0;
        // Walks the code points that fit in one UTF-16 unit, starting at the space, and skips
        // those the face does not map.
        for (var c = 0x20; c <= 0xFFFF; c++)
        {
            if (reader.GetGlyphId(c) is not { } glyph) continue;
            reader.GetGlyphMetrics(glyph, size, out _, out var x0, out var y0, out var x1, out var y1);
            // LargestGlyph is a multiple of the font size: at 1.5 and size 100 the longest side
            // found must lie between 75 and 152 pixels. The lower bound keeps the declared value
            // from being uselessly large.
            largest = Math.Max(largest, Math.Max(x1 - x0, y1 - y0));
        }
        // The box is rounded out to whole pixels on each side.
        Assert.InRange(largest, size * face.LargestGlyph / 2, size * face.LargestGlyph + 2);
    }

    private static byte[] Raster(IFontSource source, int glyph, float size, int width, int height)
    {
        // Drawn into the middle of a larger buffer, so a write outside the glyph's box shows too.
        var stride = width + 8;
        // Leaves four pixels free on each side. For a box 10 wide the stride is 18 and drawing
        // starts at 4 * 18 + 4 = 76.
        var buffer = new byte[stride * (height + 8)];
        source.RasterizeGlyphBitmap(glyph, size, buffer, 4 * stride + 4, width, height, stride);
        return buffer;
    }

    /// <summary>
    /// The first value names the file, the second is its text, except that cut is a marker for the
    /// shortened bundled font.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "empty", "" },
        { "text", "not a font at all, just some text" },
        { "the bundled font cut after its table directory", "cut" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_that_is_no_font_is_refused_before_the_reader_sees_it(string name, string content)
    {
        var file = Path.Combine(_dir, name + ".ttf");
        if (content == "cut")
        {
            if (!File.Exists(Bundled)) return;
            // The first 4096 bytes keep the table directory, which then points at tables beyond
            // the end of the file.
            File.WriteAllBytes(file, File.ReadAllBytes(Bundled)[..4096]);
        }
        else File.WriteAllText(file, content);

        // Throws accepts this exact type only, so an index error from inside the reader would fail
        // the test.
        Assert.Throws<InvalidDataException>(() => FontFace.Open(file));
    }

    [Fact]
    public void A_missing_file_is_an_IO_error()
    {
        // ThrowsAny also accepts derived types such as FileNotFoundException. InvalidDataException
        // is not an IOException, so a missing file stays distinct from a bad one.
        Assert.ThrowsAny<IOException>(() => FontFace.Open(Path.Combine(_dir, "none.ttf")));
    }
}

/*
 * Follows font fallback from choosing faces to drawing with them. FontCoverage picks faces for
 * missing characters, FontLocator.WithFallbacks adds those and a spare to a FontFiles, and
 * GameFonts loads the result, replaces a failed face and scales text that is too large to
 * rasterize. Tests that depend on a font file return early where it is absent, so a pass on such a
 * machine proves nothing about them.
 */
using Solarine.MonoGame.Text;

namespace Solarine.MonoGame.Tests;

/// <summary>Faces chosen by what they draw, and a damaged face giving way to the next one.</summary>
public class FontFallbackTests : IDisposable
{
    private static readonly string Bundled = Path.Combine(AppContext.BaseDirectory, "fonts", FontLocator.BundledRegular);
    /// <summary>A face with kana and kanji but no Latin letters or digits (Debian: fonts-droid-fallback).</summary>
    private const string CjkOnly = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-fallback-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A face is taken only if it covers something still missing: again adds nothing after a, and a
    /// is not needed once all has covered both letters. With no faces offered, everything stays
    /// uncovered.
    /// </summary>
    public static TheoryData<string, string[], string, string> Choices => new()
    {
        // missing characters, faces offered (name=characters it has), faces taken (comma-separated), left uncovered
        { "AB", new[] { "latin=ABC" }, "latin", "" },
        { "AB", new[] { "a=A", "b=B" }, "a,b", "" },
        { "AB", new[] { "none=xyz", "all=AB", "a=A" }, "all", "" },
        { "AB", new[] { "a=A", "again=A" }, "a", "B" },
        { "AB", new string[0], "", "AB" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Fallback_faces_are_taken_in_order_while_they_add_coverage(string missing, string[] offered, string taken, string uncovered)
    {
        var faces = offered.ToDictionary(o => o.Split('=')[0], o => o.Split('=')[1]);

        // The callback answers with the characters a face lacks, not those it has. For need AB and
        // a=A it returns B, which is what the next face is asked for.
        var (chosen, left) = FontCoverage.ChooseFallbacks(Set(missing), faces.Keys,
            (face, need) => need.Where(c => !faces[face].Contains((char)c)).ToHashSet());

        Assert.Equal(taken, string.Join(",", chosen));
        // The set has no order of its own, so it is sorted before comparing.
        Assert.Equal(uncovered, new string(left.Order().Select(c => (char)c).ToArray()));
    }

    [Fact]
    public void A_Japanese_face_without_Latin_letters_gets_a_face_that_draws_them()
    {
        if (!File.Exists(CjkOnly)) return;
        var needed = Set("OK第1話Xでシェア");
        // Makes sure the face really lacks a needed letter; otherwise no fallback would be called
        // for and the test would show nothing.
        Assert.Contains('K', FontCoverage.Missing(CjkOnly, needed).Select(c => (char)c));

        // The temporary folder holds no fonts, so the fallback has to be found elsewhere on the
        // machine.
        var files = FontLocator.WithFallbacks(new FontFiles(CjkOnly, null, "--font"), needed, _dir, out var uncovered);

        Assert.Empty(uncovered);
        Assert.NotEmpty(files.Fallbacks);
        Assert.DoesNotContain(files.Fallbacks, f => f == CjkOnly);
        // Layout measures the letters in the face that draws them, not as a blank guess.
        using var fonts = GameFonts.Load(files);
        Assert.True(fonts.Metrics.Advance('K', 40) is > 10 and < 40);
    }

    [Fact]
    public void The_spare_is_the_bundled_face_or_else_looked_for_only_when_the_main_face_fails()
    {
        if (!File.Exists(Bundled)) return;
        var other = Path.Combine(_dir, "other.ttf");
        File.Copy(Bundled, other);
        var needed = Set("あ");

        // With another main face, the bundled file is known at once as the spare. With the bundled
        // file as main face, Spare stays null and FindSpare does the search when called.
        var withOther = FontLocator.WithFallbacks(new FontFiles(other, null, "--font"), needed, AppContext.BaseDirectory, out _);
        var withBundled = FontLocator.WithFallbacks(new FontFiles(Bundled, null, "bundled"), needed, AppContext.BaseDirectory, out _);

        Assert.Equal(Bundled, withOther.Spare);
        Assert.Null(withBundled.Spare);
        Assert.NotNull(withBundled.FindSpare);
        // The search must not offer the very file that has just failed.
        Assert.NotEqual(Bundled, withBundled.FindSpare!());
    }

    [Fact]
    public void A_face_that_fails_while_drawing_gives_way_to_the_spare_and_says_so()
    {
        if (!File.Exists(Bundled)) return;
        var damaged = Path.Combine(_dir, "damaged.ttf");
        File.Copy(Bundled, damaged);
        var errors = new List<string>();
        // The copy is intact despite its name; the failure is reported by hand through FaceFailed
        // below, so no real drawing error is needed.
        using var fonts = GameFonts.Load(new FontFiles(damaged, null, "--font") { Spare = Bundled });
        fonts.Errors = errors.Add;

        // True means that the spare has taken over and drawing can go on; the one error line names
        // both the failed file and its replacement.
        Assert.True(fonts.FaceFailed(bold: false, new IndexOutOfRangeException("glyph")));

        var line = Assert.Single(errors);
        Assert.Contains("damaged.ttf", line);
        Assert.Contains(FontLocator.BundledRegular, line);
        // Only one spare: a second failure with no face left is not swallowed.
        Assert.False(fonts.FaceFailed(bold: false, new IndexOutOfRangeException("glyph")));
    }

    [Fact]
    public void Text_larger_than_the_largest_glyph_is_drawn_scaled_up()
    {
        if (!File.Exists(Bundled)) return;
        using var fonts = GameFonts.Load(new FontFiles(Bundled, null, "test"));

        var (_, _, normal) = fonts.Get(bold: false, 40);
        // The third value is the factor for drawing. Glyphs are rasterized at the maximum at most,
        // so four times that size comes back with a factor of 4, while size 40 needs none.
        var (_, _, huge) = fonts.Get(bold: false, GameFonts.MaxRasterPixelsPerEm * 4);

        Assert.Equal(1f, normal);
        Assert.Equal(4f, huge, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_larger_atlas_draws_the_same_face_whether_or_not_the_file_is_still_there(bool fileKept)
    {
        if (!File.Exists(Bundled)) return;
        var copy = Path.Combine(_dir, "regular.ttf");
        File.Copy(Bundled, copy);
        using var fonts = GameFonts.Load(new FontFiles(copy, null, "test"));
        var small = fonts.Get(bold: false, 20).Font.MeasureString("あA");
        // Deleted only after the face has been loaded and used, so the larger size has to work
        // from what is already held.
        if (!fileKept) File.Delete(copy);

        // Large enough for a page bigger than the first: a new font system.
        var (large, _, _) = fonts.Get(bold: false, GameFonts.MaxRasterPixelsPerEm);

        // A separate load of the bundled file gives the reference measurement at the large size.
        using var fresh = GameFonts.Load(new FontFiles(Bundled, null, "test"));
        Assert.Equal(fresh.Get(bold: false, GameFonts.MaxRasterPixelsPerEm).Font.MeasureString("あA"), large.MeasureString("あA"));
        // The size used earlier must measure the same after the switch to the larger atlas.
        Assert.Equal(small, fonts.Get(bold: false, 20).Font.MeasureString("あA"));
    }

    /// <summary>
    /// Takes UTF-16 units as character codes and drops duplicates, which suits these strings
    /// because they hold no surrogate pairs.
    /// </summary>
    private static HashSet<int> Set(string s) => s.Select(c => (int)c).ToHashSet();
}

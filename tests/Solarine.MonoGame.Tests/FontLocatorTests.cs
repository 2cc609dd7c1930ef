/*
 * Checks how FontLocator.Find chooses a font and what it reports when it refuses one. Each test
 * gets its own temporary folder, passed to Find as the base directory and filled through Touch
 * with the files the case needs; Dispose deletes it afterwards. The last test leaves that folder
 * aside and examines the real bundled font.
 */
using Solarine.MonoGame.Text;

namespace Solarine.MonoGame.Tests;

public class FontLocatorTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Touch(string relative, byte[]? content = null)
    {
        var path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One zero byte is content enough for the bundled-font test, so Find has to return that
        // path without needing a readable font there.
        File.WriteAllBytes(path, content ?? new byte[] { 0 });
        return path;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_bundled_font_is_used_when_it_was_fetched(bool regular, bool bold)
    {
        if (regular) Touch(Path.Combine("fonts", FontLocator.BundledRegular));
        if (bold) Touch(Path.Combine("fonts", FontLocator.BundledBold));

        var found = FontLocator.Find(null, _dir, out var problem);

        Assert.Null(problem);
        Assert.NotNull(found);
        Assert.Equal("bundled", found.Origin);
        Assert.EndsWith(FontLocator.BundledRegular, found.Regular);
        // A missing bold file must not cost the regular one: the result then simply has a null
        // Bold.
        Assert.Equal(bold, found.Bold is not null);
    }

    [Fact]
    public void A_named_font_that_does_not_exist_is_refused_with_its_name()
    {
        var found = FontLocator.Find(Path.Combine(_dir, "nope.ttf"), _dir, out var problem);

        Assert.Null(found);
        Assert.Contains("nope.ttf", problem);
    }

    [Fact]
    public void A_named_file_that_is_no_Japanese_font_is_refused()
    {
        // The file exists, so the refusal has to come from its content and not from a missing
        // path.
        var junk = Touch("junk.ttf", "not a font at all, just text"u8.ToArray());

        var found = FontLocator.Find(junk, _dir, out var problem);

        Assert.Null(found);
        Assert.Contains("no Japanese", problem);
    }

    [Fact]
    public void The_bundled_font_has_the_kana_and_kanji_the_game_writes()
    {
        var bundled = Path.Combine(AppContext.BaseDirectory, "fonts", FontLocator.BundledRegular);
        // Offline builds have no bundled font; there is nothing to check then.
        if (!File.Exists(bundled)) return;

        Assert.True(FontLocator.HasJapanese(bundled));
    }
}

/*
 * Loads pictures with Util.getItemSprite from a temporary assets folder that holds one SVG. The
 * results and the error lines in the trace together show what was loaded, reused or missed.
 */
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Core;

/// <summary>Pictures by full resource path: none for an empty path (nothing loaded) or a missing file.</summary>
public sealed class ItemSpriteTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every case gets its own folder
    /// and driver.
    /// </summary>
    private readonly string _assets = Directory.CreateTempSubdirectory("solarine-assets-").FullName;
    private readonly GameDriver _game;

    public ItemSpriteTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Select"));
        File.WriteAllText(Path.Combine(_assets, "Select", "stageselect_bg02.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 750 420\"><rect width=\"750\" height=\"420\"/></svg>");
        // Not booted, since the lookup needs the engine and its assets root but no scene.
        _game = new GameDriver(boot: false, assetsRoot: _assets);
    }

    public void Dispose()
    {
        // The game goes first so that it no longer uses the folder when it is deleted.
        _game.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_path_gives_none_and_loads_nothing(string? path)
    {
        Assert.Null(Util.getItemSprite(path));
        Assert.Empty(_game.TraceOf("error"));
    }

    [Fact]
    public void A_path_names_a_picture_under_the_assets_folder()
    {
        var picture = Util.getItemSprite("Select/" + "stageselect_bg02");

        Assert.NotNull(picture);
        // The SVG root has no width or height, so the size comes from its viewBox.
        Assert.Equal((750f, 420f), (picture!.Width, picture.Height));
        // The same object comes back, so callers share one loaded picture.
        Assert.Same(picture, Util.getItemSprite("Select/stageselect_bg02"));
    }

    [Fact]
    public void A_missing_picture_gives_none_and_is_logged_once()
    {
        Assert.Null(Util.getItemSprite("Select/stageselect_bg09"));
        // The second miss adds no error line, so the failure is remembered as well as the
        // successes.
        Assert.Null(Util.getItemSprite("Select/stageselect_bg09"));

        Assert.Single(_game.TraceOf("error"), e => e.Contains("Select/stageselect_bg09"));
    }
}

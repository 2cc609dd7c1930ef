/*
 * Starts the built game as a separate process, drives it with a small script of waits, keys, sizes
 * and screenshots, then judges the exit code, the logged text and the saved pictures.
 * WindowRun.Start returns the finished run, so the screenshots are read only afterwards. Each test
 * checks the exit code before opening a picture, so that a crash is reported with the run's own
 * output. Pictures are judged by colour counts inside canvas regions, not by exact comparison,
 * which tolerates differences in glyph edges. The folder for shots, cache and damaged font belongs
 * to one test and is deleted by Dispose.
 */
namespace Solarine.MonoGame.Tests.Window;

/// <summary>The real game in its window: splash, loading and title on screen, resizing and full screen, missing files.</summary>
[Collection(WindowCollection.Name)]
public class GameWindowTests : IDisposable
{
    private const string Cream = "#f4e9d8";
    private const string Night = "#1f2a33";
    private const string Teal = "#2f6f73";
    private const string Ink = "#3b2a24";
    /// <summary>
    /// Regions are x, y, width and height in canvas units, not window pixels. In a window 540 wide
    /// the scale is 0.72, so the logo's left edge at 75 lands on pixel 54.
    /// </summary>
    private static readonly (float, float, float, float) Logo = (75, 467, 600, 400);
    private static readonly (float, float, float, float) Spinner = (311, 603, 128, 128);
    private static readonly (float, float, float, float) LoadingText = (175, 760, 400, 60);
    private static readonly (float, float, float, float) TitleName = (105, 188, 540, 150);

    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-shots-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Shot(string name) => Path.Combine(_dir, name + ".png");

    [DisplayFact]
    public void Splash_loading_and_title_are_drawn_with_Japanese_text()
    {
        var run = WindowRun.Start(WindowRun.GameDll, new[]
        {
            "wait 0.3", $"shot {Shot("splash")}",
            "wait 1.0", $"shot {Shot("loading")}",
            // The title opens at 2.5 s whether or not its music is made yet; a loaded machine may draw it later.
            "wait-trace scene TitleScene 30", "wait-until titleName 5", "wait 0.2", $"shot {Shot("title")}",
        }, "--size", "540x960");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Missing picture", run.Errors);

        // 540 × 960 is taller than 16:9, so the canvas matches the width.
        var splash = new Screenshot(Shot("splash"), match: 0);
        Assert.Equal((540, 960), (splash.Width, splash.Height));
        Assert.True(Screenshot.Near(splash.AtCanvas(20, 20), Cream));
        Assert.True(splash.Count(Logo, Teal, 24) > 2000, "the logo's letters are on screen");

        var loading = new Screenshot(Shot("loading"), match: 0);
        Assert.True(Screenshot.Near(loading.AtCanvas(20, 20), Night));
        Assert.True(loading.Count(LoadingText, Cream, 60) > 80, "よみこみ中 puts glyph pixels on screen");
        // Counts distinct colours, since a drawn picture brings many shades while bare background
        // gives a single one, as the missing picture test relies on.
        Assert.True(loading.Colours(Spinner) > 30, "the spinner is drawn");

        var title = new Screenshot(Shot("title"), match: 0);
        Assert.True(title.Count(TitleName, Teal, 40) > 500, "the title's name is drawn");
    }

    [DisplayFact]
    public void Resizing_and_full_screen_keep_the_canvas_drawn()
    {
        // Extreme shapes that still fit the 1280×1024 virtual display (larger ones are bounded to the display).
        var sizes = new (int W, int H)[] { (200, 200), (1240, 250), (250, 1000), (540, 960) };
        var script = new List<string> { "wait 1.2" };
        // Each shape gets its own file name, such as size200x200, which the loop after the run
        // builds again to find the shot.
        foreach (var (w, h) in sizes) script.AddRange(new[] { $"size {w} {h}", "wait 0.1", $"shot {Shot($"size{w}x{h}")}" });
        // The first F11 enters full screen and the second leaves it, which must bring back 540 ×
        // 960, the last size set above.
        script.AddRange(new[] { "key f11", "wait 0.2", $"shot {Shot("full")}", "key f11", "wait 0.2", $"shot {Shot("windowed")}" });

        var run = WindowRun.Start(WindowRun.GameDll, script.ToArray(), "--size", "540x960");

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var (w, h) in sizes)
        {
            var shot = new Screenshot(Shot($"size{w}x{h}"), match: 0);
            Assert.Equal((w, h), (shot.Width, shot.Height));
            // Reads the raw window corner instead of a canvas position, so the scene's background
            // must reach the window's edge in every shape.
            Assert.True(Screenshot.Near(shot.At(0, 0), Night), $"{w}x{h} shows the loading scene");
        }
        var full = new Screenshot(Shot("full"), match: 0);
        // The full size depends on the display, so only growth beyond 540 in both directions can
        // be asked for.
        Assert.True(full.Width > 540 && full.Height > 540, $"full screen is {full.Width}x{full.Height}");
        var windowed = new Screenshot(Shot("windowed"), match: 0);
        Assert.Equal((540, 960), (windowed.Width, windowed.Height));
    }

    [DisplayFact]
    public void A_start_records_the_code_it_compiled_and_the_next_start_draws_with_that_record()
    {
        var cache = Path.Combine(_dir, "cache");
        // Points the cache at this test's folder: the first start finds it empty, the later ones
        // find what it left, and the user's own cache plays no part.
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache };
        var profiles = Path.Combine(cache, "solarine", "jit");

        var first = WindowRun.Start(WindowRun.GameDll, new[] { "wait 0.5" }, environment, "--size", "540x960");
        Assert.True(first.ExitCode == 0, first.ToString());
        var recorded = Path.Combine(profiles, Assert.Single(Directory.GetFiles(profiles, "*.jitprofile")));
        Assert.True(new FileInfo(recorded).Length > 1000, "the record names the methods compiled");

        // The next start finds its pictures kept as rasters: it draws no SVG and records a compiler record of its
        // own (the first one replays nothing), which the start after it replays and keeps aside.
        foreach (var run in new[] { "second", "third" })
        {
            var next = WindowRun.Start(WindowRun.GameDll, new[] { "wait 0.3", $"shot {Shot("splash")}" }, environment, "--size", "540x960");
            Assert.True(next.ExitCode == 0, $"{run}: {next}");
            // Sorting puts the longer "-pictures-kept" name first and the first start's record
            // last. A file ending in "-kept" does not match the pattern, so the count stays at two
            // even after the third start.
            var records = Directory.GetFiles(profiles, "*.jitprofile").Order().ToArray();
            Assert.Equal(2, records.Length);
            Assert.Equal(recorded, records[^1]);
            Assert.EndsWith("-pictures-kept.jitprofile", records[0]);
            Assert.Equal(run == "third", File.Exists(records[0] + "-kept"));
        }
        // Both later starts save to the same path, so this is the third start's splash, drawn with
        // a replayed record.
        var splash = new Screenshot(Shot("splash"), match: 0);
        Assert.True(splash.Count(Logo, Teal, 24) > 2000, "the logo's letters are on screen");
    }

    [DisplayFact]
    public void A_missing_picture_draws_nothing_and_is_logged_once()
    {
        // Works on a copy so that the build output shared with the other tests keeps its spinner.
        using var copy = new OutputCopy(WindowRun.GameDll, "assets/Loading/spinner.svg");

        var run = WindowRun.Start(copy.Dll, new[] { "wait 1.3", $"shot {Shot("loading")}", "wait 0.3" }, "--size", "540x960");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(1, run.Errors.Split('\n').Count(l => l.Contains("Missing picture: Loading/spinner")));
        var loading = new Screenshot(Shot("loading"), match: 0);
        // One colour means only the background is there. The text check after it shows that the
        // scene itself was drawn, so the gap is the picture's alone.
        Assert.Equal(1, loading.Colours(Spinner));
        Assert.True(loading.Count(LoadingText, Cream, 60) > 80);
    }

    [DisplayFact]
    public void Without_the_bundled_font_a_system_font_is_used_or_the_game_says_how_to_get_one()
    {
        using var copy = new OutputCopy(WindowRun.GameDll, "fonts");

        var run = WindowRun.Start(copy.Dll, new[] { "wait 0.2" });

        // Both outcomes are valid, depending on the machine: with a usable system font the game
        // runs and ends normally, otherwise it must exit with 3 and name the option that helps.
        if (run.ExitCode == 0) return;
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("no Japanese font", run.Errors);
        Assert.Contains("--font", run.Errors);
    }

    [DisplayFact]
    public void A_font_damaged_past_its_header_gives_way_to_the_next_face_and_the_title_is_drawn()
    {
        var bundled = Path.Combine(Path.GetDirectoryName(WindowRun.GameDll)!, "fonts", "ZenMaruGothic_400Regular.ttf");
        if (!File.Exists(bundled)) return;
        // The bytes from one quarter to three quarters of the file are overwritten below. The
        // fixed seed makes the damage the same on every run.
        var bytes = File.ReadAllBytes(bundled);
        // The table directory stays whole, so the file passes the check made before it is used.
        new Random(7).NextBytes(bytes.AsSpan(bytes.Length / 4, bytes.Length / 2));
        var damaged = Path.Combine(_dir, "damaged.ttf");
        File.WriteAllBytes(damaged, bytes);

        var run = WindowRun.Start(WindowRun.GameDll, new[] { "wait 14", "expect titleName", "wait 0.5", $"shot {Shot("title")}" },
            "--size", "540x960", "--font", damaged, "--trace");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Without this check the test could pass with the damaged font still in use, and the
        // change to another face would go unproven.
        Assert.Contains(run.Output.Split('\n'), l => l.Contains(" error font damaged.ttf failed while drawing"));
        var title = new Screenshot(Shot("title"), match: 0);
        Assert.True(title.Count(TitleName, Teal, 40) > 500, "the title's name is drawn with the next face");
    }
}

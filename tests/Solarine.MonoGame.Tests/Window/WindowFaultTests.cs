/*
 * Launches the render probe in its own process with a short script, then judges the run by its
 * exit code, its error output and, where the picture matters, a PNG the script saved.
 * WindowRun.Start returns after the process has ended, so the PNG is complete when Screenshot
 * reads it. The exit code is checked first, with the whole run as the failure message, because a
 * crash would make the later checks misleading.
 */
using static Solarine.RenderProbe.ProbeLayout;

namespace Solarine.MonoGame.Tests.Window;

/// <summary>The window's answers to what would otherwise freeze or kill it: a failed frame, absurd sizes, a bad switch.</summary>
[Collection(WindowCollection.Name)]
public class WindowFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the cases do not see one another's
    /// pictures.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-faults-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void A_frame_whose_drawing_throws_is_logged_once_and_the_next_frames_draw()
    {
        var file = Path.Combine(_dir, "after.png");
        // The half second before the shot leaves time for frames after the failed one, so the
        // picture shows the recovery.
        var run = WindowRun.Start(WindowRun.ProbeDll, ["wait 0.5", $"shot {file}"],
            new Dictionary<string, string> { ["SOLARINE_FAIL_DRAW_ONCE"] = "rounded" }, "--size", "540x960");

        Assert.True(run.ExitCode == 0, run.ToString());
        // A second matching line would fail Single, which is what holds the log to one line.
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("Exception while drawing") && l.Contains("drawing 'rounded' failed"));
        Assert.DoesNotContain("Begin cannot be called again", run.Errors);
        var shot = new Screenshot(file, match: 0);
        // At 540x960 with match 0 the scale is 540 / 750 = 0.72, and the sample is the middle of
        // the shape whose drawing failed earlier.
        Assert.True(Screenshot.Near(shot.AtCanvas(Rounded.X + Rounded.W / 2, Rounded.Y + Rounded.H / 2), Teal));
    }

    public static TheoryData<string[], string[]> Oversized => new()
    {
        { ["--size", "8000x8000"], [] },
        // Scripts refuse sizes past 16384 with their line number; this is the largest a script may ask for.
        { ["--size", "540x960"], ["size 16384 16384", "wait 0.2"] },
    };

    [DisplayTheory]
    [MemberData(nameof(Oversized))]
    public void A_window_larger_than_can_be_drawn_is_fitted_with_a_line_that_says_so(string[] args, string[] script)
    {
        var file = Path.Combine(_dir, "fitted.png");
        var run = WindowRun.Start(WindowRun.ProbeDll, [.. script, "wait 0.3", $"shot {file}"], args);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("window is larger than can be drawn", run.Errors);
        var shot = new Screenshot(file, match: 0);
        Assert.Equal((4096, 4096), (shot.Width, shot.Height));
        Assert.DoesNotContain("Exception while drawing", run.Errors);
    }

    [DisplayFact]
    public void Frame_stats_to_a_missing_folder_say_so_and_the_game_runs_on()
    {
        // The parent folders are not created, so the file cannot be opened.
        var missing = Path.Combine(_dir, "no", "such", "frames.csv");
        var run = WindowRun.Start(WindowRun.ProbeDll, ["wait 0.3"],
            new Dictionary<string, string> { ["SOLARINE_FRAME_STATS"] = missing }, "--size", "540x960");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("does not exist; frame times are not recorded", run.Errors);
    }
}

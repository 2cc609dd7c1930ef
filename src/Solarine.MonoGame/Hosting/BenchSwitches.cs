namespace Solarine.MonoGame.Hosting;

/// <summary>
/// Switches the benchmarks and window tests set through the environment: SOLARINE_FRAME_STATS=FILE records frame
/// times, SOLARINE_TIMINGS=1 prints start-up timings to standard error, SOLARINE_EXIT_AFTER_FIRST_FRAME=1 quits
/// once the first frame is on screen, SOLARINE_FAIL_DRAW_ONCE=NAME makes drawing the object NAME throw once
/// (to show that the window recovers from a failed frame).
/// </summary>
internal sealed record BenchSwitches(string? FrameStatsFile, bool PrintTimings, bool ExitAfterFirstFrame, string? FailDrawOnceAt = null)
{
    public static BenchSwitches FromEnvironment() => new(
        NullIfEmpty(Environment.GetEnvironmentVariable("SOLARINE_FRAME_STATS")),
        Environment.GetEnvironmentVariable("SOLARINE_TIMINGS") == "1",
        Environment.GetEnvironmentVariable("SOLARINE_EXIT_AFTER_FIRST_FRAME") == "1",
        NullIfEmpty(Environment.GetEnvironmentVariable("SOLARINE_FAIL_DRAW_ONCE")));

    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}

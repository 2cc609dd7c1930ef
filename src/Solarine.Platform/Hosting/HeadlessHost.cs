using Solarine.Platform.Scripting;

namespace Solarine.Platform.Hosting;

/// <summary>
/// Runs an engine without a window on a simulated clock: frame n is at exactly n/60 s, run as fast as the
/// machine allows. Form posts in flight are waited for before the next frame, so a run never races the network.
/// </summary>
public sealed class HeadlessHost : IScriptHost
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly Engine _engine;
    private long _frame;

    public HeadlessHost(Engine engine) => _engine = engine;

    public Engine Engine => _engine;

    /// <summary>Maximum real time to wait for one form post to answer.</summary>
    public TimeSpan NetworkWait { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Runs one frame at the current simulated time, then moves the clock on.</summary>
    public void Step()
    {
        WaitForNetwork();
        _engine.SetTime(_frame * FrameSeconds, _frame == 0 ? 0 : FrameSeconds);
        _engine.RunFrame();
        _frame++;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds)
    {
        var frames = (long)Math.Round(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Plays a script to its end; the result is the process exit code.</summary>
    public int RunScript(IEnumerable<string> lines, TextWriter errors, long maxFrames = 60L * 60 * 60 * 4)
    {
        using var runner = new ScriptRunner(_engine, lines, this, errors);
        for (long i = 0; i < maxFrames && !runner.IsDone; i++)
        {
            Step();
            runner.AfterFrame();
        }
        if (!runner.IsDone)
        {
            errors.WriteLine("script did not finish within the frame limit");
            return 1;
        }
        if (runner.Failure is not null) errors.WriteLine(runner.Failure);
        return runner.ExitCode;
    }

    private void WaitForNetwork()
    {
        if (_engine.PendingPosts == 0) return;
        var deadline = DateTime.UtcNow + NetworkWait;
        // Answers come back through the engine's main-thread queue; polling briefly keeps this simple.
        while (_engine.PendingPosts > 0 && !_engine.HasMainThreadWork && DateTime.UtcNow < deadline)
            Thread.Sleep(1);
    }

    public string? Shot(string file) => "shot needs the window (run without --headless)";

    public void Resize(int width, int height)
    {
        _engine.Screen.Width = width;
        _engine.Screen.Height = height;
    }

    public void ToggleFullScreen() { }
}

/*
 * Opens a window that only clears to one colour, so its timings hold the framework's start-up and
 * frame cost without the game's content. Update checks the time limit, and EndDraw handles the
 * first-frame switches once.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The same switches as the game: SOLARINE_TIMINGS=1 prints the first frame's time since process start,
// SOLARINE_EXIT_AFTER_FIRST_FRAME=1 quits after it; SOLARINE_EXIT_AFTER_SECONDS=N quits after N seconds.
using var game = new BlankGame();
game.Run();

internal sealed class BlankGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// A variable that is unset or not a number gives infinity, which the elapsed time in Update
    /// never reaches.
    /// </summary>
    private readonly double _seconds = double.TryParse(Environment.GetEnvironmentVariable("SOLARINE_EXIT_AFTER_SECONDS"), out var s) ? s : double.PositiveInfinity;
    private bool _first = true;

    public BlankGame()
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // Without a fixed step, Update runs once for each pass of the loop, and the vertical
        // retrace sets the pace.
        IsFixedTimeStep = false;
        Window.Title = "blank";
        Window.AllowUserResizing = true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (_clock.Elapsed.TotalSeconds >= _seconds) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0xf4, 0xe9, 0xd8));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so it has to come before the clock is read.
        base.EndDraw();
        if (!_first) return;
        _first = false;
        using var self = Process.GetCurrentProcess();
        if (Environment.GetEnvironmentVariable("SOLARINE_TIMINGS") == "1")
            Console.Error.WriteLine($"timing first-frame-ms {(DateTime.Now - self.StartTime).TotalMilliseconds:F0}");
        if (Environment.GetEnvironmentVariable("SOLARINE_EXIT_AFTER_FIRST_FRAME") == "1") Exit();
    }
}

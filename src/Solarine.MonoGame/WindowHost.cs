using Solarine.MonoGame.Audio;
using Solarine.MonoGame.Hosting;
using Solarine.MonoGame.Input;
using Solarine.MonoGame.Pictures;
using Solarine.MonoGame.Text;
using Solarine.Platform;
using Solarine.Platform.Audio;

namespace Solarine.MonoGame;

/// <summary>What the window needs from the command line.</summary>
public sealed record WindowOptions(int Width, int Height, string? ScriptFile = null, string? FontFile = null);

/// <summary>Runs the game in a window until it is closed or its script ends; the result is the exit code.</summary>
public static class WindowHost
{
    /// <summary>Lets go of the pixel buffers kept for the next rasters (before the heap is handed back).</summary>
    public static void DropPooledPixels() => PixelBuffers.DropAllKept();

    /// <summary>
    /// Lets go of what only the scenes left behind used (the textures of pictures not drawn lately) and gives
    /// the C allocator's free pages back; on the frame thread, once the scene has settled (with the hand-back).
    /// </summary>
    public static void DropUnseen() => _running?.DropUnseen();

    private static GameWindowHost? _running;

    /// <param name="createEngine">Builds and boots the engine, given the window's sound backend factory (off the main thread, while the window opens).</param>
    /// <param name="afterFirstFrame">Heavy work the game can start once its first frame is on screen.</param>
    /// <param name="textCharacters">Every character the game draws, for choosing fallback faces (read off the main thread).</param>
    public static int Run(WindowOptions options, Func<Func<Engine, IAudioBackend>, Engine> createEngine,
        TextWriter? errors = null, Action? afterFirstFrame = null, Func<IReadOnlySet<int>>? textCharacters = null)
    {
        // Before the worker threads that draw pictures and sound start.
        NativeHeap.LimitArenas(NativeHeap.Arenas);
        JitProfile.Start();
        Platform.Warmup.StageWarmups.Add(Rendering.ShapeMasks.WarmUpLibrary);
        errors ??= Console.Error;
        var bench = BenchSwitches.FromEnvironment();

        // The first SVG parse pays for a lot of JIT; it is done while the splash shows, once the first frame is up.
        // A start that found its first screen kept, by a build that has kept other pictures too, will most likely
        // find the title's kept as well: it parses no SVG, so it loads none of that code until a picture needs it.
        void AfterFirstFrame()
        {
            afterFirstFrame?.Invoke();
            LibraryJit.Start();
            var warmUp = Task.Run(() => KeptRasters.FirstScreen.FoundAll && KeptRasters.Pictures.HoldsAny() ? TimeSpan.Zero : PictureRasterizer.WarmUp());
            if (bench.PrintTimings)
                warmUp.ContinueWith(t => errors.WriteLine(t.IsCompletedSuccessfully
                    ? t.Result == TimeSpan.Zero ? "timing svg-warm-up skipped (pictures kept)" : $"timing svg-warm-up-ms {t.Result.TotalMilliseconds:F0}"
                    : $"timing svg-warm-up failed: {t.Exception?.GetBaseException().Message}"), TaskScheduler.Default);
        }

        string[]? script = null;
        if (options.ScriptFile is not null)
        {
            try { script = File.ReadAllLines(options.ScriptFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"Solarine: cannot read the script '{options.ScriptFile}': {e.Message}");
                return 2;
            }
        }

        var fonts = FontLocator.Find(options.FontFile, AppContext.BaseDirectory, out var problem);
        if (fonts is null)
        {
            errors.WriteLine(problem);
            return 3;
        }

        // The engine and the first scene are built, and the first frame's code compiled, while the main
        // thread opens the window and its GL context.
        var engine = Task.Run(() =>
        {
            var built = createEngine(MonoGameAudioBackend.Create);
            if (bench.PrintTimings) errors.WriteLine($"timing engine-ready-ms {ProcessClock.MillisecondsSinceStart():F0}");
            return built;
        });
        _ = Task.Run(StartupJit.Prepare);

        try
        {
            SdlLibrary.SetStartHints();
            using var game = new GameWindowHost(options, fonts, script, engine, errors, bench, AfterFirstFrame, textCharacters);
            _running = game;
            try { game.Run(); }
            finally { _running = null; }
            return game.ExitCode;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            errors.WriteLine($"Solarine: the game window could not open: {e.Message}");
            errors.WriteLine("  (Without a display, run with --headless; under a virtual display, set DISPLAY.)");
            return 4;
        }
    }
}

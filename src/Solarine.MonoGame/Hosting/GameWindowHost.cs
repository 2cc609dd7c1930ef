using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Solarine.MonoGame.Audio;
using Solarine.MonoGame.Input;
using Solarine.MonoGame.Pictures;
using Solarine.MonoGame.Rendering;
using Solarine.MonoGame.Text;
using Solarine.Platform;
using Solarine.Platform.Hosting;
using Solarine.Platform.Scenes;
using Solarine.Platform.Scripting;
using Solarine.Platform.UI;

namespace Solarine.MonoGame.Hosting;

/// <summary>
/// The game window: real time, one engine frame per tick at most 60 times a second (vsync where the display
/// holds frames back, a sleep where it does not), then drawing — skipped while the picture would not change,
/// so an idle screen costs next to nothing. Owns the device-facing parts (renderer, pictures, fonts, input,
/// sound) and plays a script when given one.
/// </summary>
internal sealed class GameWindowHost : Game, IScriptHost
{
    /// <summary>Longest step of game time per frame, so a stall does not make animations jump.</summary>
    private const double MaxFrameSeconds = 0.1;
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// One tick per refresh of a 60 Hz display. Where vsync does not hold frames back (virtual displays, some
    /// drivers) the loop would otherwise spin every core drawing hundreds of frames a second.
    /// </summary>
    private static readonly long TickInterval = Stopwatch.Frequency / 60;

    /// <summary>A still picture is drawn again this often all the same, as a last guard against a stale frame.</summary>
    private const double StillRedrawSeconds = 0.5;

    /// <summary>
    /// Frames drawn after anything changed while a picture in view is still drawn with a stand-in: a picture is
    /// rasterized only once asked for two frames running.
    /// </summary>
    private const int SettleFrames = 3;

    private readonly GraphicsDeviceManager _graphics;
    private readonly Task<Engine> _engineBuilding;
    private readonly string[]? _script;
    private readonly TextWriter _errors;
    private readonly BenchSwitches _bench;
    private readonly FontFiles _fontFiles;
    private readonly Func<IReadOnlySet<int>>? _textCharacters;
    private readonly Action _afterFirstFrame;
    private readonly Stopwatch _clock = new();
    private readonly FrameStats? _stats;
    private readonly List<GameObject> _roots = new();
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private readonly PictureRasterizer _rasterizer = new();
    private readonly KeptRasters _firstScreen = KeptRasters.FirstScreen;

    private Task<GameFonts>? _fontsLoading;
    private Engine? _engine;
    private SceneRenderer? _renderer;
    private PictureCache<Texture2D>? _pictures;
    private WindowInput? _input;
    private SdlEventTap? _tap;
    private GameFonts? _fonts;
    private ScriptRunner? _runner;
    private double _gameTime;
    private double _lastFrameAt = -1;
    private long _frameStarted;
    private long _engineDone;
    private long _uploadTicks;
    private int _uploads;
    private long _drawTicks;
    private (int G0, int G1, int G2) _collections;
    private (TimeSpan Time, long Count) _jit;
    private TimeSpan _gcPaused;
    private long _drawn;
    private long _lastPresent;
    private bool _sizeChanged;
    private bool _firstFramePresented;
    private bool _picturesShown;
    private long _nextTick;
    private ulong _shownSignature;
    private ulong _nextSignature;
    private bool _drawAgain = true;
    private int _settle;
    private double _lastDrawnAt = double.NegativeInfinity;
    private (int W, int H) _windowedSize;

    public GameWindowHost(WindowOptions options, FontFiles fonts, string[]? script,
        Task<Engine> engine, TextWriter errors, BenchSwitches bench, Action afterFirstFrame, Func<IReadOnlySet<int>>? textCharacters = null)
    {
        _textCharacters = textCharacters;
        _engineBuilding = engine;
        _script = script;
        _errors = errors;
        _bench = bench;
        _stats = bench.FrameStatsFile is null ? null : FrameStats.TryCreate(bench.FrameStatsFile, errors);
        _fontFiles = fonts;
        _afterFirstFrame = afterFirstFrame;
        // Read while the window and its GL context open.
        _firstScreen.StartReadingAhead();

        var (width, height) = WindowSize.Bound(options.Width, options.Height, errors);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        _windowedSize = (width, height);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "ソラリネ";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => _sizeChanged = true;
    }

    public int ExitCode { get; private set; }

    private (int W, int H) BackBuffer =>
        (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    protected override void Initialize()
    {
        base.Initialize();
        if (_bench.PrintTimings) _errors.WriteLine($"timing window-open-ms {ProcessClock.MillisecondsSinceStart():F0}");
        try
        {
            _engine = _engineBuilding.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            _errors.WriteLine($"Solarine: the game could not start: {e}");
            ExitCode = 1;
            Exit();
            return;
        }
        // The engine was built for the size asked for; the window may have been given another.
        SyncScreen();
        _pictures = new PictureCache<Texture2D>(_rasterizer.Rasterize, Upload, t => t.Dispose(), _engine.Log.LogError)
        {
            HoldStarts = true,
            Recycle = _rasterizer.Recycle,
            FirstScreen = _firstScreen,
            Kept = KeptRasters.Pictures,
            RentPixels = _rasterizer.Buffers.Rent,
        };
        _renderer = new SceneRenderer(GraphicsDevice, _pictures);
        try
        {
            SettleDrawable();
            _renderer.WarmUp();
        }
        catch (Exception e)
        {
            // Only a head start: the first frames do this themselves.
            Report("Preparing the drawing", e);
        }
        if (_bench.FailDrawOnceAt is { } name) _renderer.FailOnceAt(name);
        _tap = SdlEventTap.TryInstall(out var tapProblem);
        if (_tap is null) _engine.Log.Log($"Input: presses are polled once a frame ({tapProblem}).");
        _input = new WindowInput(Window, _tap, ToggleFullScreen);
        if (_script is not null) _runner = new ScriptRunner(_engine, _script, this, _errors);
        _clock.Start();
        if (_bench.PrintTimings) _errors.WriteLine($"timing initialized-ms {ProcessClock.MillisecondsSinceStart():F0}");
    }

    /// <summary>
    /// The GL context was made while the window still had its default size; a software GL keeps drawing at the
    /// size it saw then until the next present, so the first frame would show only part of the window. A black
    /// present first (what the window shows before its first frame anyway) makes it take the window's real size.
    /// </summary>
    private void SettleDrawable()
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
    }

    /// <summary>Pictures not drawn for this long once a scene has settled belong to scenes left behind.</summary>
    private const double UnseenSeconds = 1.5;

    /// <summary>Drops the textures of pictures out of view since before the scene settled, then trims the C heap they were in.</summary>
    internal void DropUnseen()
    {
        _pictures?.DropUnusedFor(UnseenSeconds);
        NativeHeap.Trim();
    }

    private Texture2D Upload(RasterImage image)
    {
        var texture = new Texture2D(GraphicsDevice, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Pixels);
        return texture;
    }

    protected override void Update(GameTime gameTime)
    {
        WaitForTick();
        _frameStarted = Stopwatch.GetTimestamp();
        if (_engine is not { } engine) return;
        try
        {
            if (_sizeChanged || ClientSizeDiffers()) FollowWindowSize();
            TakeFonts(wait: false);
            var now = _clock.Elapsed.TotalSeconds;
            _input!.Update(engine, FrontViewport(), IsActive, now);

            var delta = _lastFrameAt < 0 ? 0 : Math.Min(now - _lastFrameAt, MaxFrameSeconds);
            _lastFrameAt = now;
            _gameTime += delta;
            engine.SetTime(_gameTime, delta);
            engine.RunFrame();
            _engineDone = Stopwatch.GetTimestamp();
        }
        catch (Exception e)
        {
            Report("Exception on the frame loop", e);
        }
        DecideDrawing();

        if (_runner is not null)
        {
            _runner.AfterFrame();
            if (_runner.IsDone)
            {
                if (_runner.Failure is not null) _errors.WriteLine(_runner.Failure);
                ExitCode = _runner.ExitCode;
                _runner = null;
                Exit();
            }
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_engine is null) return;
        try
        {
            var now = _clock.Elapsed.TotalSeconds;
            var drawStarted = Stopwatch.GetTimestamp();
            _pictures!.BeginFrame(now);
            var (w, h) = BackBuffer;
            _lastDrawnAt = now;
            _shownSignature = _nextSignature;
            _renderer!.Draw(_engine!, w, h, now, waitForPictures: false);
            _pictures.EndFrame();
            _drawTicks = Stopwatch.GetTimestamp() - drawStarted;
            if (_engine!.Input.FocusedInput is not null && _renderer.Text?.CaretRect is { } caret)
                _tap?.SetTextInputRect(caret.X, caret.Y, caret.Width, caret.Height);
        }
        catch (Exception e)
        {
            // Drawn in part: the next frame draws again in full.
            _drawAgain = true;
            Report("Exception while drawing", e);
        }
        base.Draw(gameTime);
        _drawn = Stopwatch.GetTimestamp();
        if (!_firstFramePresented && _bench.PrintTimings) _errors.WriteLine($"timing first-draw-ms {ProcessClock.MillisecondsSinceStart():F0} (update {Stopwatch.GetElapsedTime(_frameStarted, _drawn).TotalMilliseconds:F0} ms before)");
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        var presented = Stopwatch.GetTimestamp();
        if (_stats is not null)
        {
            var interval = _lastPresent == 0 ? 0 : Stopwatch.GetElapsedTime(_lastPresent, presented).TotalMilliseconds;
            var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            var jit = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true), System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
            var paused = GC.GetTotalPauseDuration();
            var parts = new FrameParts(Milliseconds(_engineDone > _frameStarted ? _engineDone - _frameStarted : 0),
                Milliseconds(_uploadTicks), Milliseconds(_drawTicks), Milliseconds(_renderer?.Text?.FrameTicks ?? 0),
                (jit.Item1 - _jit.Time).TotalMilliseconds, (int)(jit.Item2 - _jit.Count), _uploads,
                collections.Item1 - _collections.G0, collections.Item2 - _collections.G1, collections.Item3 - _collections.G2,
                (paused - _gcPaused).TotalMilliseconds);
            _collections = collections;
            _gcPaused = paused;
            _jit = jit;
            _stats.Add(Stopwatch.GetElapsedTime(_frameStarted, _drawn).TotalMilliseconds,
                Stopwatch.GetElapsedTime(_frameStarted, presented).TotalMilliseconds, interval, _gameTime, parts);
        }
        _lastPresent = presented;
        if (!_picturesShown && _renderer?.Pictures is { Exact: > 0, Waiting: 0 })
        {
            // The first screen's pictures (the splash logo) are all on screen as drawn.
            _picturesShown = true;
            if (_bench.PrintTimings) _errors.WriteLine($"timing pictures-shown-ms {ProcessClock.MillisecondsSinceStart():F0}");
        }
        if (!_firstFramePresented)
        {
            _firstFramePresented = true;
            if (_bench.PrintTimings) _errors.WriteLine($"timing first-frame-ms {ProcessClock.MillisecondsSinceStart():F0}");
            if (_bench.ExitAfterFirstFrame) Exit();
            // Work the first frame does not need starts only now, so it does not compete with getting the window up.
            StartLoadingFonts();
            if (_pictures is not null) _pictures.HoldStarts = false;
            (_engine?.Audio as MonoGameAudioBackend)?.StartOpening();
            _afterFirstFrame();
            WindowIcon.Start(Window.Handle, _engine, _errors);
        }
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Sleeps until the next tick is due, so the loop runs at most 60 times a second. Until the first frame is
    /// on screen there is nothing to pace: the window's first update comes before its first tick.
    /// </summary>
    private void WaitForTick()
    {
        var now = Stopwatch.GetTimestamp();
        if (!_firstFramePresented)
        {
            _nextTick = now + TickInterval;
            return;
        }
        if (_nextTick == 0 || now - _nextTick > TickInterval) _nextTick = now;
        else if (_nextTick > now) Thread.Sleep(Stopwatch.GetElapsedTime(now, _nextTick));
        _nextTick += TickInterval;
    }

    /// <summary>
    /// Draws this tick only when the picture would differ from the one on screen (or is still settling: pictures
    /// arriving, a face loading); otherwise nothing is drawn or presented.
    /// </summary>
    private void DecideDrawing()
    {
        if (_engine is null || _renderer is null || _pictures is null) return;
        try
        {
            var now = _clock.Elapsed.TotalSeconds;
            var uploadStarted = Stopwatch.GetTimestamp();
            var uploaded = _pictures.UploadReady(UploadBudget);
            _uploadTicks = Stopwatch.GetTimestamp() - uploadStarted;
            _uploads = uploaded;
            var (w, h) = BackBuffer;
            _nextSignature = _renderer.Signature(_engine, w, h, now);
            var changed = _drawAgain || _nextSignature != _shownSignature || uploaded > 0
                || _pictures.PendingCount > 0 || _renderer.Text?.AwaitingFont == true;
            _drawAgain = false;
            if (changed) _settle = SettleFrames;
            // With every picture in view drawn at its size, the frame on screen is this very one.
            else if (_renderer.Pictures.Waiting == 0) _settle = 0;
            if (!changed && _settle == 0 && now - _lastDrawnAt >= StillRedrawSeconds) _settle = 1;
        }
        catch (Exception e)
        {
            _settle = SettleFrames;
            Report("Exception while looking at the frame", e);
        }
        if (_settle > 0) _settle--;
        else
        {
            SuppressDraw();
            // Nothing is presented this tick, so a pause here shows in no frame.
            try { _engine.Still.RunOnStillTick(); }
            catch (Exception e) { Report("Exception in work kept for a still screen", e); }
        }
    }

    /// <summary>Picks up the font once it has loaded; labels are drawn from then on.</summary>
    private void StartLoadingFonts() => _fontsLoading ??= Task.Run(() => GameFonts.Load(WithFallbacks()));

    /// <summary>The font files plus the system faces that draw what they lack of the game's texts.</summary>
    private FontFiles WithFallbacks()
    {
        if (_textCharacters is null) return _fontFiles;
        var files = FontLocator.WithFallbacks(_fontFiles, _textCharacters(), AppContext.BaseDirectory, out var uncovered);
        if (uncovered.Count > 0)
            _errors.WriteLine("Solarine: no installed font draws " + string.Join(" ", uncovered.Order().Take(20).Select(c => $"U+{c:X4}"))
                + (uncovered.Count > 20 ? $" and {uncovered.Count - 20} more" : "") + "; those characters stay blank.");
        return files;
    }

    private void TakeFonts(bool wait)
    {
        if (_fonts is not null) return;
        if (wait) StartLoadingFonts();
        if (_fontsLoading is null || (!wait && !_fontsLoading.IsCompleted)) return;
        try
        {
            _fonts = _fontsLoading.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            _errors.WriteLine($"Solarine: the font could not be read: {e.Message}");
            ExitCode = 3;
            Exit();
            return;
        }
        _fonts.Errors = _engine!.Log.LogError;
        _engine.FontMetrics = _fonts.Metrics;
        _renderer!.Text = new TextPainter(_fonts);
        if (_bench.PrintTimings) _errors.WriteLine($"timing fonts-ready-ms {ProcessClock.MillisecondsSinceStart():F0} ({_fonts.Files.Origin})");
    }

    private CanvasViewport FrontViewport()
    {
        var (w, h) = BackBuffer;
        DrawOrder.CollectActiveRoots(_engine!, _roots);
        for (var i = _roots.Count - 1; i >= 0; i--)
            if (_roots[i].GetComponent<CanvasScaler>() is not null) return SceneRenderer.ViewportOf(_roots[i], w, h);
        return CanvasViewport.For(w, h, 0);
    }

    /// <summary>
    /// True when the window's real client area is not the back buffer's size: full screen under a virtual display
    /// without a window manager keeps the window as it was, and the drawing must follow the window, not the request.
    /// </summary>
    private bool ClientSizeDiffers()
    {
        var bounds = Window.ClientBounds;
        return bounds.Width > 0 && bounds.Height > 0 && (bounds.Width, bounds.Height) != BackBuffer;
    }

    /// <summary>After the user (or the window manager) resized the window, size the back buffer to match.</summary>
    private void FollowWindowSize()
    {
        _sizeChanged = false;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if ((bounds.Width, bounds.Height) != BackBuffer)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        if (!_graphics.IsFullScreen) _windowedSize = BackBuffer;
        SyncScreen();
    }

    private void SyncScreen()
    {
        var (w, h) = BackBuffer;
        var screen = _engine!.Screen;
        if (screen.Width == w && screen.Height == h) return;
        screen.Set(w, h);
        // Glyphs of the old scale would only pile up in the atlas.
        _fonts?.Reset();
    }

    public void Resize(int width, int height)
    {
        if (_graphics.IsFullScreen) ToggleFullScreen();
        (width, height) = WindowSize.Bound(width, height, _errors);
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        _windowedSize = (width, height);
        SyncScreen();
    }

    public void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = BackBuffer;
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.W;
            _graphics.PreferredBackBufferHeight = _windowedSize.H;
        }
        _graphics.ApplyChanges();
        FollowWindowSize();
    }

    /// <summary>Draws the current state into an off-screen target, waiting for every picture in view, and saves it.</summary>
    public string? Shot(string file)
    {
        try
        {
            TakeFonts(wait: true);
            var (w, h) = BackBuffer;
            using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
            GraphicsDevice.SetRenderTarget(target);
            try { _renderer!.Draw(_engine!, w, h, _clock.Elapsed.TotalSeconds, waitForPictures: true); }
            finally { GraphicsDevice.SetRenderTarget(null); }
            var pixels = new byte[w * h * 4];
            target.GetData(pixels);
            PngWriter.Write(file, w, h, pixels);
            // The shot made every picture in view; the window shows them from its next frame.
            _drawAgain = true;
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    private void Report(string what, Exception e)
    {
        // The same failure every frame would flood the log; once is enough.
        var key = what + e.GetType().FullName + e.Message;
        if (_reportedFailures.Add(key)) _engine?.Log.LogError($"{what}: {e}");
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_bench.PrintTimings)
        {
            var gc = GC.GetGCMemoryInfo();
            // Measured at exit, where a full collection costs the player nothing: what the run really holds.
            _errors.WriteLine($"timing live-managed-mb {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:F1}");
            _errors.WriteLine($"timing managed-heap-mb {gc.HeapSizeBytes / 1048576.0:F1} committed-mb {gc.TotalCommittedBytes / 1048576.0:F1} allocated-mb {GC.GetTotalAllocatedBytes() / 1048576.0:F0} collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} textures-mb {(_pictures?.TextureBytes ?? 0) / 1048576.0:F1}");
        }
        if (_stats is not null && _bench.FrameStatsFile is not null)
        {
            _stats.TryWrite(_bench.FrameStatsFile, _errors);
            _errors.WriteLine("frame-stats " + _stats.Summary(skipFirst: 10));
        }
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _tap?.Dispose();
            _renderer?.Dispose();
            _pictures?.Dispose();
            _fonts?.Dispose();
            _engine?.Dispose();
        }
        base.Dispose(disposing);
    }
}

using Solarine.Game;
using Solarine.Game.Audio;
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.Platform.Hosting;
using Solarine.Platform.Storage;
using Solarine.Platform.Sys;

namespace Solarine;

/// <summary>Builds the engine the game runs on, for the window and for headless runs alike.</summary>
public static class GameBootstrap
{
    public static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    private static GameAudio? _audio;
    private static int _audioStarted;

    /// <summary>
    /// The game's music and effects, one per process, made by need (the effects and the title's track first) and
    /// kept in the user's cache between runs. Headless, clips are made on the asking thread, so the simulated
    /// clock plays every track at the moment it is asked for.
    /// </summary>
    public static GameAudio Audio(bool headless) => LazyInitializer.EnsureInitialized(ref _audio, () => new GameAudio(AssetsRoot, new GameAudioOptions
    {
        CacheDirectory = TrackCache.DefaultDirectory(),
        Prefetch = !headless,
        Synchronous = headless,
    }));

    /// <summary>Starts the sound once; the window calls it when its first frame is up, so it does not compete with that.</summary>
    public static GameAudio StartAudio(bool headless = false)
    {
        var audio = Audio(headless);
        if (Interlocked.Exchange(ref _audioStarted, 1) == 0) audio.Start();
        return audio;
    }

    /// <param name="store">A progress store to use instead of the player's (the monkey plays on one in memory).</param>
    /// <param name="http">A form poster to use instead of the network.</param>
    public static Engine CreateEngine(HostOptions options, Func<Engine, IAudioBackend>? audio, TextWriter errors, bool startAudioLater = false,
        IPreferenceStore? store = null, IHttpFormPoster? http = null)
    {
        var system = new SystemInfo();
        if (options.Editor) system.PlatformCode = SystemInfo.EditorPlatform;
        var pendingErrors = new List<string>();
        store ??= OpenStore(options.DataDir, pendingErrors.Add);
        Engine? created = null;
        // The window hands addresses to the desktop through the safe opener; headless runs only record them.
        IUrlOpener urls = options.Headless
            ? new RecordingUrlOpener()
            : new SafeUrlOpener(e => created?.Log.LogError(e));
        var engine = new Engine(new EngineOptions
        {
            AssetsRoot = AssetsRoot,
            Store = store,
            Audio = audio,
            System = system,
            UrlOpener = urls,
            Http = http,
        });
        created = engine;
        engine.Screen.Width = options.Width;
        engine.Screen.Height = options.Height;
        if (options.Trace) engine.Trace.LineWritten += Console.Out.WriteLine;
        engine.Trace.Keep = false;
        engine.Log.LineWritten += errors.WriteLine;
        engine.Log.ErrorWritten += e => { if (!engine.Log.Enabled) errors.WriteLine(e); };
        foreach (var e in pendingErrors) engine.Log.LogError(e);
        var sound = startAudioLater ? Audio(options.Headless) : StartAudio(options.Headless);
        engine.Resources.Clips = sound;
        engine.Resources.RegisterAsset(SEData.ResourcePath, sound.CreateSEData);
        ReportAudioErrors(engine, sound);
        var gameOptions = GameOptions.Of(engine);
        gameOptions.DebugBgm = options.DebugBgm;
        gameOptions.StartStage = options.Stage;
        GameSetup.Register(engine);
        return engine;
    }

    /// <summary>A definition that cannot be rendered shows as an error line, on the frame thread, when it is met.</summary>
    private static void ReportAudioErrors(Engine engine, GameAudio audio)
    {
        foreach (var e in audio.Errors) engine.Log.LogError(e.Message);
        audio.ErrorReported += e => engine.RunOnMainThread(() => engine.Log.LogError(e.Message));
    }

    private static IPreferenceStore OpenStore(string? dataDir, Action<string> logError)
    {
        var store = SqlitePreferenceStore.Open(PreferenceStoreLocation.Resolve(dataDir), logError);
        if (!store.IsPersistent) logError("Progress is kept in memory only this time: " + store.FilePath);
        return store;
    }
}

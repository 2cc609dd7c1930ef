using System.Runtime;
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

    /// <summary>
    /// The game's music and effects, rendered once per process on background threads; started by the first
    /// engine (or <see cref="StartAudio"/>) so it runs during the splash. The window starts it once its first
    /// frame is up, so the render does not compete with opening the window.
    /// </summary>
    private static readonly AudioLibrary Audio = new();
    private static int _audioStarted;

    public static AudioLibrary StartAudio()
    {
        if (Interlocked.Exchange(ref _audioStarted, 1) == 0) Audio.Start(AssetsRoot);
        return Audio;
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
        var audioLibrary = startAudioLater ? Audio : StartAudio();
        engine.Resources.Clips = audioLibrary;
        engine.Resources.RegisterAsset(SEData.ResourcePath, audioLibrary.CreateSEData);
        WhenAudioIsReady(engine, audioLibrary);
        var gameOptions = GameOptions.Of(engine);
        gameOptions.DebugBgm = options.DebugBgm;
        gameOptions.StartStage = options.Stage;
        GameSetup.Register(engine);
        return engine;
    }

    /// <summary>
    /// Once the music is rendered: report any definition that failed, and at the next scene change hand back
    /// the render's working memory. That compaction pauses for a few tens of milliseconds, which a scene
    /// change hides and a spinning loading icon would not.
    /// </summary>
    private static void WhenAudioIsReady(Engine engine, AudioLibrary library)
    {
        library.Completion.ContinueWith(_ => engine.RunOnMainThread(() =>
        {
            foreach (var e in library.Errors) engine.Log.LogError(e.Message);
        }), TaskScheduler.Default);
        void OnSceneLoaded(string _)
        {
            if (!library.IsComplete) return;
            engine.Scenes.SceneLoaded -= OnSceneLoaded;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private static IPreferenceStore OpenStore(string? dataDir, Action<string> logError)
    {
        var store = SqlitePreferenceStore.Open(PreferenceStoreLocation.Resolve(dataDir), logError);
        if (!store.IsPersistent) logError("Progress is kept in memory only this time: " + store.FilePath);
        return store;
    }
}

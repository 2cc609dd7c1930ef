using System.Runtime.CompilerServices;
using Solarine.Platform;
using Solarine.Platform.Resources;
using Solarine.Platform.Warmup;

namespace Solarine.Game.Escape;

/// <summary>
/// Compiles the game's code on spare threads ahead of the frames that first run it, in two parts: the screens
/// (title, stories, stage list, dialogs, sound) once the first scene past the splash is up; the stages (the
/// escape controller and its views, the stage frames, the rooms and their builders) with the engine layer once
/// the player is on the way to a stage, and then reads the size of every escape and item picture, so the rooms
/// and parts do not wait on the disk when they are built. A player on the title does not carry the stages' code.
/// </summary>
public static class EscapeWarmup
{
    private static int _screensStarted;
    private static int _stagesStarted;

    /// <summary>Starts each part when its scene opens; once per process.</summary>
    public static void Start(Engine engine)
    {
        void OnLoaded(string scene)
        {
            if (scene == Util.SCENE_SPLASH) return;
            if (Interlocked.Exchange(ref _screensStarted, 1) == 0) Run("screens-warmup", () => PrepareScreens());
            if (!OnTheWayToAStage(scene, GameManager.CurrentScene, GameManager.StoryId)) return;
            engine.Scenes.SceneLoaded -= OnLoaded;
            if (Interlocked.Exchange(ref _stagesStarted, 1) != 0) return;
            var resources = engine.Resources;
            Run("escape-warmup", () =>
            {
                // What this thread compiles, and the stages' code after it, is not for the title: it stays out of
                // the start-up record the next start replays. Written here, off the frame thread (it takes a while).
                StartupRecord.End();
                PrepareStages();
                StageWarmups.RunAll();
                LoadPictureSizes(resources);
            });
        }
        engine.Scenes.SceneLoaded += OnLoaded;
    }

    private static void Run(string name, Action work) =>
        new Thread(() => work()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = name }.Start();

    /// <summary>
    /// Whether <paramref name="scene"/> is a step or two from an escape scene: the stage list, a story but the
    /// opening one (which leads only to the next story or the stage list), and the loading scene when it leads to
    /// the escape (<paramref name="loadingTarget"/>; a resumed stage goes there from the splash). The compiled
    /// code stays for the rest of the process, so a player on the title or in the opening story does not carry
    /// it yet; from any of these the warm-up has at least the loading scene's spin to finish in.
    /// </summary>
    public static bool OnTheWayToAStage(string scene, string? loadingTarget, int storyId) => scene switch
    {
        Util.SCENE_STAGE_SELECT => true,
        Util.SCENE_STORY => storyId != Util.STORY_OPENING,
        Util.SCENE_LOADING => loadingTarget == Util.SCENE_ESCAPE,
        _ => false,
    };

    /// <summary>
    /// Every type of the game but the synthesizer's (which renders on threads of its own), then the engine
    /// layer's (the escape screen's first frame is the first to run much of it: its generic lookups, the
    /// buttons' press handlers).
    /// </summary>
    public static IEnumerable<Type> Types() =>
        Precompiler.TypesOf(typeof(EscapeManager).Assembly).Where(t =>
            t.Namespace is not { } ns || !ns.StartsWith("Solarine.Game.Audio.Synth", StringComparison.Ordinal))
            .Concat(Precompiler.TypesOf(typeof(Engine).Assembly));

    /// <summary>
    /// Whether <paramref name="type"/> belongs to the stages: the escape scene's own namespace, and the stages'
    /// types (StageRoom, Stage01Scene, Stage03_02, Stage05Layout and those nested in them; not the stage list's).
    /// </summary>
    public static bool IsStageCode(Type type)
    {
        type = Outermost(type);
        return type.Namespace == typeof(EscapeManager).Namespace
            || (type.Name.StartsWith("Stage", StringComparison.Ordinal) && !type.Name.StartsWith("StageSelect", StringComparison.Ordinal));
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    /// <summary>Compiles the screens' code on the calling thread; returns how many methods.</summary>
    public static int PrepareScreens()
    {
        // The link settings are read on a rare tap; compiling them here would load the JSON and mail libraries.
        var compiled = Precompiler.Compile(Types().Where(t =>
            t.Assembly == typeof(EscapeManager).Assembly && !IsStageCode(t) && Outermost(t) != typeof(GameLinks)));
        // Util's tables (the item list the escape screen first reads as it opens) are built by a LINQ query whose
        // iterators the precompiler cannot reach; built here, they and the code are ready. They are plain data.
        try { RuntimeHelpers.RunClassConstructor(typeof(Util).TypeHandle); }
        catch (TypeInitializationException)
        {
            // Then the game meets the same failure where it first reads them, as it would without the warm-up.
        }
        return compiled;
    }

    /// <summary>Compiles the stages' code and the engine layer's on the calling thread; returns how many methods.</summary>
    public static int PrepareStages() =>
        Precompiler.Compile(Types().Where(t => t.Assembly != typeof(EscapeManager).Assembly || IsStageCode(t)));

    /// <summary>Both parts now, on the calling thread (a benchmark); returns how many methods.</summary>
    public static int Prepare() => PrepareScreens() + PrepareStages();

    /// <summary>Every picture under "Escape/" and "Item/", by resource path (the store caches what it read).</summary>
    public static void LoadPictureSizes(ResourceStore resources)
    {
        foreach (var folder in new[] { "Escape", "Item" })
        {
            var root = Path.Combine(resources.AssetsRoot, folder);
            if (!Directory.Exists(root)) continue;
            foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
            {
                var path = Path.GetRelativePath(resources.AssetsRoot, file).Replace('\\', '/');
                resources.LoadPicture(path[..^".svg".Length]);
            }
        }
    }
}

using System.Runtime.CompilerServices;
using Solarine.Platform;
using Solarine.Platform.Resources;
using Solarine.Platform.Warmup;

namespace Solarine.Game.Escape;

/// <summary>
/// Compiles the game's code (the escape controller and its views, the stage frame, the stages and their room
/// builders, and the rest of the game with them) on a spare thread while the player is still on the title or in a story, so the frame that opens
/// the escape scene does not carry the compiler; and reads the size of every escape and item picture, so the
/// rooms and parts do not wait on the disk when they are built. Once per process, after the first scene past
/// the splash.
/// </summary>
public static class EscapeWarmup
{
    private static int _started;

    public static void StartAfterFirstScene(Engine engine)
    {
        void OnLoaded(string scene)
        {
            if (scene == Util.SCENE_SPLASH) return;
            engine.Scenes.SceneLoaded -= OnLoaded;
            if (Interlocked.Exchange(ref _started, 1) != 0) return;
            var resources = engine.Resources;
            var thread = new Thread(() =>
            {
                Prepare();
                LoadPictureSizes(resources);
            }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "escape-warmup" };
            thread.Start();
        }
        engine.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>
    /// Every type of the game but the synthesizer's (which renders on threads of its own), then the engine
    /// layer's (the escape screen's first frame is the first to run much of it: its generic lookups, the
    /// buttons' press handlers).
    /// </summary>
    public static IEnumerable<Type> Types() =>
        Precompiler.TypesOf(typeof(EscapeManager).Assembly).Where(t =>
            t.Namespace is not { } ns || !ns.StartsWith("Solarine.Game.Audio.Synth", StringComparison.Ordinal))
            .Concat(Precompiler.TypesOf(typeof(Engine).Assembly));

    /// <summary>Compiles them now, on the calling thread (the warm-up thread, or a benchmark); returns how many methods.</summary>
    public static int Prepare()
    {
        var compiled = Precompiler.Compile(Types());
        // Util's tables (the item list the escape screen first reads as it opens) are built by a LINQ query whose
        // iterators the precompiler cannot reach; built here, they and the code are ready. They are plain data.
        try { RuntimeHelpers.RunClassConstructor(typeof(Util).TypeHandle); }
        catch (TypeInitializationException)
        {
            // Then the game meets the same failure where it first reads them, as it would without the warm-up.
        }
        return compiled;
    }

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

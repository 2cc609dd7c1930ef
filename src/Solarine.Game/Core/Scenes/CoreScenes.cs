/*
 * Gives the engine a builder for each core scene name, and the engine scene table calls the
 * builder with the engine as its argument. Each builder makes a canvas, fills it, applies the
 * canvas rule itself or through ScreenGuard, and adds the component that drives the scene.
 * Register has to run before one of these scenes is loaded by name.
 */
using Solarine.Platform;
using Solarine.Platform.UI;

namespace Solarine.Game.Scenes;

/// <summary>The splash and loading scenes, and plain stand-ins for the screens still to be built.</summary>
public static class CoreScenes
{
    public const string SplashLogo = "Splash/logo";
    public const string LoadingSpinner = "Loading/spinner";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Util.SCENE_SPLASH, BuildSplash);
        engine.Scenes.Register(Util.SCENE_LOADING, BuildLoading);
        foreach (var name in new[] { Util.SCENE_TITLE, Util.SCENE_STAGE_SELECT, Util.SCENE_STORY, Util.SCENE_ESCAPE })
            if (!engine.Scenes.IsRegistered(name))
                engine.Scenes.Register(name, e => BuildStandIn(e, name));
    }

    private static void BuildSplash(Engine engine)
    {
        // SceneFlow.GuardSceneStart searches for this tag. Without an object carrying it, a
        // guarded screen sends the player back to the splash.
        var gm = engine.CreateObject("GameManager");
        gm.Tag = GameManager.Tag;
        gm.AddComponent<GameManager>();

        var bgm = engine.CreateObject("BgmManager");
        bgm.AddComponent<BgmManager>().DebugMode = GameOptions.Of(engine).DebugBgm;

        var canvas = Ui.Canvas(engine, "canvasUI", backdrop: Palette.Cream);
        Ui.Cover(canvas, "bg", Palette.Cream).raycastTarget = false;
        Ui.Image(canvas, "logo", 75, 467, 600, 400, SplashLogo);
        canvas.AddComponent<SplashManager>();
        SceneFlow.ApplyCanvasRule(canvas.GetComponent<CanvasScaler>());
    }

    private static void BuildLoading(Engine engine)
    {
        var canvas = Ui.Canvas(engine, "canvasUI", backdrop: Palette.Night);
        Ui.Cover(canvas, "bg", Palette.Night).raycastTarget = false;
        var icon = Ui.Image(canvas, "icon", 311, 603, 128, 128, LoadingSpinner).gameObject;
        Ui.Label(canvas, "loadingText", 175, 760, 400, 60, "よみこみ中…", 30, Palette.Cream, TextAlign.MiddleCenter);
        SceneFlow.ApplyCanvasRule(canvas.GetComponent<CanvasScaler>());
        var manager = canvas.AddComponent<LoadingManager>();
        manager.icon = icon;
    }

    /// <summary>
    /// The scene name doubles as the visible label, which shows which unbuilt screen was reached.
    /// </summary>
    private static void BuildStandIn(Engine engine, string name)
    {
        var canvas = Ui.Canvas(engine, "canvasUI", backdrop: Palette.Cream);
        Ui.Cover(canvas, "bg", Palette.Cream).raycastTarget = false;
        Ui.Label(canvas, "sceneName", 75, 620, 600, 80, name, 36, Palette.Ink, TextAlign.MiddleCenter);
        var guard = canvas.AddComponent<ScreenGuard>();
        guard.canvasUI = canvas.GetComponent<CanvasScaler>();
    }
}

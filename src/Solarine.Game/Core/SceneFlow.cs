using Solarine.Platform;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>The two ways of changing scene, the guard every screen runs when it starts, and the canvas rule.</summary>
public static class SceneFlow
{
    /// <summary>Through the loading scene: it spins, then opens <paramref name="scene"/>.</summary>
    public static void ChangeThroughLoading(string scene)
    {
        GameManager.CurrentScene = scene;
        Engine.Current.LoadScene(Util.SCENE_LOADING);
    }

    public static void ChangeDirect(string scene) => Engine.Current.LoadScene(scene);

    /// <summary>
    /// A screen opened without the game-state object (not through the splash) sends the player to the splash.
    /// Returns false when it did, and the caller then does nothing else.
    /// </summary>
    public static bool GuardSceneStart()
    {
        if (Engine.Current.FindWithTag(GameManager.Tag) is not null) return true;
        Engine.Current.LoadScene(Util.SCENE_SPLASH);
        return false;
    }

    /// <summary>The scalers the rule keeps following, per engine (each engine has its own screen).</summary>
    private sealed class RuledCanvases
    {
        public readonly List<CanvasScaler> Scalers = new();
        public ScreenInfo? Screen;

        public void Reapply()
        {
            Scalers.RemoveAll(s => s.IsDestroyed);
            var match = CanvasMatch(Screen!);
            foreach (var s in Scalers) s.MatchWidthOrHeight = match;
        }
    }

    /// <summary>
    /// Match height on a "vertical" screen, width otherwise; applied when a screen starts. A desktop window
    /// can change shape while a screen is up, so the scalers given here follow later size changes too —
    /// otherwise turning a portrait window landscape would cut the top and bottom of the canvas off.
    /// </summary>
    public static void ApplyCanvasRule(params CanvasScaler?[] scalers)
    {
        var engine = Engine.Current;
        var ruled = engine.Instances.State<RuledCanvases>();
        if (ruled.Screen is null)
        {
            ruled.Screen = engine.Screen;
            ruled.Screen.Changed += ruled.Reapply;
        }
        ruled.Scalers.RemoveAll(s => s.IsDestroyed);
        var match = CanvasMatch(ruled.Screen);
        foreach (var s in scalers)
        {
            if (s is null) continue;
            s.MatchWidthOrHeight = match;
            if (!ruled.Scalers.Contains(s)) ruled.Scalers.Add(s);
        }
    }

    private static float CanvasMatch(ScreenInfo screen) => Util.isVertically(screen.Width, screen.Height) ? 1f : 0f;
}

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

    /// <summary>Match height on a "vertical" screen, width otherwise; applied once when a screen starts.</summary>
    public static void ApplyCanvasRule(params CanvasScaler?[] scalers)
    {
        var screen = Engine.Current.Screen;
        var match = Util.isVertically(screen.Width, screen.Height) ? 1f : 0f;
        foreach (var s in scalers)
            if (s is not null) s.MatchWidthOrHeight = match;
    }
}

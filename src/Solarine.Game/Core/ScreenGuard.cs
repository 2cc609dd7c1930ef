using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// The start of a screen whose own controller is still to come: the scene start guard and the canvas rule,
/// nothing else.
/// </summary>
public sealed class ScreenGuard : Behaviour
{
    public CanvasScaler? canvasUI;

    protected override void Awake()
    {
        if (!SceneFlow.GuardSceneStart()) return;
        SceneFlow.ApplyCanvasRule(canvasUI);
    }
}

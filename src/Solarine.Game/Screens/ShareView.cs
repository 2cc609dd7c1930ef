/*
 * Handles the taps of the share panel; closing only plays the tap sound and raises 999 through the
 * static Share_Select, so hiding the panel is left to the subscriber.
 */
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>The share panel: the game's message to X or LINE. Reports its closing with 999.</summary>
public sealed class ShareView : Behaviour
{
    public const string Tag = "Share";
    public const string TemplatePath = "Prefab/UIParts/ShareView";

    public static Action<int>? Share_Select;

    private readonly PanelKeys _keys = new();

    public void CloseSns()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        Engine.Hooks.Raise(Share_Select, 999);
    }

    public void OpenWeb(int v)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        // When ShareUrl gives null for v, the tap still sounds but nothing opens.
        if (ShareMessage.ShareUrl(v) is { } url) GameLinks.Open(Engine, url);
    }

    protected override void OnEnable() => _keys.Enable(this, CloseSns);

    protected override void OnDisable() => _keys.Disable();
}

using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Presses the button on its object when one of its keys goes down, but only where a tap at the button's
/// centre would reach it: nothing in front, no cover taking taps. It must have been reachable in the last
/// frame too, so a key that a dialog in front answers is not also taken by what the dialog uncovers.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key[] keys = Array.Empty<Key>();

    private long _reachableFrame = -1;

    protected override void OnEnable() => Engine.Input.KeyPressed += OnKey;

    protected override void OnDisable() => Engine.Input.KeyPressed -= OnKey;

    protected override void Update()
    {
        if (IsReachable()) _reachableFrame = Engine.FrameCount;
    }

    private void OnKey(Key key)
    {
        if (Array.IndexOf(keys, key) < 0) return;
        if (_reachableFrame != Engine.FrameCount - 1 || !IsReachable()) return;
        GetComponent<Button>()?.Click();
    }

    private bool IsReachable()
    {
        var button = GetComponent<Button>();
        if (button is null || !button.IsInteractable) return false;
        for (var o = Engine.Input.HitTest(gameObject.CanvasCentre); o is not null; o = o.Parent)
            if (o == gameObject) return true;
        return false;
    }
}

using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Presses the button on its object when one of its keys goes down, but only where a tap at the button's
/// centre would reach it (nothing in front, no cover taking taps) and no dialog is up. Dialogs listen from
/// when they show, so they hear a key after this and cannot uncover the button for the same key.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key[] keys = Array.Empty<Key>();

    protected override void OnEnable() => Engine.Input.KeyPressed += OnKey;

    protected override void OnDisable() => Engine.Input.KeyPressed -= OnKey;

    private void OnKey(Key key)
    {
        if (Array.IndexOf(keys, key) < 0 || DialogKeys.IsAnyShown(Engine)) return;
        var button = GetComponent<Button>();
        if (button is null || !button.IsInteractable || !IsFrontMost()) return;
        button.Click();
    }

    private bool IsFrontMost()
    {
        for (var o = Engine.Input.HitTest(gameObject.CanvasCentre); o is not null; o = o.Parent)
            if (o == gameObject) return true;
        return false;
    }
}

using Solarine.Platform.Input;
using Solarine.Platform.Scenes;

namespace Solarine.Game.Escape;

/// <summary>
/// Where the escape scene's panels hook into the keyboard. A close-up or panel registers what its back button
/// does (Escape then does the same while it is the front-most open panel); a digit pad registers its keys
/// (the number keys type on it, Enter submits, Backspace clears, while it is open). Both take part only while
/// their object is shown, and the one shown last wins, as the one drawn in front would.
/// </summary>
public static class EscapeKeys
{
    /// <summary>Escape on <paramref name="panel"/> does <paramref name="back"/> while the panel is the front one.</summary>
    public static BackKey AddBack(GameObject panel, Action back)
    {
        var key = panel.GetComponent<BackKey>() ?? panel.AddComponent<BackKey>();
        key.onBack = back;
        return key;
    }

    /// <summary>The number keys type on <paramref name="pad"/> while it is shown.</summary>
    public static DigitKeys AddDigits(GameObject pad, Action<int> input, Action? submit = null, Action? clear = null)
    {
        var keys = pad.GetComponent<DigitKeys>() ?? pad.AddComponent<DigitKeys>();
        keys.onDigit = input;
        keys.onSubmit = submit;
        keys.onClear = clear;
        return keys;
    }

    /// <summary>Whether something in front takes every key: a dialog, or an in-room popup being read.</summary>
    internal static bool Blocked(Solarine.Platform.Engine engine) =>
        DialogKeys.IsAnyShown(engine) || engine.FindObjectOfType<PopupView>() is not null;
}

/// <summary>Escape does what the panel's back button does, while the panel is the front-most open one.</summary>
public sealed class BackKey : Behaviour
{
    public Action? onBack;

    /// <summary>Swallows Escape without doing anything (a popup: only a tap moves it on).</summary>
    public bool swallowOnly;

    private readonly PanelKeys _keys = new();

    protected override void OnEnable() => _keys.Enable(this, OnEscape);

    protected override void OnDisable() => _keys.Disable();

    private void OnEscape()
    {
        if (swallowOnly) return;
        if (Engine.FindObjectOfType<PopupView>() is not null) return;
        onBack?.Invoke();
    }
}

/// <summary>Number keys, Enter and Backspace for an open digit pad; the pad opened last takes them.</summary>
public sealed class DigitKeys : Behaviour
{
    private static readonly List<DigitKeys> Open = new();

    public Action<int>? onDigit;
    public Action? onSubmit;
    public Action? onClear;

    protected override void OnEnable()
    {
        Open.Add(this);
        Engine.Input.KeyPressed += OnKey;
    }

    protected override void OnDisable()
    {
        Open.Remove(this);
        Engine.Input.KeyPressed -= OnKey;
    }

    private void OnKey(Key key)
    {
        // The pad opened last in this engine (another engine's pads never count).
        if (Open.LastOrDefault(k => k.Engine == Engine) != this || EscapeKeys.Blocked(Engine)) return;
        if (key is >= Key.D0 and <= Key.D9) onDigit?.Invoke(key - Key.D0);
        else if (key == Key.Enter) onSubmit?.Invoke();
        else if (key == Key.Backspace) onClear?.Invoke();
    }
}

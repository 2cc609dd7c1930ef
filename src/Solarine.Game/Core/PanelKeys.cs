using Solarine.Platform;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// Escape (and, where a panel wants it, Enter) for the front panel. Panels take part while they are enabled;
/// only the one enabled last acts, and none while a dialog is shown (the dialog answers the key itself). The
/// panel enabled last also listens last, so the panels behind it have already let the key pass when it acts.
/// </summary>
public sealed class PanelKeys
{
    private static readonly List<PanelKeys> Open = new();

    private Engine? _engine;
    private Action? _onEscape;
    private Action? _onEnter;

    public void Enable(Component owner, Action onEscape, Action? onEnter = null)
    {
        if (_engine is not null) return;
        _engine = owner.Engine;
        _onEscape = onEscape;
        _onEnter = onEnter;
        _engine.Input.KeyPressed += OnKey;
        Open.Add(this);
    }

    public void Disable()
    {
        if (_engine is null) return;
        _engine.Input.KeyPressed -= OnKey;
        Open.Remove(this);
        _engine = null;
        _onEscape = null;
        _onEnter = null;
    }

    private void OnKey(Key key)
    {
        if (_engine is null || Open.Count == 0 || Open[^1] != this) return;
        if (DialogKeys.IsAnyShown(_engine)) return;
        if (key == Key.Escape) _onEscape?.Invoke();
        else if (key == Key.Enter) _onEnter?.Invoke();
    }
}

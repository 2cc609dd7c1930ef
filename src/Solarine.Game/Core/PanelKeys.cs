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
    /// <summary>The panels taking part on one engine, in the order they were enabled.</summary>
    private sealed class OpenPanels : List<PanelKeys>;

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
        _engine.Instances.State<OpenPanels>().Add(this);
    }

    public void Disable()
    {
        if (_engine is null) return;
        _engine.Input.KeyPressed -= OnKey;
        _engine.Instances.State<OpenPanels>().Remove(this);
        _engine = null;
        _onEscape = null;
        _onEnter = null;
    }

    private void OnKey(Key key)
    {
        if (_engine is null) return;
        var open = _engine.Instances.State<OpenPanels>();
        if (open.Count == 0 || open[^1] != this) return;
        if (DialogKeys.IsAnyShown(_engine)) return;
        if (key == Key.Escape) _onEscape?.Invoke();
        else if (key == Key.Enter) _onEnter?.Invoke();
    }
}

using Solarine.Platform.Input;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// A dialog's hold on the keyboard while it is shown. A dialog starts listening when it is shown, after the
/// screen controllers that listen from their enable, so it hears a key last: controllers ask
/// <see cref="IsAnyShown"/> first and leave a key alone while a dialog is up.
/// </summary>
public sealed class DialogKeys
{
    private InputSystem? _input;
    private Action<Key>? _handler;

    public void Listen(Component owner, Action<Key> handler)
    {
        if (_input is not null) return;
        _input = owner.Engine.Input;
        _handler = handler;
        _input.KeyPressed += _handler;
    }

    public void Stop()
    {
        if (_input is null) return;
        _input.KeyPressed -= _handler;
        _input = null;
        _handler = null;
    }

    /// <summary>Whether a question or message dialog of the running scene is on screen.</summary>
    public static bool IsAnyShown(Solarine.Platform.Engine engine)
    {
        foreach (var d in engine.FindObjectsOfType<CheckDialog>())
            if (d.IsShown) return true;
        foreach (var d in engine.FindObjectsOfType<OKDialog>())
            if (d.IsShown) return true;
        return false;
    }
}

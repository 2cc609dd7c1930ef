using Solarine.Platform.Scenes;

namespace Solarine.Game.Escape;

/// <summary>The kids' phone (item_20) with three slots for the animal blocks item_11 … item_13.</summary>
public class Phone02View : Behaviour
{
    public const string Tag = "Phone02View";

    public static Action<int>? Phone02_Select;

    /// <summary>Called by the controller when the part opens.</summary>
    public virtual void Show() => gameObject.SetActive(true);

    /// <summary>Places block <paramref name="item"/> (0, 1, 2) in slot <paramref name="id"/>; called by the controller.</summary>
    public virtual void SetLock(int id, int item) { }
}

using Solarine.Platform.Scenes;

namespace Solarine.Game.Escape;

/// <summary>The phone book (item_19). Reports 1 when closed.</summary>
public class DenwachouView : Behaviour
{
    public const string Tag = "DenwachouView";

    public static Action<int>? Denwachou_Select;

    /// <summary>Called by the controller when the part opens.</summary>
    public virtual void Show() => gameObject.SetActive(true);
}

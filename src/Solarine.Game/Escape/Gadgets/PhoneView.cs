using Solarine.Platform.Scenes;

namespace Solarine.Game.Escape;

/// <summary>The locked phone (item_06). Reports 1 closed, 3 chat read, 4 photos seen.</summary>
public class PhoneView : Behaviour
{
    public const string Tag = "PhoneView";

    public static Action<int>? Phone_Select;

    /// <summary>Called by the controller when the part opens.</summary>
    public virtual void Show() => gameObject.SetActive(true);
}

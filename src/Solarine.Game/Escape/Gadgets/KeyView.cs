using Solarine.Platform.Scenes;

namespace Solarine.Game.Escape;

/// <summary>The frame of the memory key, filled with parts A, B and C. Reports 1 closed, 2 all parts in.</summary>
public class KeyView : Behaviour
{
    public const string Tag = "KeyView";

    public static Action<int>? Key_Select;

    /// <summary>Called by the controller when the part opens.</summary>
    public virtual void Show() => gameObject.SetActive(true);

    /// <summary>Shows the picture of key part <paramref name="item_name"/> (item_14, item_15, item_16).</summary>
    public virtual void GetItem(string item_name) { }
}

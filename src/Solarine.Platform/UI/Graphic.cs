using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>Something drawn on a canvas; with RaycastTarget it also takes pointer input at its rectangle.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    public virtual bool IsVisibleGraphic => true;
}

/// <summary>An invisible area that takes taps.</summary>
public sealed class TapArea : Graphic
{
    public override bool IsVisibleGraphic => false;
}

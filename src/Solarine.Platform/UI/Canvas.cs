using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>A root of drawing on the reference canvas. Canvases draw in SortOrder (ties in hierarchy order).</summary>
public sealed class Canvas : Component
{
    public int SortOrder;

    /// <summary>Colour behind the canvas where the window's shape leaves bars (letterboxing).</summary>
    public Color? Backdrop;
}

/// <summary>
/// Scales the reference canvas to the screen: match 0 fits the width, 1 fits the height, values between
/// blend the two in log space.
/// </summary>
public sealed class CanvasScaler : Component
{
    public float ReferenceWidth = ScreenInfo.ReferenceWidth;
    public float ReferenceHeight = ScreenInfo.ReferenceHeight;
    public float MatchWidthOrHeight;
}

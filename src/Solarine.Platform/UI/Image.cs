using Solarine.Platform.Resources;

namespace Solarine.Platform.UI;

/// <summary>A picture (or a plain colour block when it has none) filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Picture? sprite;

    /// <summary>Fit the picture inside the rectangle keeping its shape, instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>Corner radius for a plain colour block, in canvas units.</summary>
    public float cornerRadius;

    /// <summary>Outline of a plain colour block.</summary>
    public Color? outlineColor;
    public float outlineWidth;
}

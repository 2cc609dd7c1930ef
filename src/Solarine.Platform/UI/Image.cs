using Solarine.Platform.Resources;

namespace Solarine.Platform.UI;

/// <summary>A picture (or a plain colour block when it has none) filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Picture? sprite;

    /// <summary>
    /// Resource path of the picture this image was given. When it is set but <see cref="sprite"/> is none (the
    /// file is missing), nothing is drawn instead of a plain block.
    /// </summary>
    public string? spritePath;

    /// <summary>Shows the picture at a resource path; a missing one leaves the image empty (and is logged once).</summary>
    public void SetSprite(string? path)
    {
        spritePath = path;
        sprite = path is null ? null : Engine.Resources.LoadPicture(path);
    }

    /// <summary>Fit the picture inside the rectangle keeping its shape, instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>Corner radius for a plain colour block, in canvas units.</summary>
    public float cornerRadius;

    /// <summary>Outline of a plain colour block.</summary>
    public Color? outlineColor;
    public float outlineWidth;
}

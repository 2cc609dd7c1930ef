using Solarine.Platform.Resources;

namespace Solarine.Game.Escape;

/// <summary>A data asset holding a list of item pictures; kept for the catalogue's shape, nothing reads it.</summary>
public sealed class ItemImageData
{
    public List<Picture> ListItemSprite = new();
}

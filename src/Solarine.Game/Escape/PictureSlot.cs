using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>Puts a picture into an image object by resource path, or clears it; a cleared image draws nothing (not a plain block).</summary>
public static class PictureSlot
{
    public static void Set(GameObject? go, string? path)
    {
        if (go?.GetComponent<Image>() is not { } img) return;
        if (string.IsNullOrEmpty(path))
        {
            img.sprite = null;
            img.spritePath = null;
            img.enabled = false;
            return;
        }
        img.SetSprite(path);
        img.enabled = true;
    }

    public static string ItemPath(string itemName) => "Item/" + itemName;
}

using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>The soft light behind a character icon: drawn only while its icon shows a picture.</summary>
public sealed class IconSlot : Behaviour
{
    public GameObject icon = null!;

    protected override void Update()
    {
        var image = GetComponent<Image>();
        if (image is null) return;
        var portrait = icon.GetComponent<Image>();
        image.enabled = icon.ActiveSelf && portrait is { enabled: true, sprite: not null };
    }
}

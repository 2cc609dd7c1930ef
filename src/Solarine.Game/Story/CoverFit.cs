using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Sizes an image to cover its parent with its picture's shape kept, cropping the overflow (the parent clips).
/// A picture taller than the parent is placed by <see cref="focusY"/>: 0 shows its top, 0.5 its middle.
/// </summary>
public sealed class CoverFit : Behaviour
{
    public float focusY = 0.5f;

    protected override void Update() => Fit();

    public void Fit()
    {
        var image = GetComponent<Image>();
        var parent = gameObject.Parent;
        if (image?.sprite is not { Width: > 0, Height: > 0 } picture || parent is null) return;
        var area = parent.Size;
        var scale = MathF.Max(area.X / picture.Width, area.Y / picture.Height);
        var w = picture.Width * scale;
        var h = picture.Height * scale;
        gameObject.Stretch = false;
        gameObject.SetRect((area.X - w) / 2, (area.Y - h) * focusY, w, h);
    }
}

/*
 * Reveals a picture a single time: Item_Show sets isItemShow before starting the fade, so later
 * calls return at once without replaying the sound or restarting the tween.
 */
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>An item picture that appears only once a condition holds: shown once, fading in from transparent.</summary>
public sealed class ItemReveal
{
    public const double FadeSeconds = 1.5;

    public ItemReveal(GameObject item) => this.item = item;

    public readonly GameObject item;

    public bool isItemShow { get; private set; }

    public void Item_Show()
    {
        if (isItemShow) return;
        isItemShow = true;
        var image = item.GetComponent<Image>();
        // Made transparent before activation, so the picture cannot flash at full strength before
        // the fade begins.
        if (image is not null) image.color = Color.White.WithAlpha(0f);
        item.SetActive(true);
        SoundControl.Instance.playSE(SEConst.smork, false);
        item.Engine.Tweens.Value(this, 0f, 1f, FadeSeconds, a =>
        {
            if (image is not null) image.color = Color.White.WithAlpha(a);
        });
    }
}

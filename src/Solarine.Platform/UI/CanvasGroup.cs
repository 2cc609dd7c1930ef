using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>Opacity for a whole subtree (multiplied down the tree), and whether the subtree takes input.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

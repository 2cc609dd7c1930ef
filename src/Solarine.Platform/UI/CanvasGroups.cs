using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>What the canvas groups from an object up to its root say about it: input let through, and opacity.</summary>
public static class CanvasGroups
{
    public static bool AllowRaycast(GameObject go)
    {
        for (var o = go; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is CanvasGroup { blocksRaycasts: false } g && g.isActiveAndEnabled) return false;
        return true;
    }

    public static bool AllowInteraction(GameObject go)
    {
        for (var o = go; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is CanvasGroup { interactable: false } g && g.isActiveAndEnabled) return false;
        return true;
    }

    /// <summary>Product of the group opacities from the object up to its root.</summary>
    public static float Alpha(GameObject go)
    {
        var a = 1f;
        for (var o = go; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is CanvasGroup g && g.isActiveAndEnabled) a *= g.alpha;
        return a;
    }
}

using System.Numerics;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>
/// The pointer's hit test: the front-most active object at a canvas point with a graphic that takes pointer
/// input, not clipped away by a scroll view and not under a group that lets input through.
/// </summary>
internal sealed class PointerHits
{
    private readonly Engine _engine;
    private readonly List<GameObject> _order = new();

    public PointerHits(Engine engine) => _engine = engine;

    public GameObject? HitTest(Vector2 canvas)
    {
        DrawOrder.Collect(_engine, _order);
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var go = _order[i];
            if (!TakesPointer(go)) continue;
            if (!go.Contains(canvas) || IsClippedAway(go, canvas)) continue;
            if (!CanvasGroups.AllowRaycast(go)) continue;
            return go;
        }
        return null;
    }

    private static bool TakesPointer(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Graphic { raycastTarget: true } g && g.isActiveAndEnabled) return true;
        return false;
    }

    private static bool IsClippedAway(GameObject go, Vector2 canvas)
    {
        for (var p = go.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { isActiveAndEnabled: true } && !p.Contains(canvas)) return true;
        return false;
    }
}

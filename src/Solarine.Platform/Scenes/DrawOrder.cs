using Solarine.Platform.UI;

namespace Solarine.Platform.Scenes;

/// <summary>
/// The order objects are drawn in: canvases by sort order (ties in root order), each depth first with later
/// siblings in front. Pointer hits walk the same order backwards, so what is drawn in front is hit first.
/// </summary>
public static class DrawOrder
{
    public static void CollectActiveRoots(Engine engine, List<GameObject> into)
    {
        into.Clear();
        foreach (var r in engine.Scenes.Roots)
            if (r.ActiveSelf && !r.IsDestroyed) into.Add(r);
        // Stable sort by canvas sort order.
        var keyed = into.Select((r, i) => (r, i, order: r.GetComponent<Canvas>()?.SortOrder ?? 0)).ToList();
        keyed.Sort((a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.i.CompareTo(b.i));
        into.Clear();
        foreach (var k in keyed) into.Add(k.r);
    }

    /// <summary>All active objects in draw order.</summary>
    public static void Collect(Engine engine, List<GameObject> into)
    {
        var roots = new List<GameObject>();
        CollectActiveRoots(engine, roots);
        into.Clear();
        foreach (var r in roots) Walk(r, into);
    }

    private static void Walk(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.ChildList)
            if (c.ActiveSelf && !c.IsDestroyed) Walk(c, into);
    }
}

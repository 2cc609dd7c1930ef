using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>
/// The order objects are drawn in: canvases by sort order (ties in root order), each depth first with later
/// siblings in front. Pointer hits walk the same order backwards, so what is drawn in front is hit first.
/// </summary>
public static class DrawOrder
{
    public static void CollectActiveRoots(Engine engine, List<GameObject> into)
    {
        into.Clear();
        var roots = engine.Scenes.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (!r.ActiveSelf || r.IsDestroyed) continue;
            // Stable insertion by canvas sort order: there are only a handful of roots.
            var order = SortOrder(r);
            var at = into.Count;
            while (at > 0 && SortOrder(into[at - 1]) > order) at--;
            into.Insert(at, r);
        }
    }

    private static int SortOrder(GameObject root) => root.GetComponent<Canvas>()?.SortOrder ?? 0;

    /// <summary>All active objects in draw order.</summary>
    public static void Collect(Engine engine, List<GameObject> into)
    {
        var roots = engine.DrawRootsScratch;
        CollectActiveRoots(engine, roots);
        into.Clear();
        foreach (var r in roots) Walk(r, into);
        roots.Clear();
    }

    private static void Walk(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.ChildList)
            if (c.ActiveSelf && !c.IsDestroyed) Walk(c, into);
    }
}

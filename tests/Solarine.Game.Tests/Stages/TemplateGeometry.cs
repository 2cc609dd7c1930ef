using System.Numerics;
using Solarine.Platform.Scenes;

namespace Solarine.Game.Tests.Stages;

/// <summary>Where a template's objects lie on the canvas, for the stages' checks that tap areas sit on their pictures.</summary>
internal static class TemplateGeometry
{
    /// <summary>The object's rectangle on the canvas, after every parent's placement, rotation and scale.</summary>
    public static (Vector2 min, Vector2 max) Bounds(GameObject go)
    {
        var a = Vector2.Transform(Vector2.Zero, go.WorldMatrix);
        var b = Vector2.Transform(go.Size, go.WorldMatrix);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static bool Inside(GameObject inner, GameObject outer, float slack = 0.5f)
    {
        var (min, max) = Bounds(inner);
        var (pmin, pmax) = Bounds(outer);
        return min.X >= pmin.X - slack && min.Y >= pmin.Y - slack && max.X <= pmax.X + slack && max.Y <= pmax.Y + slack;
    }

    public static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>The object and everything under it, depth first.</summary>
    public static IEnumerable<GameObject> All(GameObject root) => new[] { root }.Concat(root.Children.SelectMany(All));
}

using System.Numerics;

namespace Solarine.MonoGame.Rendering;

/// <summary>
/// Where a local rectangle lands on screen under a canvas-to-screen transform. An unrotated, unmirrored one is
/// snapped to whole pixels, so pictures rasterized at that size map texel to pixel and stay sharp; any other is
/// placed by its top-left corner, rotation (clockwise on screen, radians) and side lengths.
/// </summary>
internal readonly record struct QuadPlacement(
    bool AxisAligned, int Left, int Top, int Right, int Bottom,
    Vector2 Origin, float Rotation, float Width, float Height, bool Mirrored)
{
    private const float Epsilon = 1e-4f;

    public static QuadPlacement From(in Matrix3x2 m, float x, float y, float width, float height)
    {
        var origin = Vector2.Transform(new Vector2(x, y), m);
        var ax = new Vector2(m.M11, m.M12) * width;
        var ay = new Vector2(m.M21, m.M22) * height;
        if (MathF.Abs(m.M12) < Epsilon && MathF.Abs(m.M21) < Epsilon && m.M11 > 0 && m.M22 > 0)
        {
            int l = (int)MathF.Round(origin.X), t = (int)MathF.Round(origin.Y);
            int r = (int)MathF.Round(origin.X + ax.X), b = (int)MathF.Round(origin.Y + ay.Y);
            return new QuadPlacement(true, l, t, r, b, origin, 0, r - l, b - t, false);
        }
        var det = ax.X * ay.Y - ax.Y * ay.X;
        return new QuadPlacement(false, 0, 0, 0, 0, origin, MathF.Atan2(ax.Y, ax.X), ax.Length(), ay.Length(), det < 0);
    }

    /// <summary>Pixel size to rasterize a picture at for this placement (at least 1 × 1).</summary>
    public (int Width, int Height) PixelSize =>
        AxisAligned
            ? (Math.Max(1, Right - Left), Math.Max(1, Bottom - Top))
            : (Math.Max(1, (int)MathF.Round(Width)), Math.Max(1, (int)MathF.Round(Height)));

    public bool IsEmpty => AxisAligned ? Right <= Left || Bottom <= Top : Width < 0.01f || Height < 0.01f;

    /// <summary>Screen bounding box (for culling and clipping).</summary>
    public (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            if (AxisAligned) return (Left, Top, Right, Bottom);
            var c = MathF.Cos(Rotation);
            var s = MathF.Sin(Rotation);
            var ax = new Vector2(c, s) * Width;
            var ay = new Vector2(-s, c) * Height * (Mirrored ? -1 : 1);
            var p1 = Origin + ax;
            var p2 = Origin + ay;
            var p3 = Origin + ax + ay;
            return (MathF.Min(MathF.Min(Origin.X, p1.X), MathF.Min(p2.X, p3.X)),
                    MathF.Min(MathF.Min(Origin.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
                    MathF.Max(MathF.Max(Origin.X, p1.X), MathF.Max(p2.X, p3.X)),
                    MathF.Max(MathF.Max(Origin.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
        }
    }
}

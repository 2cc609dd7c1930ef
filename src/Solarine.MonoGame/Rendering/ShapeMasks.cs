using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using NMatrix = System.Numerics.Matrix3x2;

namespace Solarine.MonoGame.Rendering;

/// <summary>
/// Rounded blocks and outlines of any size from small nine-slice masks: one anti-aliased corner set per
/// (radius, stroke) in pixels, with two-pixel flat strips between the corners that stretch to fit.
/// </summary>
internal sealed class ShapeMasks : IDisposable
{
    private const int MaxKept = 64;
    private readonly GraphicsDevice _device;
    private readonly Dictionary<(int Radius, int Stroke), (Texture2D Texture, int Corner)> _masks = new();
    private readonly LinkedList<(int, int)> _order = new();

    public ShapeMasks(GraphicsDevice device) => _device = device;

    /// <summary>
    /// Draws a rounded block (<paramref name="strokePixels"/> 0) or the outline of one into the local rectangle
    /// (0, 0, width, height) under <paramref name="m"/>.
    /// </summary>
    public void Draw(QuadBatch batch, in NMatrix m, float width, float height, float radiusUnits, float strokeUnits, Color tint)
    {
        var sx = new System.Numerics.Vector2(m.M11, m.M12).Length();
        var sy = new System.Numerics.Vector2(m.M21, m.M22).Length();
        if (sx <= 0 || sy <= 0) return;
        var pixelW = width * sx;
        var pixelH = height * sy;
        var unit = MathF.Min(sx, sy);
        var stroke = strokeUnits > 0 ? Math.Max(1, (int)MathF.Round(strokeUnits * unit)) : 0;
        var radius = (int)MathF.Round(radiusUnits * unit);
        var limit = (int)MathF.Floor(MathF.Min(pixelW, pixelH) / 2);
        if (limit < 1)
        {
            batch.Draw(batch.White, m, 0, 0, width, height, tint);
            return;
        }
        radius = Math.Min(radius, limit);
        stroke = Math.Min(stroke, limit);
        if (stroke == 0 && radius == 0)
        {
            batch.Draw(batch.White, m, 0, 0, width, height, tint);
            return;
        }
        var (texture, corner) = Get(radius, stroke);
        float kx = corner / sx, ky = corner / sy;
        Span<float> xs = stackalloc float[] { 0, kx, width - kx, width };
        Span<float> ys = stackalloc float[] { 0, ky, height - ky, height };
        Span<int> ts = stackalloc int[] { 0, corner, corner + 2, corner * 2 + 2 };
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            if (stroke > 0 && i == 1 && j == 1) continue;
            var w = xs[i + 1] - xs[i];
            var h = ys[j + 1] - ys[j];
            if (w <= 0 || h <= 0) continue;
            var q = QuadPlacement.From(m, xs[i], ys[j], w, h);
            batch.Draw(texture, new Rectangle(ts[i], ts[j], ts[i + 1] - ts[i], ts[j + 1] - ts[j]), q, tint);
        }
    }

    private (Texture2D, int) Get(int radius, int stroke)
    {
        var key = (radius, stroke);
        if (_masks.TryGetValue(key, out var found))
        {
            _order.Remove(key);
            _order.AddFirst(key);
            return found;
        }
        var corner = Math.Max(Math.Max(radius, stroke), 1);
        var size = corner * 2 + 2;
        using var bitmap = Render(radius, stroke, size);
        var texture = new Texture2D(_device, size, size, false, SurfaceFormat.Color);
        texture.SetData(bitmap.Bytes);
        _masks[key] = (texture, corner);
        _order.AddFirst(key);
        while (_order.Count > MaxKept)
        {
            var old = _order.Last!.Value;
            _order.RemoveLast();
            _masks[old].Texture.Dispose();
            _masks.Remove(old);
        }
        return (texture, corner);
    }

    /// <summary>
    /// Makes a block and an outline mask and throws them away, off the frame thread: the first mask of a run
    /// loads the drawing library and compiles its code (about 15 ms), which a start whose pictures were all kept
    /// has not done yet. The stages' screens are the first to draw masks.
    /// </summary>
    internal static void WarmUpLibrary()
    {
        using (Render(4, 0, 10)) { }
        using (Render(4, 1, 10)) { }
    }

    private static SKBitmap Render(int radius, int stroke, int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        try
        {
            Draw(bitmap, radius, stroke, size);
            return bitmap;
        }
        catch
        {
            bitmap.Dispose();
            throw;
        }
    }

    private static void Draw(SKBitmap bitmap, int radius, int stroke, int size)
    {
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            if (stroke == 0)
            {
                canvas.DrawRoundRect(new SKRect(0, 0, size, size), radius, radius, paint);
            }
            else
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = stroke;
                var inset = stroke / 2f;
                var r = MathF.Max(0, radius - inset);
                canvas.DrawRoundRect(new SKRect(inset, inset, size - inset, size - inset), r, r, paint);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (t, _) in _masks.Values) t.Dispose();
        _masks.Clear();
        _order.Clear();
    }
}

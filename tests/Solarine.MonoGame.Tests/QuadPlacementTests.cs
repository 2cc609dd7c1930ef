/*
 * Checks QuadPlacement.From, which turns a transform and a local rectangle into what the sprite
 * batch needs. Unrotated rectangles are compared by their whole-pixel edges. Turned or mirrored
 * ones are compared by rebuilding the four corners from origin, rotation, size and mirror flag,
 * and holding them against the same corners sent straight through the matrix.
 */
using System.Numerics;
using Solarine.MonoGame.Rendering;
using Solarine.Platform;
using Solarine.Platform.UI;

namespace Solarine.MonoGame.Tests;

/// <summary>The placement handed to the sprite batch must put the picture where the engine's transform says.</summary>
public class QuadPlacementTests
{
    [Theory]
    [InlineData(0.72f, 0f, 0f, 40f, 40f, 300f, 200f, 29, 29, 245, 173)]
    [InlineData(1f, 0.4f, 0.4f, 10f, 20f, 30.2f, 40.6f, 10, 20, 41, 61)]
    [InlineData(0.4048f, 328.2f, 0f, 0f, 0f, 750f, 1334f, 328, 0, 632, 540)]
    public void Unrotated_rectangles_snap_to_whole_pixels(float scale, float offsetX, float offsetY, float x, float y, float w, float h,
        int left, int top, int right, int bottom)
    {
        // System.Numerics applies the left matrix first, so the offset is added in pixels and is
        // not scaled.
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offsetX, offsetY);

        var q = QuadPlacement.From(m, x, y, w, h);

        Assert.True(q.AxisAligned);
        // The edges are rounded, not the size. In the second case x runs from 10.4 to 40.6 and
        // snaps to 10 and 41, which is 31 pixels wide although 30.2 alone would round to 30.
        Assert.Equal((left, top, right, bottom), (q.Left, q.Top, q.Right, q.Bottom));
        Assert.Equal((right - left, bottom - top), q.PixelSize);
    }

    [Theory]
    [InlineData(30f, 1f, 1f)]
    [InlineData(-90f, 1f, 1f)]
    [InlineData(180f, 1f, 1f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(45f, 1f, -1f)]
    [InlineData(200f, 2f, 0.5f)]
    public void Turned_or_mirrored_rectangles_keep_the_engines_corners(float degrees, float scaleX, float scaleY)
    {
        using var engine = new Engine();
        var go = engine.CreateObject("probe");
        go.SetRect(100, 50, 120, 80);
        go.Rotation = degrees;
        go.ScaleX = scaleX;
        go.ScaleY = scaleY;
        var m = go.WorldMatrix * Matrix3x2.CreateScale(0.5f) * Matrix3x2.CreateTranslation(7, 3);

        var q = QuadPlacement.From(m, 0, 0, 120, 80);

        // Rebuild the corners the way the sprite batch draws them: from the origin along the turned axes.
        var xAxis = new Vector2(MathF.Cos(q.Rotation), MathF.Sin(q.Rotation));
        // The y axis is the x axis turned a quarter, flipped when mirrored. One flag covers both
        // kinds of mirroring, because a flip in x equals a half turn plus a flip in y.
        var yAxis = new Vector2(-xAxis.Y, xAxis.X) * (q.Mirrored ? -1 : 1);
        Vector2 Corner(float u, float v) => q.Origin + xAxis * q.Width * u + yAxis * q.Height * v;
        foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            var expected = Vector2.Transform(new Vector2(120 * u, 80 * v), m);
            var actual = Corner(u, v);
            Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"corner ({u},{v}): expected {expected}, got {actual}");
            // Bounds has to contain each true corner, but this does not check that it fits
            // tightly.
            var (l, t, r, b) = q.Bounds;
            Assert.InRange(expected.X, l - 0.01f, r + 0.01f);
            Assert.InRange(expected.Y, t - 0.01f, b + 0.01f);
        }
    }

    [Fact]
    public void Positive_engine_rotation_turns_counter_clockwise_on_screen()
    {
        using var engine = new Engine();
        var go = engine.CreateObject("probe");
        go.SetRect(0, 0, 10, 10);
        go.Rotation = 90;

        var q = QuadPlacement.From(go.WorldMatrix, 0, 0, 10, 10);

        // Counter-clockwise on a y-down screen is a negative angle for the sprite batch.
        Assert.Equal(-MathF.PI / 2, q.Rotation, 4);
        Assert.False(q.Mirrored);
    }

    [Fact]
    public void A_zero_sized_rectangle_is_empty_but_still_asks_for_one_pixel()
    {
        // The edges land at 3 and 3.3 and both round to 3, so nothing is left to draw, yet
        // PixelSize stays at one by one.
        var q = QuadPlacement.From(Matrix3x2.CreateScale(0.3f), 10, 10, 1, 1);

        Assert.True(q.IsEmpty);
        Assert.Equal((1, 1), q.PixelSize);
    }
}

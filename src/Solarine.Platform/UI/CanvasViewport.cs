/*
 * Fits a canvas to a screen with one uniform scale and centring offsets, which ToCanvas and
 * ToScreen then use to convert points in opposite directions.
 */
using System.Numerics;

namespace Solarine.Platform.UI;

/// <summary>Where the reference canvas lands on a screen of a given pixel size: scale and offset, centred.</summary>
public readonly record struct CanvasViewport(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    public static CanvasViewport For(float screenWidth, float screenHeight, float match,
        float canvasWidth = ScreenInfo.ReferenceWidth, float canvasHeight = ScreenInfo.ReferenceHeight)
    {
        // A zero or negative size has no finite logarithm; scale 1 keeps the division in ToCanvas
        // defined.
        if (screenWidth <= 0 || screenHeight <= 0) return new CanvasViewport(1, 0, 0, canvasWidth, canvasHeight);
        var logW = MathF.Log2(screenWidth / canvasWidth);
        var logH = MathF.Log2(screenHeight / canvasHeight);
        // A 200x800 screen, a 100x100 canvas and match 0.5 blend logs 1 and 3 into 2: scale 4,
        // offsets -100 and 200.
        var scale = MathF.Pow(2, logW + (logH - logW) * Math.Clamp(match, 0, 1));
        return new CanvasViewport(scale,
            (screenWidth - canvasWidth * scale) / 2,
            (screenHeight - canvasHeight * scale) / 2,
            canvasWidth, canvasHeight);
    }

    public Vector2 ToCanvas(Vector2 screen) => new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    public Vector2 ToScreen(Vector2 canvas) => new(canvas.X * Scale + OffsetX, canvas.Y * Scale + OffsetY);
}

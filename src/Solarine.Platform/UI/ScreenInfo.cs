using System.Numerics;

namespace Solarine.Platform.UI;

/// <summary>The screen (window) size in pixels and the reference canvas the game lays out on.</summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 750;
    public const float ReferenceHeight = 1334;

    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    public Vector2 CanvasSize => new(ReferenceWidth, ReferenceHeight);
}

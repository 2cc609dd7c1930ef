using System.Numerics;

namespace Solarine.Platform.UI;

/// <summary>The screen (window) size in pixels and the reference canvas the game lays out on.</summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 750;
    public const float ReferenceHeight = 1334;

    private int _width = 540;
    private int _height = 960;

    public int Width { get => _width; set => Set(value, _height); }
    public int Height { get => _height; set => Set(_width, value); }

    /// <summary>Raised after the size changes (a window resized, full screen toggled).</summary>
    public event Action? Changed;

    public void Set(int width, int height)
    {
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        Changed?.Invoke();
    }

    public Vector2 CanvasSize => new(ReferenceWidth, ReferenceHeight);
}

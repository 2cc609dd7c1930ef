namespace Solarine.MonoGame.Pictures;

/// <summary>A picture drawn at one pixel size: premultiplied RGBA, rows top to bottom.</summary>
internal sealed record RasterImage(int Width, int Height, byte[] Pixels);

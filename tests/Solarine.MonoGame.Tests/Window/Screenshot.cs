using SkiaSharp;

namespace Solarine.MonoGame.Tests.Window;

/// <summary>A PNG written by the window's shot command, read back with the canvas mapping the game used.</summary>
internal sealed class Screenshot
{
    private readonly SKBitmap _bitmap;

    public Screenshot(string file, float match)
    {
        using var data = SKData.Create(file) ?? throw new FileNotFoundException(file);
        _bitmap = SKBitmap.Decode(data) ?? throw new InvalidDataException(file);
        var logW = MathF.Log2(Width / 750f);
        var logH = MathF.Log2(Height / 1334f);
        Scale = MathF.Pow(2, logW + (logH - logW) * match);
        OffsetX = (Width - 750 * Scale) / 2;
        OffsetY = (Height - 1334 * Scale) / 2;
    }

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;
    public float Scale { get; }
    public float OffsetX { get; }
    public float OffsetY { get; }

    public SKColor At(int x, int y) => _bitmap.GetPixel(x, y);

    /// <summary>The pixel at a point of the reference canvas.</summary>
    public SKColor AtCanvas(float x, float y) =>
        _bitmap.GetPixel(Math.Clamp((int)(x * Scale + OffsetX), 0, Width - 1), Math.Clamp((int)(y * Scale + OffsetY), 0, Height - 1));

    /// <summary>How many pixels of a canvas rectangle are close to a colour.</summary>
    public int Count((float X, float Y, float W, float H) r, string hex, int tolerance = 40)
    {
        var c = SKColor.Parse(hex);
        var n = 0;
        ForEach(r, p => { if (Distance(p, c) <= tolerance) n++; });
        return n;
    }

    /// <summary>How many distinct colours a canvas rectangle holds (1 for a blank area).</summary>
    public int Colours((float X, float Y, float W, float H) r)
    {
        var set = new HashSet<SKColor>();
        ForEach(r, p => set.Add(p));
        return set.Count;
    }

    private void ForEach((float X, float Y, float W, float H) r, Action<SKColor> act)
    {
        var x0 = Math.Max(0, (int)(r.X * Scale + OffsetX));
        var y0 = Math.Max(0, (int)(r.Y * Scale + OffsetY));
        var x1 = Math.Min(Width, (int)((r.X + r.W) * Scale + OffsetX));
        var y1 = Math.Min(Height, (int)((r.Y + r.H) * Scale + OffsetY));
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
            act(_bitmap.GetPixel(x, y));
    }

    public static int Distance(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));

    public static bool Near(SKColor a, string hex, int tolerance = 12) => Distance(a, SKColor.Parse(hex)) <= tolerance;
}

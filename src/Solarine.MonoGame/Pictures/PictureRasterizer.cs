using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;
using Svg.Skia;

namespace Solarine.MonoGame.Pictures;

/// <summary>
/// Draws picture files (SVG through Svg.Skia, PNG through Skia's decoder) into pixel buffers at any size.
/// Parsed files are kept, so a new size only costs the drawing. Safe to call from several threads at once.
/// </summary>
internal sealed class PictureRasterizer
{
    private const int KeptSources = 64;

    private readonly ConcurrentDictionary<string, Lazy<Source>> _sources = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _sourceOrder = new();

    /// <summary>Pixels of <paramref name="file"/> at <paramref name="width"/> × <paramref name="height"/>; throws when the file cannot be read.</summary>
    public RasterImage Rasterize(string file, int width, int height)
    {
        var source = GetSource(file);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, info.RowBytes)
                                    ?? throw new InvalidOperationException($"cannot make a {width}x{height} surface");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                source.Draw(canvas, width, height);
                canvas.Flush();
            }
        }
        return new RasterImage(width, height, pixels);
    }

    private Source GetSource(string file)
    {
        var lazy = _sources.GetOrAdd(file, f =>
        {
            _sourceOrder.Enqueue(f);
            return new Lazy<Source>(() => Source.Open(f), LazyThreadSafetyMode.ExecutionAndPublication);
        });
        // Keep the most recent parses; a dropped one is parsed again when next needed (the GC frees its native parts).
        while (_sourceOrder.Count > KeptSources && _sourceOrder.TryDequeue(out var old)) _sources.TryRemove(old, out _);
        try { return lazy.Value; }
        catch
        {
            _sources.TryRemove(file, out _);
            throw;
        }
    }

    /// <summary>
    /// Parses and draws a small SVG that touches the parser's and renderer's common paths, so the first real
    /// picture does not pay for the JIT. Returns how long it took.
    /// </summary>
    public static TimeSpan WarmUp()
    {
        var watch = Stopwatch.StartNew();
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(WarmUpSvg));
        var picture = svg.Load(stream) ?? throw new InvalidOperationException("warm-up picture did not parse");
        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(64 / picture.CullRect.Width, 64 / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return watch.Elapsed;
    }

    private const string WarmUpSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64" width="64" height="64">
          <defs>
            <linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#f4e9d8"/><stop offset="1" stop-color="#b07a4f"/></linearGradient>
            <radialGradient id="r"><stop offset="0" stop-color="#fff" stop-opacity="0.8"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
            <clipPath id="c"><circle cx="32" cy="32" r="28"/></clipPath>
          </defs>
          <rect x="2" y="2" width="60" height="60" rx="8" fill="url(#g)" stroke="#3b2a24" stroke-opacity="0.7" stroke-width="3"/>
          <g clip-path="url(#c)" opacity="0.9" transform="rotate(10 32 32)">
            <path d="M10 40 C 20 10, 44 10, 54 40 S 30 60, 10 40 Z" fill="#2f6f73" fill-rule="evenodd"/>
            <ellipse cx="32" cy="30" rx="12" ry="8" fill="url(#r)"/>
          </g>
          <polygon points="8,8 20,8 14,18" fill="#e0876a"/>
          <polyline points="40,50 48,44 56,50" fill="none" stroke="#3b2a24" stroke-linecap="round" stroke-linejoin="round"/>
          <line x1="4" y1="60" x2="60" y2="60" stroke="#8a5a3b" stroke-dasharray="2 2"/>
        </svg>
        """;

    /// <summary>A parsed picture file that can draw itself into a box of any size.</summary>
    private abstract class Source
    {
        public abstract void Draw(SKCanvas canvas, int width, int height);

        public static Source Open(string file) =>
            file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? new BitmapSource(file) : new SvgSource(file);
    }

    private sealed class SvgSource : Source
    {
        // The SKSvg owns the picture; keeping it keeps the picture alive.
        private readonly SKSvg _svg;
        private readonly SKPicture _picture;

        public SvgSource(string file)
        {
            _svg = new SKSvg();
            _picture = _svg.Load(file) ?? throw new InvalidDataException("not a readable SVG");
            if (_picture.CullRect.Width <= 0 || _picture.CullRect.Height <= 0) throw new InvalidDataException("the SVG has no size");
        }

        public override void Draw(SKCanvas canvas, int width, int height)
        {
            var cull = _picture.CullRect;
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(_picture);
        }
    }

    private sealed class BitmapSource : Source
    {
        private readonly SKImage _image;

        public BitmapSource(string file)
        {
            using var data = SKData.Create(file) ?? throw new InvalidDataException("cannot read the file");
            _image = SKImage.FromEncodedData(data) ?? throw new InvalidDataException("not a readable PNG");
        }

        public override void Draw(SKCanvas canvas, int width, int height)
        {
            using var paint = new SKPaint();
            var sampling = width < _image.Width || height < _image.Height
                ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
                : new SKSamplingOptions(SKCubicResampler.Mitchell);
            canvas.DrawImage(_image, new SKRect(0, 0, width, height), sampling, paint);
        }
    }
}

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

    /// <summary>Pictures at least this big are drawn in bands of rows on several threads at once.</summary>
    public const int BandedFromPixels = 128 * 1024;
    public const int BandRows = 128;

    /// <summary>Threads one banded picture uses; the rest of the machine stays free for the frame loop.</summary>
    public static int BandWorkers { get; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    /// <summary>Where the pixel buffers come from; hand a raster back with <see cref="Recycle"/> once it is uploaded.</summary>
    public PixelBuffers Buffers { get; } = new();

    /// <summary>Takes back the buffer of a raster nothing uses any more.</summary>
    public void Recycle(RasterImage image) => Buffers.Return(image.Pixels);

    /// <summary>Pixels of <paramref name="file"/> at <paramref name="width"/> × <paramref name="height"/>; throws when the file cannot be read.</summary>
    public RasterImage Rasterize(string file, int width, int height) => Rasterize(file, width, height, allowBands: true);

    internal RasterImage Rasterize(string file, int width, int height, bool allowBands)
    {
        var source = GetSource(file);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Lent out cleared, so nothing needs clearing.
        var pixels = Buffers.Rent(info.BytesSize);
        var bands = allowBands && (long)width * height >= BandedFromPixels ? (height + BandRows - 1) / BandRows : 1;
        if (bands == 1)
        {
            DrawBand(source, pixels, info, 0, height);
        }
        else
        {
            // Every band plays the whole picture back clipped to its rows; Skia skips what falls outside.
            Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = BandWorkers },
                band => DrawBand(source, pixels, info, band * BandRows, Math.Min(height, (band + 1) * BandRows)));
        }
        return new RasterImage(width, height, pixels);
    }

    private static unsafe void DrawBand(Source source, byte[] pixels, SKImageInfo info, int top, int bottom)
    {
        fixed (byte* p = pixels)
        {
            var band = new SKImageInfo(info.Width, bottom - top, info.ColorType, info.AlphaType);
            using var surface = SKSurface.Create(band, (IntPtr)(p + (long)top * info.RowBytes), info.RowBytes)
                                ?? throw new InvalidOperationException($"cannot make a {info.Width}x{bottom - top} surface");
            var canvas = surface.Canvas;
            canvas.Translate(0, -top);
            source.Draw(canvas, info.Width, info.Height);
            canvas.Flush();
        }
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
        // Big enough to be drawn in bands, so the threaded path is compiled too.
        new PictureRasterizer().Rasterize(WarmUpFile(), 600, 600);
        return watch.Elapsed;
    }

    /// <summary>
    /// The warm-up picture, kept once in the user's cache folder: a file per process in the temporary folder was
    /// left behind by every run that ended before the warm-up did.
    /// </summary>
    private static string WarmUpFile()
    {
        var file = Path.Combine(Solarine.Platform.Storage.CacheLocation.Folder("warm-up"), "warm-up.svg");
        try
        {
            if (File.Exists(file) && File.ReadAllText(file) == WarmUpSvg) return file;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = $"{file}.{Environment.ProcessId}.tmp";
            File.WriteAllText(temp, WarmUpSvg);
            File.Move(temp, file, overwrite: true);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unusable cache folder: a file of this process's own, gone when the process is.
            var own = Path.Combine(Path.GetTempPath(), $"solarine-warm-up-{Environment.ProcessId}.svg");
            File.WriteAllText(own, WarmUpSvg);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { File.Delete(own); } catch (IOException) { } };
            return own;
        }
    }

    private const string WarmUpSvg = """
        <?xml version="1.0" encoding="UTF-8"?>
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 64 64" width="64" height="64">
          <defs>
            <linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#f4e9d8"/><stop offset="1" stop-color="#b07a4f"/></linearGradient>
            <linearGradient id="u" gradientUnits="userSpaceOnUse" x1="0" y1="0" x2="64" y2="0" gradientTransform="rotate(20)" xlink:href="#g"/>
            <radialGradient id="r" cx="0.4" cy="0.4" r="0.6"><stop offset="0" stop-color="#fff" stop-opacity="0.8"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
            <clipPath id="c"><circle cx="32" cy="32" r="28"/></clipPath>
            <mask id="m"><rect width="64" height="64" fill="#fff"/><circle cx="20" cy="20" r="6" fill="#000"/></mask>
            <filter id="f" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="3"/></filter>
            <g id="bean"><ellipse cx="0" cy="0" rx="4" ry="6" fill="#b07a4f" stroke="#3b2a24" stroke-opacity="0.7" stroke-width="1.5"/></g>
          </defs>
          <style>.ink { stroke: #3b2a24; stroke-opacity: 0.7; }</style>
          <rect x="2" y="2" width="60" height="60" rx="8" ry="8" fill="url(#g)" class="ink" stroke-width="3"/>
          <rect x="4" y="40" width="56" height="20" fill="url(#u)" fill-opacity="0.5"/>
          <g clip-path="url(#c)" opacity="0.9" transform="rotate(10 32 32) translate(1,1) scale(0.98)">
            <path d="M10 40 C 20 10, 44 10, 54 40 S 30 60, 10 40 Z m2 -2 h4 v4 H12 V38 q2 -3 4 0 t4 0 a3 3 0 0 1 3 3 A3 3 0 1 0 27 44 l2 2 L31 40 c1 1 2 2 3 0 s2 -2 3 0 z" fill="#2f6f73" fill-rule="evenodd"/>
            <ellipse cx="32" cy="30" rx="12" ry="8" fill="url(#r)"/>
          </g>
          <g mask="url(#m)"><circle cx="20" cy="20" r="10" fill="#e0876a"/></g>
          <ellipse cx="44" cy="44" rx="10" ry="6" fill="#c9bde6" fill-opacity="0.45" filter="url(#f)"/>
          <use xlink:href="#bean" x="50" y="14"/>
          <use href="#bean" transform="translate(12 50) rotate(30)"/>
          <polygon points="8,8 20,8 14,18" fill="#e0876a" style="stroke:#3b2a24;stroke-width:1"/>
          <polyline points="40,50 48,44 56,50" fill="none" stroke="#3b2a24" stroke-linecap="round" stroke-linejoin="round" stroke-width="2"/>
          <line x1="4" y1="60" x2="60" y2="60" stroke="#8a5a3b" stroke-dasharray="2 2" stroke-miterlimit="4"/>
          <image x="0" y="0" width="1" height="1" href="data:image/png;base64,iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8/5+hHgAHggJ/PchI7wAAAABJRU5ErkJggg=="/>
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
        private readonly SKPicture _picture;

        public SvgSource(string file)
        {
            // The parser's document and model are large graphs of small objects: kept for every parsed file they
            // would be carried through each collection. Only a copy of the drawing, held natively, is kept.
            using var svg = new SKSvg();
            var parsed = svg.Load(file) ?? throw new InvalidDataException("not a readable SVG");
            var cull = parsed.CullRect;
            if (cull.Width <= 0 || cull.Height <= 0) throw new InvalidDataException("the SVG has no size");
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(cull).DrawPicture(parsed);
            _picture = recorder.EndRecording();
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

using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Solarine.MonoGame.Text;

/// <summary>
/// The regular and bold faces as glyph atlases built on demand (any kanji, no character list), plus the layout
/// metrics of the regular face. The bold face is read the first time bold text is drawn, in the background;
/// until it is there (and when there is no bold file at all) bold text is drawn twice, a pixel apart.
/// </summary>
internal sealed class GameFonts : IDisposable
{
    private readonly FontSystem _regular;
    private Task<FontSystem>? _boldLoading;
    private FontSystem? _bold;
    private bool _boldFailed;

    private GameFonts(FontSystem regular, FontFiles files, IFontSource metricsSource)
    {
        _regular = regular;
        Files = files;
        Metrics = new FontStashMetrics(metricsSource);
    }

    public FontFiles Files { get; }
    public FontStashMetrics Metrics { get; }

    /// <summary>Reads the regular face; safe off the draw thread (atlas textures are made on first draw).</summary>
    public static GameFonts Load(FontFiles files)
    {
        var (regular, source) = Create(files.Regular);
        return new GameFonts(regular, files, source);
    }

    private static (FontSystem System, IFontSource Source) Create(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (!FontFileCheck.LooksLikeFont(bytes)) throw new InvalidDataException($"{file} is not a TrueType/OpenType font");
        var loader = new SharedSourceLoader();
        var system = new FontSystem(new FontSystemSettings
        {
            PremultiplyAlpha = true,
            // A screen's worth of glyphs fits in one page; more pages are added when it fills.
            TextureWidth = 512,
            TextureHeight = 512,
            FontLoader = loader,
        });
        system.AddFont(bytes);
        return (system, loader.Last!);
    }

    /// <summary>
    /// The face for a label at a size in pixels per em, and whether it is a real bold face (when false for
    /// bold text, the caller thickens the strokes itself).
    /// </summary>
    public (SpriteFontBase Font, bool RealBold) Get(bool bold, int pixelsPerEm, bool waitForBold = false)
    {
        var size = Math.Max(1, pixelsPerEm) * Metrics.EmToRasterSize;
        if (bold && Bold(waitForBold) is { } face) return (face.GetFont(size), true);
        return (_regular.GetFont(size), false);
    }

    private FontSystem? Bold(bool wait)
    {
        if (_bold is not null || Files.Bold is null || _boldFailed) return _bold;
        var bold = Files.Bold;
        _boldLoading ??= Task.Run(() => Create(bold).System);
        if (!wait && !_boldLoading.IsCompleted) return null;
        try { _bold = _boldLoading.GetAwaiter().GetResult(); }
        catch (Exception)
        {
            // An unreadable bold file leaves bold text thickened from the regular face.
            _boldFailed = true;
        }
        return _bold;
    }

    /// <summary>Drops every glyph atlas (after the window's scale changed, the old sizes are not drawn again).</summary>
    public void Reset()
    {
        _regular.Reset();
        _bold?.Reset();
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold?.Dispose();
    }

    /// <summary>The usual font reader, remembering what it read so layout measures with the very same reader as the atlas.</summary>
    private sealed class SharedSourceLoader : IFontLoader
    {
        private readonly StbTrueTypeSharpLoader _inner = new(new StbTrueTypeSharpSettings());

        public IFontSource? Last { get; private set; }

        public IFontSource Load(byte[] data) => Last = _inner.Load(data);
    }
}

using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Solarine.MonoGame.Text;

/// <summary>
/// The regular and bold faces as glyph atlases built on demand (any kanji, no character list), plus the layout
/// metrics of the regular face. Without a bold file, bold text is drawn twice, a pixel apart.
/// </summary>
internal sealed class GameFonts : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem? _bold;

    private GameFonts(FontSystem regular, FontSystem? bold, FontFiles files, IFontSource metricsSource)
    {
        _regular = regular;
        _bold = bold;
        Files = files;
        Metrics = new FontStashMetrics(metricsSource);
    }

    public FontFiles Files { get; }
    public FontStashMetrics Metrics { get; }
    public bool HasBold => _bold is not null;

    /// <summary>Reads the font files; safe off the draw thread (atlas textures are made on first draw).</summary>
    public static GameFonts Load(FontFiles files)
    {
        var bytes = File.ReadAllBytes(files.Regular);
        var regular = Create(bytes);
        var bold = files.Bold is null ? null : Create(File.ReadAllBytes(files.Bold));
        // The same reader the atlas uses, so layout widths match what is drawn.
        var metrics = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(bytes);
        return new GameFonts(regular, bold, files, metrics);
    }

    private static FontSystem Create(byte[] font)
    {
        if (!FontFileCheck.LooksLikeFont(font)) throw new InvalidDataException("not a TrueType/OpenType font");
        var system = new FontSystem(new FontSystemSettings
        {
            PremultiplyAlpha = true,
            TextureWidth = 1024,
            TextureHeight = 1024,
        });
        system.AddFont(font);
        return system;
    }

    /// <summary>The face for a label, at a size in pixels per em.</summary>
    public SpriteFontBase Get(bool bold, int pixelsPerEm)
    {
        var system = bold && _bold is not null ? _bold : _regular;
        return system.GetFont(Math.Max(1, pixelsPerEm) * Metrics.EmToRasterSize);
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
}

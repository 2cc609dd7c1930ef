using FontStashSharp;
using FontStashSharp.Interfaces;

namespace Solarine.MonoGame.Text;

/// <summary>
/// The regular and bold faces as glyph atlases built on demand (any kanji, no character list), plus the layout
/// metrics of the regular face. Each weight is a chain of faces: a character the first face lacks is drawn by the
/// next that has it. The bold face is read the first time bold text is drawn, in the background; until it is
/// there (and when there is no bold file at all) bold text is drawn twice, a pixel apart. Each file is mapped once
/// and read in place by every font system that draws with it (<see cref="FontFace"/>).
/// </summary>
internal sealed class GameFonts : IDisposable
{
    /// <summary>
    /// Largest glyph rasterized, in pixels per em; bigger text is drawn scaled up from it. It keeps an atlas
    /// page (and the memory for glyphs) bounded on huge windows.
    /// </summary>
    public const int MaxRasterPixelsPerEm = 400;

    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.Ordinal);
    private readonly FaceChain _regular;
    private Task<FaceChain>? _boldLoading;
    private FaceChain? _bold;
    private FaceChain? _failedBold;
    private bool _boldFailed;
    private bool _spareUsed;

    private GameFonts(FontFiles files)
    {
        Files = files;
        try { _regular = new FaceChain(new[] { files.Regular }.Concat(files.Fallbacks).Select(Open).ToList()); }
        catch
        {
            DisposeFaces();
            throw;
        }
        Metrics = new FontStashMetrics(_regular.Sources);
    }

    public FontFiles Files { get; }
    public FontStashMetrics Metrics { get; }

    /// <summary>Where a face that fails while drawing is reported (the engine's error log).</summary>
    public Action<string>? Errors { get; set; }

    /// <summary>Maps the regular face and its fallbacks; safe off the draw thread (atlas textures are made on first draw).</summary>
    public static GameFonts Load(FontFiles files) => new(files);

    private FontFace? TryOpen(string file)
    {
        try { return Open(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return null; }
    }

    /// <summary>The face of a file, mapped the first time it is asked for (the bold face is read on another thread).</summary>
    private FontFace Open(string file)
    {
        lock (_faces)
        {
            if (!_faces.TryGetValue(file, out var face)) _faces[file] = face = FontFace.Open(file);
            return face;
        }
    }

    /// <summary>
    /// The face for a label at a size in pixels per em, whether it is a real bold face (when false for bold text,
    /// the caller thickens the strokes itself), and the scale to draw it at (above one for text larger than the
    /// largest glyph rasterized).
    /// </summary>
    public (SpriteFontBase Font, bool RealBold, float Scale) Get(bool bold, int pixelsPerEm, bool waitForBold = false)
    {
        var raster = Math.Clamp(pixelsPerEm, 1, MaxRasterPixelsPerEm);
        var size = raster * Metrics.EmToRasterSize;
        var scale = Math.Max(1, pixelsPerEm) / (float)raster;
        if (bold && Bold(waitForBold) is { } face) return (face.Font(size), true, scale);
        return (_regular.Font(size), false, scale);
    }

    private FaceChain? Bold(bool wait)
    {
        if (_bold is not null || Files.Bold is null || _boldFailed) return _bold;
        var files = new[] { Files.Bold }.Concat(Files.Fallbacks).ToList();
        _boldLoading ??= Task.Run(() => new FaceChain(files.Select(Open).ToList()));
        if (!wait && !_boldLoading.IsCompleted) return null;
        try { _bold = _boldLoading.GetAwaiter().GetResult(); }
        catch (Exception)
        {
            // An unreadable bold file leaves bold text thickened from the regular face.
            _boldFailed = true;
        }
        return _bold;
    }

    /// <summary>
    /// Drawing with a face threw (a damaged file passes the header check and fails on its first glyphs): draw
    /// with the next face from now on. False when no face is left to fall back to.
    /// </summary>
    public bool FaceFailed(bool bold, Exception error)
    {
        if (bold && _bold is not null)
        {
            Errors?.Invoke($"font {Path.GetFileName(_bold.First)} failed while drawing ({error.GetType().Name}: {error.Message}); bold text is drawn from the regular face");
            // Its glyphs may be queued in this frame still: it goes when the next one starts.
            _failedBold = _bold;
            _bold = null;
            _boldFailed = true;
            return true;
        }
        var failed = _regular.First;
        var spare = _spareUsed ? null : Files.Spare ?? Files.FindSpare?.Invoke();
        _spareUsed = true;
        if (spare is not null && TryOpen(spare) is { } face) _regular.ReplaceFirst(face);
        else if (!_regular.DropFirst()) return false;
        Metrics.Use(_regular.Sources);
        Errors?.Invoke($"font {Path.GetFileName(failed)} failed while drawing ({error.GetType().Name}: {error.Message}); drawing with {Path.GetFileName(_regular.First)}");
        return true;
    }

    /// <summary>A frame starts: the atlases replaced by larger ones during the last frame are let go.</summary>
    public void FrameStarted()
    {
        _regular.FrameStarted();
        _bold?.FrameStarted();
        _failedBold?.Dispose();
        _failedBold = null;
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
        _failedBold?.Dispose();
        // A bold face still loading is waited for: its font system goes before the faces are unmapped.
        var bold = _bold;
        if (bold is null && !_boldFailed && _boldLoading is not null)
        {
            try { bold = _boldLoading.GetAwaiter().GetResult(); }
            catch (Exception) { }
        }
        bold?.Dispose();
        DisposeFaces();
    }

    private void DisposeFaces()
    {
        lock (_faces)
        {
            foreach (var face in _faces.Values) face.Dispose();
            _faces.Clear();
        }
    }

    /// <summary>
    /// Faces in one font system, so each character comes from the first face that has it. Its atlas pages are
    /// made large enough for two of the largest glyph boxes its faces can have at the largest size asked for, so
    /// no glyph is too big for a fresh page, and no larger (a page is 4 bytes a pixel, whether glyphs fill it or not).
    /// </summary>
    private sealed class FaceChain : IDisposable
    {
        private const int SmallestPage = 256;
        private readonly List<FontFace> _faces;
        private readonly List<FontSystem> _retired = new();
        private FontSystem? _system;
        private int _page;
        /// <summary>The side of the largest glyph box of the chain's faces at a raster size of one.</summary>
        private float _largestGlyph;

        public FaceChain(List<FontFace> faces)
        {
            _faces = faces;
            Build(SmallestPage);
        }

        public IReadOnlyList<IFontSource> Sources { get; private set; } = Array.Empty<IFontSource>();
        public string First => _faces[0].File;

        public SpriteFontBase Font(float rasterSize)
        {
            var page = PageFor(rasterSize * _largestGlyph);
            if (page > _page) Build(page);
            return _system!.GetFont(rasterSize);
        }

        /// <summary>The page side that holds two glyph boxes of <paramref name="largestGlyph"/> pixels side by side, with their padding.</summary>
        public static int PageFor(float largestGlyph)
        {
            var page = SmallestPage;
            while (page < 2 * (largestGlyph + 2 * FontSystem.GlyphPad + 1)) page *= 2;
            return page;
        }

        public void ReplaceFirst(FontFace face)
        {
            _faces[0] = face;
            Build(_page);
        }

        public bool DropFirst()
        {
            if (_faces.Count < 2) return false;
            _faces.RemoveAt(0);
            Build(_page);
            return true;
        }

        private void Build(int page)
        {
            _largestGlyph = _faces.Max(f => f.LargestGlyph);
            var loader = new FaceLoader(_faces);
            var system = new FontSystem(new FontSystemSettings
            {
                PremultiplyAlpha = true,
                // Pages are added as they fill.
                TextureWidth = page,
                TextureHeight = page,
                FontLoader = loader,
            });
            // The system asks its loader for each face by its bytes; the loader hands it the mapped faces in turn.
            foreach (var _ in _faces) system.AddFont(Array.Empty<byte>());
            // Text already queued this frame still samples the old atlas: it goes when the next frame starts.
            if (_system is not null) _retired.Add(_system);
            _system = system;
            Sources = loader.Loaded;
            _page = page;
        }

        /// <summary>Lets go of the font systems replaced before this frame, whose glyphs no frame draws again.</summary>
        public void FrameStarted()
        {
            foreach (var s in _retired) Release(s);
            _retired.Clear();
        }

        public void Reset()
        {
            FrameStarted();
            DisposePages(_system!);
            _system!.Reset();
        }

        public void Dispose()
        {
            FrameStarted();
            Release(_system!);
        }

        private static void Release(FontSystem system)
        {
            DisposePages(system);
            system.Dispose();
        }

        /// <summary>The library drops a system's pages without disposing them, which would leave their textures to the finalizer.</summary>
        private static void DisposePages(FontSystem system)
        {
            foreach (var atlas in system.Atlases) atlas.Texture?.Dispose();
        }
    }

    /// <summary>Gives a font system readers of the chain's faces, in order, remembering them so layout measures with the very same readers as the atlas.</summary>
    private sealed class FaceLoader(IReadOnlyList<FontFace> faces) : IFontLoader
    {
        private readonly FontFace[] _faces = faces.ToArray();

        public List<IFontSource> Loaded { get; } = new();

        public IFontSource Load(byte[] data)
        {
            var source = new CentredEllipsisSource(_faces[Loaded.Count].NewReader());
            Loaded.Add(source);
            return source;
        }
    }
}

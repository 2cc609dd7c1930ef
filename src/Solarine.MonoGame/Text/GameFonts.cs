using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Solarine.MonoGame.Text;

/// <summary>
/// The regular and bold faces as glyph atlases built on demand (any kanji, no character list), plus the layout
/// metrics of the regular face. Each weight is a chain of faces: a character the first face lacks is drawn by the
/// next that has it. The bold face is read the first time bold text is drawn, in the background; until it is
/// there (and when there is no bold file at all) bold text is drawn twice, a pixel apart.
/// </summary>
internal sealed class GameFonts : IDisposable
{
    /// <summary>
    /// Largest glyph rasterized, in pixels per em; bigger text is drawn scaled up from it. It keeps an atlas
    /// page (and the memory for glyphs) bounded on huge windows.
    /// </summary>
    public const int MaxRasterPixelsPerEm = 400;

    private readonly FaceChain _regular;
    private Task<FaceChain>? _boldLoading;
    private FaceChain? _bold;
    private bool _boldFailed;
    private bool _spareUsed;

    private GameFonts(FaceChain regular, FontFiles files)
    {
        _regular = regular;
        Files = files;
        Metrics = new FontStashMetrics(regular.Sources);
    }

    public FontFiles Files { get; }
    public FontStashMetrics Metrics { get; }

    /// <summary>Where a face that fails while drawing is reported (the engine's error log).</summary>
    public Action<string>? Errors { get; set; }

    /// <summary>Reads the regular face and its fallbacks; safe off the draw thread (atlas textures are made on first draw).</summary>
    public static GameFonts Load(FontFiles files) =>
        new(new FaceChain(new[] { files.Regular }.Concat(files.Fallbacks).Select(Read).ToList()), files);

    private static Face? TryRead(string file)
    {
        try { return Read(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return null; }
    }

    private static Face Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (!FontFileCheck.LooksLikeFont(bytes)) throw new InvalidDataException($"{file} is not a TrueType/OpenType font");
        return new Face(file, bytes);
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
        _boldLoading ??= Task.Run(() => new FaceChain(files.Select(Read).ToList()));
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
            _bold.Dispose();
            _bold = null;
            _boldFailed = true;
            return true;
        }
        var failed = _regular.First;
        var spare = _spareUsed ? null : Files.Spare ?? Files.FindSpare?.Invoke();
        _spareUsed = true;
        if (spare is not null && TryRead(spare) is { } face) _regular.ReplaceFirst(face);
        else if (!_regular.DropFirst()) return false;
        Metrics.Use(_regular.Sources);
        Errors?.Invoke($"font {Path.GetFileName(failed)} failed while drawing ({error.GetType().Name}: {error.Message}); drawing with {Path.GetFileName(_regular.First)}");
        return true;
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

    /// <summary>
    /// A face's file. The font reader keeps a native copy of what it is given, so the bytes read at load are let go
    /// once a font system has them (about 4 MB a face not held twice); a later atlas reads the file again.
    /// </summary>
    private sealed class Face(string file, byte[] bytes)
    {
        private byte[]? _bytes = bytes;

        public string File { get; } = file;

        /// <summary>The file's bytes for one font system: those read at load the first time, the file read again after.</summary>
        public byte[] TakeBytes()
        {
            var taken = _bytes ?? Read(File)._bytes!;
            _bytes = null;
            return taken;
        }
    }

    /// <summary>
    /// Faces in one font system, so each character comes from the first face that has it. Its atlas pages are
    /// made large enough for the largest glyph asked for, so no glyph is too big for a fresh page.
    /// </summary>
    private sealed class FaceChain : IDisposable
    {
        private const int SmallestPage = 512;
        private readonly List<Face> _faces;
        private readonly List<FontSystem> _retired = new();
        private FontSystem? _system;
        private int _page;

        public FaceChain(List<Face> faces)
        {
            _faces = faces;
            Build(SmallestPage);
        }

        public IReadOnlyList<IFontSource> Sources { get; private set; } = Array.Empty<IFontSource>();
        public string First => _faces[0].File;

        public SpriteFontBase Font(float rasterSize)
        {
            // A glyph's box can reach past its em (accents, swashes): leave room for two of them side by side.
            var page = PageFor(rasterSize);
            if (page > _page) Build(page);
            return _system!.GetFont(rasterSize);
        }

        public static int PageFor(float rasterSize)
        {
            var page = SmallestPage;
            while (page < rasterSize * 2.5f) page *= 2;
            return page;
        }

        public void ReplaceFirst(Face face)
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
            var loader = new RecordingLoader();
            var system = new FontSystem(new FontSystemSettings
            {
                PremultiplyAlpha = true,
                // Pages are added as they fill.
                TextureWidth = page,
                TextureHeight = page,
                FontLoader = loader,
            });
            try
            {
                foreach (var face in _faces) system.AddFont(face.TakeBytes());
            }
            catch (Exception e) when (_system is not null && e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // A face's file can no longer be read: the current atlas stays, and a glyph too big for its pages
                // fails while drawing, where the face gives way to the next (FaceFailed). Not tried again at this size.
                system.Dispose();
                _page = page;
                return;
            }
            // Text already queued this frame still samples the old atlas: it goes at the next reset.
            if (_system is not null) _retired.Add(_system);
            _system = system;
            Sources = loader.Loaded;
            _page = page;
        }

        public void Reset()
        {
            DisposeRetired();
            _system!.Reset();
        }

        public void Dispose()
        {
            DisposeRetired();
            _system!.Dispose();
        }

        private void DisposeRetired()
        {
            foreach (var s in _retired) s.Dispose();
            _retired.Clear();
        }
    }

    /// <summary>The usual font reader, remembering what it read so layout measures with the very same readers as the atlas.</summary>
    private sealed class RecordingLoader : IFontLoader
    {
        private readonly StbTrueTypeSharpLoader _inner = new(new StbTrueTypeSharpSettings());

        public List<IFontSource> Loaded { get; } = new();

        public IFontSource Load(byte[] data)
        {
            var source = new CentredEllipsisSource(_inner.Load(data));
            Loaded.Add(source);
            return source;
        }
    }
}

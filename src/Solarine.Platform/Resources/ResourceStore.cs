using Solarine.Platform.Audio;
using Solarine.Platform.Diagnostics;
using Solarine.Platform.Scenes;

namespace Solarine.Platform.Resources;

/// <summary>
/// Resources by path under the assets folder: pictures (.svg or .png), audio clips from registered sources,
/// and data assets from registered builders. Loaded on first use; a missing one is logged once and yields none.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] PictureExtensions = { ".svg", ".png" };
    private readonly DebugLog _log;
    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _assets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public ResourceStore(string assetsRoot, DebugLog log)
    {
        AssetsRoot = assetsRoot;
        _log = log;
    }

    public string AssetsRoot { get; }

    /// <summary>Where audio clips come from (the game's synthesizer); none means no clips.</summary>
    public IClipSource? Clips { get; set; }

    public Picture? LoadPicture(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        lock (_pictures)
        {
            if (_pictures.TryGetValue(path, out var cached)) return cached;
        }
        var picture = Find(path);
        lock (_pictures) _pictures[path] = picture;
        if (picture is null) ReportMissing("picture", path);
        return picture;
    }

    public bool PictureExists(string path) => !string.IsNullOrEmpty(path) && FindFile(path) is not null;

    private Picture? Find(string path)
    {
        var file = FindFile(path);
        if (file is null) return null;
        var size = PictureSize.Read(file);
        if (size is null)
        {
            _log.LogError($"Picture '{path}' has no readable size: {file}");
            return null;
        }
        return new Picture(path, file, size.Value.Width, size.Value.Height);
    }

    private string? FindFile(string path)
    {
        // Resource paths come from the game's own tables; still refuse anything that climbs out of the assets folder.
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        foreach (var ext in PictureExtensions)
        {
            var file = Path.Combine(AssetsRoot, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    private readonly List<GameObject> _prepare = new();

    /// <summary>
    /// Asks for the pictures of a subtree, shown or not, to be made ready for drawing at the size they will be
    /// drawn, and the glyphs of its labels at theirs, so they are there in the first frame they show. Asked again every frame until the subtree is
    /// destroyed or <see cref="StopPreparing"/> is called, so a prepared picture is kept while it waits.
    /// </summary>
    public void PreparePictures(GameObject root)
    {
        if (!_prepare.Contains(root)) _prepare.Add(root);
    }

    public void StopPreparing(GameObject root) => _prepare.Remove(root);

    /// <summary>The subtrees whose pictures are being prepared (destroyed ones dropped).</summary>
    public IReadOnlyList<GameObject> PicturesToPrepare
    {
        get
        {
            _prepare.RemoveAll(g => g.IsDestroyed);
            return _prepare;
        }
    }

    /// <summary>The clip when it is there; none while it is still being made (ask again later) or when there is no such clip.</summary>
    public AudioClip? TryLoadClip(string path) => Clips?.TryLoad(path);

    /// <summary>Whether the first screens' clips are there (true when there is no clip source at all).</summary>
    public bool ClipsReady => Clips?.IsReady ?? true;

    /// <summary>The clip names of a folder, known before the clips are made.</summary>
    public IReadOnlyList<string> ClipNames(string folder) => Clips?.Names(folder) ?? Array.Empty<string>();

    public void RegisterAsset(string path, Func<object?> load) => _assets[path] = load;

    public T? LoadAsset<T>(string path) where T : class
    {
        if (_assets.TryGetValue(path, out var load) && load() is T value) return value;
        ReportMissing("asset", path);
        return null;
    }

    private void ReportMissing(string kind, string path)
    {
        lock (_reported)
            if (!_reported.Add(kind + ":" + path)) return;
        _log.LogError($"Missing {kind}: {path}");
    }
}

namespace Solarine.Platform.Scenes;

/// <summary>Object templates by resource path: each builds a fresh subtree under the given parent and returns its root.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<GameObject?, GameObject>> _builders = new(StringComparer.Ordinal);

    public void Register(string path, Func<GameObject?, GameObject> builder) => _builders[path] = builder;

    public bool Contains(string path) => _builders.ContainsKey(path);

    internal Func<GameObject?, GameObject>? Get(string path) => _builders.TryGetValue(path, out var b) ? b : null;
}

namespace Solarine.Platform.Scenes;

/// <summary>
/// Object templates by resource path: each builds a fresh subtree under the parent it is given and returns
/// its root. A builder always gets a parent: instantiating without one builds under a new root object (see
/// <see cref="Engine.Instantiate"/>), so no builder needs a rule of its own for that case.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<GameObject, GameObject>> _builders = new(StringComparer.Ordinal);

    public void Register(string path, Func<GameObject, GameObject> builder) => _builders[path] = builder;

    public bool Contains(string path) => _builders.ContainsKey(path);

    /// <summary>Forgets a template, so later lookups miss it as if it had never been registered.</summary>
    public bool Remove(string path) => _builders.Remove(path);

    public IEnumerable<string> Paths => _builders.Keys;

    internal Func<GameObject, GameObject>? Get(string path) => _builders.TryGetValue(path, out var b) ? b : null;
}

namespace Solarine.Platform.Scenes;

/// <summary>
/// The game's one-per-engine things: scene components reached through a class-wide <c>X.Instance</c>, and
/// plain state objects that would otherwise be class-wide. Each engine has its own, so two engines in one
/// process never see each other's; a destroyed component leaves the registry as it dies, so nothing read
/// from here is stale.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Engine _engine;
    private readonly Dictionary<Type, Component> _components = new();
    private readonly Dictionary<Type, object> _states = new();

    internal InstanceRegistry(Engine engine) => _engine = engine;

    /// <summary>The registered component of type T, or none.</summary>
    public T? Get<T>() where T : Component =>
        _components.TryGetValue(typeof(T), out var c) ? (T)c : null;

    /// <summary>The registered component of type T; when there is none, the first live one in the loaded scenes, registered.</summary>
    public T? Find<T>() where T : Component
    {
        if (_components.TryGetValue(typeof(T), out var c)) return (T)c;
        var found = _engine.FindObjectOfType<T>();
        if (found is not null) _components[typeof(T)] = found;
        return found;
    }

    /// <summary>Makes <paramref name="component"/> the instance of type T (a destroyed one is not taken).</summary>
    public void Set<T>(T component) where T : Component
    {
        if (!component.IsDestroyed) _components[typeof(T)] = component;
    }

    /// <summary>This engine's state object of type T, made on first use (never a scene object).</summary>
    public T State<T>() where T : class, new()
    {
        if (!_states.TryGetValue(typeof(T), out var s)) _states[typeof(T)] = s = new T();
        return (T)s;
    }

    /// <summary>Called as a component is destroyed.</summary>
    internal void Forget(Component component)
    {
        if (_components.Count == 0) return;
        Type? key = null;
        foreach (var (type, c) in _components)
            if (c == component) { key = type; break; }
        if (key is not null) _components.Remove(key);
    }
}

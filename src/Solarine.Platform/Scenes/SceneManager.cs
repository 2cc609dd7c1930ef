namespace Solarine.Platform.Scenes;

/// <summary>
/// Scenes are named builders. Loading one takes effect at the end of the frame: every root object not
/// marked to survive is destroyed, then the new scene is built. A builder that throws is logged, what it
/// had built goes, and the fault screen takes its place (a plain message and a way back to the home scene).
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    private readonly List<GameObject> _roots = new();
    private string? _pending;

    internal SceneManager(Engine engine) => _engine = engine;

    public string ActiveSceneName { get; private set; } = "";

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>The scene the fault screen leads back to (the game's title).</summary>
    public string? HomeScene { get; set; }

    /// <summary>Builds the screen shown in place of a scene whose builder threw: the scene's name and the message.</summary>
    internal Action<Engine, string, string>? FaultScreen { get; set; }

    public void Register(string name, Action<Engine> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public string? PendingScene => _pending;

    /// <summary>Asks for a scene; it loads at the end of the current frame. The last request of a frame wins.</summary>
    public void LoadScene(string name) => _pending = name;

    /// <summary>Loads a scene at once (the host's first scene).</summary>
    public void LoadSceneNow(string name)
    {
        _pending = null;
        Load(name);
    }

    internal void ApplyPending()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        Load(name);
    }

    private void Load(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            _engine.Log.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoad) _engine.Destroy(root);
        ActiveSceneName = name;
        _engine.Lifecycle.BeginBuild();
        try { builder(_engine); }
        catch (Exception e)
        {
            _engine.ReportFault("scene builder " + name, null, e);
            foreach (var root in _roots.ToArray())
                if (!root.SurvivesSceneLoad) _engine.Destroy(root);
            try { FaultScreen?.Invoke(_engine, name, e.Message); }
            catch (Exception screen) { _engine.ReportFault("fault screen", null, screen); }
        }
        finally { _engine.Lifecycle.EndBuild(); }
        _engine.Trace.Emit("scene", name);
        _engine.Hooks.Raise(SceneLoaded, name);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Parent is not null) root = root.Parent;
        root.SurvivesSceneLoad = true;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void MoveRootToEnd(GameObject go)
    {
        if (_roots.Remove(go)) _roots.Add(go);
    }
}

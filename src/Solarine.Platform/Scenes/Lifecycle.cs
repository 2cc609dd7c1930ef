namespace Solarine.Platform.Scenes;

/// <summary>
/// Drives components through Awake, OnEnable, Start, Update, OnDisable and OnDestroy.
/// While a scene or template is being built, lifecycle calls wait until the build ends, so a builder can
/// wire fields after AddComponent and every Awake sees a complete subtree.
/// Every call into a component is guarded: one that throws is logged against its object and the rest go on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<GameObject> _built = new();
    private readonly HashSet<GameObject> _pending = new();
    private readonly List<Component> _heldComponents = new();
    private readonly HashSet<Component> _held = new();
    private readonly List<Component> _updating = new();
    private readonly List<Component> _toStart = new();
    private Component[] _scratch = new Component[64];
    private int _buildDepth;

    public Lifecycle(Engine engine) => _engine = engine;

    public int LiveUpdatingCount => _updating.Count;

    /// <summary>Components live but not yet started (their Start runs at the next frame).</summary>
    public int PendingStarts => _toStart.Count;

    private void Call(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { _engine.ReportFault(what, c, e); }
    }

    private static readonly Action<Component> AwakeCall = c => c.Awake();
    private static readonly Action<Component> EnableCall = c => c.OnEnable();
    private static readonly Action<Component> StartCall = c => c.Start();
    private static readonly Action<Component> DisableCall = c => c.OnDisable();
    private static readonly Action<Component> DestroyCall = c => c.OnDestroy();
    private static readonly Action<Component> UpdateCall = c => c.RunUpdate();


    public void Created(GameObject go)
    {
        if (_buildDepth > 0) { _built.Add(go); _pending.Add(go); }
    }

    public void Added(Component c)
    {
        if (_pending.Contains(c.gameObject)) return;
        if (_buildDepth > 0)
        {
            // Added to an object that existed before the build: held like the rest of the build.
            _held.Add(c);
            _heldComponents.Add(c);
            return;
        }
        Refresh(c);
    }

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var built = _built.ToArray();
        var held = _heldComponents.ToArray();
        _built.Clear();
        _pending.Clear();
        _heldComponents.Clear();
        _held.Clear();
        foreach (var c in held) Refresh(c);
        foreach (var go in built)
        {
            if (go.IsDestroyed) continue;
            foreach (var c in go.ComponentList.ToArray()) Refresh(c);
        }
    }

    public void Refresh(Component c)
    {
        if (c.DestroyedFlag) return;
        var go = c.gameObject;
        if (_pending.Contains(go) || (_held.Count > 0 && _held.Contains(c))) return;
        if (!c.Awoken && go.ActiveInHierarchy)
        {
            c.Awoken = true;
            Call(c, "Awake", AwakeCall);
        }
        var shouldLive = !c.DestroyedFlag && c.enabled && go.ActiveInHierarchy;
        if (shouldLive && !c.Live)
        {
            c.Live = true;
            // It may still be listed from an earlier life in this frame (switched off and on again).
            if (!c.InUpdateList && c.HasUpdate)
            {
                c.InUpdateList = true;
                _updating.Add(c);
            }
            if (!c.Started) _toStart.Add(c);
            Call(c, "OnEnable", EnableCall);
        }
        else if (!shouldLive && c.Live)
        {
            c.Live = false;
            c.StopRoutinesOnDisable();
            Call(c, "OnDisable", DisableCall);
        }
    }

    public void RefreshTree(GameObject go)
    {
        if (_pending.Contains(go)) return;
        foreach (var c in go.ComponentList.ToArray()) Refresh(c);
        foreach (var child in go.ChildList.ToArray()) RefreshTree(child);
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        DisableTree(go);
        DestroyTree(go);
        if (go.Parent is not null) go.Parent.ChildList.Remove(go);
        else go.Engine.Scenes.RemoveRoot(go);
    }

    public void Destroy(Component c)
    {
        if (c.DestroyedFlag) return;
        if (c.Live)
        {
            c.Live = false;
            c.StopRoutinesOnDisable();
            Call(c, "OnDisable", DisableCall);
        }
        c.DestroyedFlag = true;
        _engine.Instances.Forget(c);
        if (c.Awoken) Call(c, "OnDestroy", DestroyCall);
        // OnDisable may have started a routine while the object was still active: it dies with the component.
        c.StopRoutinesOnDisable();
        c.gameObject.ComponentList.Remove(c);
    }

    private void DisableTree(GameObject go)
    {
        foreach (var c in go.ComponentList.ToArray())
        {
            if (!c.Live) continue;
            c.Live = false;
            c.StopRoutinesOnDisable();
            Call(c, "OnDisable", DisableCall);
        }
        foreach (var child in go.ChildList.ToArray()) DisableTree(child);
    }

    private void DestroyTree(GameObject go)
    {
        go.IsDestroyed = true;
        _pending.Remove(go);
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c.DestroyedFlag) continue;
            c.DestroyedFlag = true;
            _engine.Instances.Forget(c);
            if (c.Awoken) Call(c, "OnDestroy", DestroyCall);
            c.StopRoutinesOnDisable();
        }
        foreach (var child in go.ChildList.ToArray()) DestroyTree(child);
    }

    /// <summary>Start for every component that went live since the last frame, before its first Update.</summary>
    public void RunStarts()
    {
        while (_toStart.Count > 0)
        {
            var batch = _toStart.ToArray();
            _toStart.Clear();
            foreach (var c in batch)
            {
                if (!c.Live || c.Started) continue;
                c.Started = true;
                Call(c, "Start", StartCall);
            }
        }
    }

    public void RunUpdates()
    {
        var n = _updating.Count;
        if (_scratch.Length < n) _scratch = new Component[n * 2];
        _updating.CopyTo(_scratch);
        var dead = false;
        for (var i = 0; i < n; i++)
        {
            var c = _scratch[i];
            _scratch[i] = null!;
            if (!c.Live) { dead = true; continue; }
            if (!c.Started) continue;
            Call(c, "Update", UpdateCall);
        }
        if (dead) _updating.RemoveAll(NotLive);
    }

    private static readonly Predicate<Component> NotLive = DropIfNotLive;

    private static bool DropIfNotLive(Component c)
    {
        if (c.Live) return false;
        c.InUpdateList = false;
        return true;
    }
}

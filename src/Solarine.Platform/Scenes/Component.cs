namespace Solarine.Platform.Scenes;

/// <summary>
/// Something attached to a scene object. Lifecycle: Awake once when the object is first active,
/// OnEnable/OnDisable as it goes live or not, Start before its first Update, OnDestroy once.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool InUpdateList;
    internal bool DestroyedFlag;

    public GameObject gameObject { get; internal set; } = null!;

    public Engine Engine => gameObject.Engine;

    public bool IsDestroyed => DestroyedFlag;

    /// <summary>Whether the component itself is switched on; it runs only while its object is active too.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!DestroyedFlag) gameObject.Engine.Lifecycle.Refresh(this);
        }
    }

    public bool isActiveAndEnabled => Live;

    public string name => gameObject.Name;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>True when the type overrides Update, so the frame loop only walks components that need it.</summary>
    internal virtual bool HasUpdate => false;
    internal virtual void RunUpdate() { }
    internal virtual void StopRoutinesOnDisable() { }
}

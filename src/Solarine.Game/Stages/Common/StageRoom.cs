using System.Collections;
using System.Reflection;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Base of every room class (StageNN_MM). A room drives its own pictures and panels and raises action numbers
/// on its class-wide hook; it decides nothing that concerns the stage. Rooms are created on their first visit
/// and only shown and hidden afterwards, so their fields keep their state for the whole visit.
/// </summary>
public abstract class StageRoom : Behaviour, IRoomKeys
{
    /// <summary>Action raised when a zoom panel opens (the stage turns the control bar to zoom mode).</summary>
    public const int ZOOM_OPEN = 1000;

    /// <summary>Action raised when a zoom panel closes or a room effect that hid the bar is over (default mode).</summary>
    public const int ZOOM_CLOSE = 999;

    public const float InitDelaySeconds = 0.5f;

    /// <summary>Name every zoom panel's back button carries; the Escape key presses the front-most one.</summary>
    public const string BackButtonName = "HidezoomView";

    private readonly List<ZoomPanel> _panels = new();
    private readonly List<DigitPad> _pads = new();

    /// <summary>The class-wide hook of this room class (its SelectStNN_MM).</summary>
    protected abstract RoomHook Hook { get; }

    /// <summary>Raises an action number on this room's hook.</summary>
    public void Raise(int id) => Hook.Raise(id);

    /// <summary>Pictures that <see cref="Init"/> puts into image objects: (object, resource path). Empty for most rooms.</summary>
    protected virtual IEnumerable<(GameObject target, string path)> Pictures => [];

    protected override void Awake()
    {
        if (!Pictures.Any()) return;
        // A delayed call, not a routine: the room may be turned away from within the half second.
        DelayUtils.CallWaitForSeconds(InitDelaySeconds, () =>
        {
            if (!IsDestroyed) Init();
        });
    }

    /// <summary>Loads every listed picture by resource path into its image object, replacing what the template showed.</summary>
    public void Init()
    {
        foreach (var (target, path) in Pictures)
        {
            var image = target.GetComponent<Image>();
            if (image is null) continue;
            image.spritePath = path;
            image.sprite = Util.getItemSprite(path);
        }
    }

    /// <summary>Called by the stage on every room change: nothing, or the room's entered action.</summary>
    public virtual void Show() { }

    // ------------------------------------------------------------------ shared small steps

    protected static void PlaySE(string name) => SoundControl.Instance.playSE(name, false);

    protected static bool IsItemGetOK() => GameManager.Instance?.IsItemGetOK() ?? false;

    /// <summary>Hides <paramref name="from"/> and shows <paramref name="to"/>.</summary>
    protected static void Swap(GameObject from, GameObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
    }

    /// <summary>A prop with two pictures: whichever is shown gives way to the other.</summary>
    protected static void Toggle(GameObject first, GameObject second)
    {
        if (first.ActiveSelf) Swap(first, second);
        else Swap(second, first);
    }

    protected static void Hide(params GameObject[] objects)
    {
        foreach (var go in objects) go.SetActive(false);
    }

    protected static void ShowAll(params GameObject[] objects)
    {
        foreach (var go in objects) go.SetActive(true);
    }

    protected static bool AnyShown(params GameObject[] objects) => objects.Any(go => go.ActiveSelf);

    // ------------------------------------------------------------------ keyboard

    internal void Register(ZoomPanel panel) => _panels.Add(panel);

    internal void Register(DigitPad pad) => _pads.Add(pad);

    public bool BackKey()
    {
        var open = _panels.LastOrDefault(p => p.IsOpen);
        if (open is null) return false;
        FrontMostBackButton(open.zoomView)?.Click();
        return true;
    }

    public bool DigitKey(int digit)
    {
        var pad = _pads.LastOrDefault(p => p.IsOpen);
        if (pad is null) return false;
        pad.Input(digit);
        return true;
    }

    /// <summary>The back button drawn last (in front) among the active ones under <paramref name="root"/>.</summary>
    private static Button? FrontMostBackButton(GameObject root)
    {
        Button? found = null;
        void Walk(GameObject go)
        {
            if (!go.ActiveSelf) return;
            if (go.Name == BackButtonName && go.GetComponent<Button>() is { } b && b.IsInteractable) found = b;
            foreach (var child in go.Children) Walk(child);
        }
        Walk(root);
        return found;
    }

    // ------------------------------------------------------------------ lifetime

    /// <summary>A room takes the scene objects it references with it, and drops its lists.</summary>
    protected override void OnDestroy()
    {
        foreach (var field in ReferenceFields(GetType()))
        {
            switch (field.GetValue(this))
            {
                case GameObject go: Engine.Destroy(go); break;
                case Component c: Engine.Destroy(c.gameObject); break;
                case IEnumerable list and not string:
                    foreach (var item in list)
                    {
                        if (item is GameObject g) Engine.Destroy(g);
                        else if (item is Component k) Engine.Destroy(k.gameObject);
                    }
                    if (list is IList l && !l.IsReadOnly && !l.IsFixedSize) l.Clear();
                    break;
            }
        }
        _panels.Clear();
        _pads.Clear();
    }

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    private static FieldInfo[] ReferenceFields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields)) return fields;
            fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public)
                .Where(f => typeof(GameObject).IsAssignableFrom(f.FieldType)
                            || typeof(Component).IsAssignableFrom(f.FieldType)
                            || IsObjectList(f.FieldType))
                .ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }

    private static bool IsObjectList(Type t)
    {
        if (t.IsArray) return typeof(GameObject).IsAssignableFrom(t.GetElementType()) || typeof(Component).IsAssignableFrom(t.GetElementType());
        if (!t.IsGenericType || !typeof(IEnumerable).IsAssignableFrom(t)) return false;
        var arg = t.GetGenericArguments()[0];
        return typeof(GameObject).IsAssignableFrom(arg) || typeof(Component).IsAssignableFrom(arg);
    }
}

/*
 * Holds one node of the scene tree and ties together its parent and child links, its effective
 * active state and its place on the canvas. Whatever may switch components on or off is reported
 * to Engine.Lifecycle, which makes the component calls; an object moved out from under a parent is
 * listed in Engine.Scenes instead. Geometry is not cached: Size and WorldMatrix are worked out up
 * the parent chain at each read, so the rectangle fields can be written at any time with no
 * refresh.
 */
using System.Numerics;

namespace Solarine.Platform.Scenes;

/// <summary>
/// A scene object: a node of the hierarchy with a rectangle in reference-canvas units and attached components.
/// The rectangle is local: (X, Y) is the top-left corner relative to the parent's top-left, y pointing down;
/// rotation (degrees about the axis out of the screen, counter-clockwise positive) and scale apply about the
/// rectangle's centre.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name, GameObject parent) : this(parent.Engine, name)
    {
        SetParent(parent);
    }

    /// <summary>
    /// Leaves the object with no parent and not listed as a root, so the caller has to attach it.
    /// Lifecycle hears of it here so that, during a build, components added later are held until
    /// the build ends.
    /// </summary>
    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        engine.Lifecycle.Created(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";

    public float X;
    public float Y;
    public float Width;
    public float Height;
    public float Rotation;
    public float ScaleX = 1f;
    public float ScaleY = 1f;

    /// <summary>Fill the parent's rectangle (full-screen covers, backdrops), ignoring X, Y, Width and Height.</summary>
    public bool Stretch;

    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }
    public bool SurvivesSceneLoad { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        // The flag has to change first, because Refresh compares ActiveInHierarchy with each
        // component's Live. Under an inactive parent that result stays false, so no OnEnable
        // follows.
        Engine.Lifecycle.RefreshTree(this);
    }

    public void SetRect(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        // The owner is set first because Lifecycle reads it. Outside a build, Awake and OnEnable
        // can run before this method returns, so fields the caller sets afterwards come too late
        // for them.
        component.gameObject = this;
        _components.Add(component);
        Engine.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.DestroyedFlag) return t;
        return null;
    }

    /// <summary>
    /// Runs lazily over the live list, so adding or removing a component inside the caller's loop
    /// makes the next step throw.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.DestroyedFlag) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A descendant by name, or by a path of names "a/b/c"; inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Each step keeps the first child of that name and does not go back: with two children
            // "a", the path "a/b" gives null if only the second one holds "b".
            GameObject? next = null;
            foreach (var c in current._children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree by name; inactive ones included.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public void SetParent(GameObject? parent, int index = -1)
    {
        if (parent == Parent && index < 0) return;
        // Checked before any list is touched, so a refused move leaves the tree as it was.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        var wasActive = ActiveInHierarchy;
        if (Parent is not null) Parent._children.Remove(this);
        else Engine.Scenes.RemoveRoot(this);
        Parent = parent;
        if (parent is not null)
        {
            // The index counts places after this object has been taken out: in A, B, C, moving A
            // to 1 gives B, A, C. A negative or too large index appends.
            if (index < 0 || index > parent._children.Count) parent._children.Add(this);
            else parent._children.Insert(index, this);
        }
        else Engine.Scenes.AddRoot(this);
        // A move that keeps the effective state causes no OnDisable or OnEnable calls.
        if (wasActive != ActiveInHierarchy) Engine.Lifecycle.RefreshTree(this);
    }

    /// <summary>Draw in front of (and be hit before) its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null) { Engine.Scenes.MoveRootToEnd(this); return; }
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? -1;

    /// <summary>Width and height actually used for layout (a stretched object takes its parent's).</summary>
    public Vector2 Size
    {
        get
        {
            if (Stretch)
                return Parent is null ? Engine.Screen.CanvasSize : Parent.Size;
            return new Vector2(Width, Height);
        }
    }

    /// <summary>Local rectangle to canvas transform.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var size = Size;
            var x = Stretch ? 0 : X;
            var y = Stretch ? 0 : Y;
            var local = Matrix3x2.Identity;
            if (Rotation != 0 || ScaleX != 1 || ScaleY != 1)
            {
                // The leftmost matrix applies first: centre to origin, scale, rotate, move back.
                // The angle is negated because y points down. With a 100 by 40 rectangle at 90
                // degrees, the right-hand midpoint (100, 20) becomes (50, 0), then (0, -50), then
                // (50, -30), which is above the top edge, a counter-clockwise turn.
                var c = size / 2;
                local = Matrix3x2.CreateTranslation(-c)
                        * Matrix3x2.CreateScale(ScaleX, ScaleY)
                        * Matrix3x2.CreateRotation(-Rotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(c);
            }
            local *= Matrix3x2.CreateTranslation(x, y);
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>Whether a canvas point falls inside this object's rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        // A scale of 0 on this object or an ancestor leaves no inverse, so nothing hits it.
        // Otherwise the point is tested in local space, where rotation needs no special care, and
        // all four edges count as inside.
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse)) return false;
        var p = Vector2.Transform(canvasPoint, inverse);
        var size = Size;
        return p.X >= 0 && p.Y >= 0 && p.X <= size.X && p.Y <= size.Y;
    }

    /// <summary>Centre of the rectangle in canvas units.</summary>
    public Vector2 CanvasCentre => Vector2.Transform(Size / 2, WorldMatrix);

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>
    /// The live list, not a copy: Lifecycle edits it directly, and walks a ToArray copy because
    /// component calls may change it.
    /// </summary>
    internal List<GameObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    public override string ToString() => Path;
}

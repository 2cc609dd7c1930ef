using System.Numerics;
using Solarine.Platform.Scenes;

namespace Solarine.Platform.Input;

/// <summary>
/// Pointer, keyboard and text input. Hosts queue events in reference-canvas coordinates; they are dispatched
/// at the start of the next frame. A tap is a press and a release on the same handler, hit-tested against the
/// front-most active object that takes pointer input.
/// </summary>
public sealed class InputSystem
{
    private const float DragThreshold = 12f;

    private readonly Engine _engine;
    private readonly Queue<Action> _queue = new();
    private readonly Func<Vector2, GameObject?> _hitTest;
    private GameObject? _pressHandler;
    private GameObject? _dragHandler;
    private Vector2 _pressAt;
    private Vector2 _lastAt;
    private bool _dragged;

    internal InputSystem(Engine engine, Func<Vector2, GameObject?> hitTest)
    {
        _engine = engine;
        _hitTest = hitTest;
    }

    /// <summary>Keys not taken by a focused text input, for the live controllers to act on.</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>The key listeners as they stand (for checks that every listener is still live).</summary>
    public Delegate[] KeyHandlers() => KeyPressed?.GetInvocationList() ?? Array.Empty<Delegate>();

    /// <summary>The focused text field, which takes typed text and editing keys before anyone else.</summary>
    public ITextTarget? FocusedText { get; private set; }

    public void Focus(ITextTarget target) => FocusedText = target;

    public void Unfocus(ITextTarget target)
    {
        if (FocusedText == target) FocusedText = null;
    }

    public bool IsPressed { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public void PointerDown(Vector2 canvas) => _queue.Enqueue(() => DoDown(canvas));
    public void PointerUp(Vector2 canvas) => _queue.Enqueue(() => DoUp(canvas));
    public void PointerMove(Vector2 canvas) => _queue.Enqueue(() => DoMove(canvas));
    public void Scroll(Vector2 canvas, float delta) => _queue.Enqueue(() => DoScroll(canvas, delta));
    public void KeyDown(Key key) => _queue.Enqueue(() => DoKey(key));
    public void TextTyped(string text) => _queue.Enqueue(() => FocusedText?.InsertText(text));
    public void Composition(string text) => _queue.Enqueue(() => FocusedText?.SetComposition(text));

    internal void Dispatch()
    {
        while (_queue.Count > 0)
        {
            var next = _queue.Dequeue();
            try { next(); }
            catch (Exception e) { _engine.ReportFault("input dispatch", null, e); }
        }
    }

    /// <summary>One handler's call; a handler that throws is logged against its object and the others still get the event.</summary>
    private void Deliver<T>(T handler, string what, PointerEvent e, Action<T, PointerEvent> call)
    {
        try { call(handler, e); }
        catch (Exception ex) { _engine.ReportFault(what, handler, ex); }
    }

    private static readonly Action<IPointerDownHandler, PointerEvent> DownCall = (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEvent> UpCall = (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEvent> ClickCall = (h, e) => h.OnPointerClick(e);

    /// <summary>The front-most active object at a canvas point that takes pointer input.</summary>
    public GameObject? HitTest(Vector2 canvas) => _hitTest(canvas);

    private static GameObject? HandlerOf<T>(GameObject? hit) where T : class
    {
        for (var o = hit; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.isActiveAndEnabled) return o;
        return null;
    }

    private void DoDown(Vector2 at)
    {
        IsPressed = true;
        PointerPosition = at;
        _pressAt = _lastAt = at;
        _dragged = false;
        var hit = HitTest(at);
        _pressHandler = HandlerOf<IPointerClickHandler>(hit);
        _dragHandler = HandlerOf<IScrollHandler>(hit);
        var down = HandlerOf<IPointerDownHandler>(hit);
        if (down is not null)
            foreach (var h in down.GetComponents<IPointerDownHandler>().ToArray()) Deliver(h, "press handler", new PointerEvent(at), DownCall);
        var focus = hit?.GetComponentInParent<ITextTarget>();
        if (FocusedText is not null && FocusedText != focus) FocusedText.Blur();
    }

    private void DoMove(Vector2 at)
    {
        PointerPosition = at;
        if (!IsPressed) return;
        if (_dragHandler is not null)
        {
            if (!_dragged && Vector2.Distance(at, _pressAt) > DragThreshold) _dragged = true;
            if (_dragged)
                foreach (var h in _dragHandler.GetComponents<IScrollHandler>().ToArray())
                {
                    try { h.OnDrag(at - _lastAt); }
                    catch (Exception e) { _engine.ReportFault("drag handler", h, e); }
                }
        }
        _lastAt = at;
    }

    private void DoUp(Vector2 at)
    {
        DoMove(at);
        IsPressed = false;
        var hit = HitTest(at);
        var up = HandlerOf<IPointerUpHandler>(hit);
        if (up is not null)
            foreach (var h in up.GetComponents<IPointerUpHandler>().ToArray()) Deliver(h, "release handler", new PointerEvent(at), UpCall);
        var handler = HandlerOf<IPointerClickHandler>(hit);
        var press = _pressHandler;
        _pressHandler = null;
        _dragHandler = null;
        if (handler is null || handler != press || _dragged) return;
        foreach (var h in handler.GetComponents<IPointerClickHandler>().ToArray())
            if (((Component)h).isActiveAndEnabled) Deliver(h, "tap handler", new PointerEvent(at), ClickCall);
    }

    private void DoScroll(Vector2 at, float delta)
    {
        var target = HandlerOf<IScrollHandler>(HitTest(at));
        if (target is null) return;
        foreach (var h in target.GetComponents<IScrollHandler>().ToArray())
        {
            try { h.OnScroll(delta); }
            catch (Exception e) { _engine.ReportFault("scroll handler", h, e); }
        }
    }

    private void DoKey(Key key)
    {
        if (FocusedText is { TakesText: true } input)
        {
            try
            {
                if (input.HandleKey(key)) return;
            }
            catch (Exception e)
            {
                _engine.ReportFault("key handler of the focused field", input, e);
                return;
            }
        }
        _engine.Hooks.Raise(KeyPressed, key);
    }
}

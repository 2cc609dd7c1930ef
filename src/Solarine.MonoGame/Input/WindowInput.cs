using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Solarine.Platform;
using Solarine.Platform.UI;
using EngineKey = Solarine.Platform.Input.Key;
using NVector2 = System.Numerics.Vector2;

namespace Solarine.MonoGame.Input;

/// <summary>
/// Turns the window's mouse, touch, keyboard and text events into engine input in canvas coordinates.
/// A press and release that fall in the same frame are split over two frames, so every click is seen as a
/// press and then a release. Keys are edge-triggered, except Backspace, which repeats while held (on our own
/// timer, as the system's repeat rate differs by platform and the window reports repeats inconsistently).
/// F11 and Alt+Enter toggle full screen and are not passed on.
/// </summary>
internal sealed class WindowInput
{
    private readonly GameWindow _window;
    private readonly SdlEventTap? _tap;
    private readonly Action _toggleFullScreen;
    private readonly Queue<Pending> _pending = new();
    private readonly HashSet<Keys> _held = new();
    private char _highSurrogate;
    private MouseState _lastMouse;
    private bool _mouseDown;
    private int? _touchId;
    private bool _touchWorks = true;
    private bool _first = true;
    private double? _backspaceHeldSince;
    private double _nextBackspace;

    /// <summary>Backspace held this long starts repeating, then every <see cref="RepeatInterval"/> seconds.</summary>
    public const double RepeatDelay = 0.45;
    public const double RepeatInterval = 0.045;

    public WindowInput(GameWindow window, SdlEventTap? tap, Action toggleFullScreen)
    {
        _window = window;
        _tap = tap;
        _toggleFullScreen = toggleFullScreen;
        window.KeyDown += (_, e) => OnKeyDown(e.Key);
        window.KeyUp += (_, e) => _held.Remove(e.Key);
        window.TextInput += (_, e) => OnText(e.Character);
    }

    /// <summary>Whether presses come from SDL's event stream (no lost clicks) rather than a once-a-frame poll.</summary>
    public bool HasEventTap => _tap is not null;

    /// <summary>Queues this frame's input on the engine, mapped through the front canvas's viewport.</summary>
    public void Update(Engine engine, CanvasViewport viewport, bool windowActive, double now)
    {
        NVector2 ToCanvas(float x, float y) => viewport.ToCanvas(new NVector2(x, y));
        var input = engine.Input;

        if (_tap is not null)
        {
            while (SdlEventTap.TryDequeue(out var e))
            {
                switch (e.Kind)
                {
                    case TapKind.Press: _pending.Enqueue(new Pending(PendingKind.Down, e.X, e.Y)); break;
                    case TapKind.Release: _pending.Enqueue(new Pending(PendingKind.Up, e.X, e.Y)); break;
                    case TapKind.Composition: input.Composition(e.Text); break;
                }
            }
        }

        var mouse = Mouse.GetState(_window);
        if (_first) { _lastMouse = mouse; _first = false; }
        if (_tap is null && windowActive)
        {
            var pressed = mouse.LeftButton == ButtonState.Pressed;
            var was = _lastMouse.LeftButton == ButtonState.Pressed;
            if (pressed && !was) _pending.Enqueue(new Pending(PendingKind.Down, mouse.X, mouse.Y));
            if (!pressed && was) _pending.Enqueue(new Pending(PendingKind.Up, mouse.X, mouse.Y));
        }
        if (mouse.X != _lastMouse.X || mouse.Y != _lastMouse.Y)
            input.PointerMove(ToCanvas(mouse.X, mouse.Y));
        var wheel = mouse.ScrollWheelValue - _lastMouse.ScrollWheelValue;
        if (wheel != 0) input.Scroll(ToCanvas(mouse.X, mouse.Y), wheel / 120f);
        _lastMouse = mouse;

        PollTouch();
        // A release can go unseen while the window is not focused; the keyboard state knows better.
        if (_held.Count > 0)
        {
            var keyboard = Keyboard.GetState();
            _held.RemoveWhere(k => keyboard.IsKeyUp(k));
        }
        RepeatBackspace(now);

        // Deliver presses in order; a release right after a press this frame waits for the next one.
        var pressedThisFrame = false;
        while (_pending.Count > 0)
        {
            var p = _pending.Peek();
            if (p.Kind == PendingKind.Up && pressedThisFrame) break;
            _pending.Dequeue();
            var at = ToCanvas(p.X, p.Y);
            switch (p.Kind)
            {
                case PendingKind.Down:
                    if (_mouseDown) input.PointerUp(at);
                    input.PointerMove(at);
                    input.PointerDown(at);
                    _mouseDown = true;
                    pressedThisFrame = true;
                    break;
                case PendingKind.Up:
                    if (!_mouseDown) break;
                    input.PointerUp(at);
                    _mouseDown = false;
                    break;
                case PendingKind.Move:
                    input.PointerMove(at);
                    break;
                case PendingKind.Key:
                    input.KeyDown(p.Key);
                    break;
                case PendingKind.Text:
                    input.TextTyped(p.Text!);
                    break;
            }
        }
    }

    private void PollTouch()
    {
        if (!_touchWorks) return;
        TouchCollection touches;
        try { touches = TouchPanel.GetState(); }
        catch (Exception) { _touchWorks = false; return; }
        foreach (var t in touches)
        {
            if (_touchId is null && t.State == TouchLocationState.Pressed) _touchId = t.Id;
            if (t.Id != _touchId) continue;
            var kind = t.State switch
            {
                TouchLocationState.Pressed => PendingKind.Down,
                TouchLocationState.Released or TouchLocationState.Invalid => PendingKind.Up,
                _ => PendingKind.Move,
            };
            _pending.Enqueue(new Pending(kind, (int)t.Position.X, (int)t.Position.Y));
            if (kind == PendingKind.Up) _touchId = null;
        }
    }

    private void RepeatBackspace(double now)
    {
        if (!_held.Contains(Keys.Back) || !Keyboard.GetState().IsKeyDown(Keys.Back))
        {
            _backspaceHeldSince = null;
            return;
        }
        if (_backspaceHeldSince is null)
        {
            _backspaceHeldSince = now;
            _nextBackspace = now + RepeatDelay;
            return;
        }
        // After a stall, catch up by a few presses at most rather than wiping a line.
        for (var n = 0; now >= _nextBackspace && n < 3; n++)
        {
            _pending.Enqueue(new Pending(PendingKind.Key, 0, 0, EngineKey.Backspace));
            _nextBackspace += RepeatInterval;
        }
        if (now >= _nextBackspace) _nextBackspace = now + RepeatInterval;
    }

    private void OnKeyDown(Keys key)
    {
        var repeat = !_held.Add(key);
        if (key == Keys.F11 || (key == Keys.Enter && AltHeld()))
        {
            if (!repeat) _toggleFullScreen();
            return;
        }
        var mapped = Map(key);
        if (mapped is null) return;
        if (repeat) return;
        _pending.Enqueue(new Pending(PendingKind.Key, 0, 0, mapped.Value));
    }

    private bool AltHeld()
    {
        var k = Keyboard.GetState();
        return k.IsKeyDown(Keys.LeftAlt) || k.IsKeyDown(Keys.RightAlt) || _held.Contains(Keys.LeftAlt) || _held.Contains(Keys.RightAlt);
    }

    private void OnText(char c)
    {
        // Editing keys come through KeyDown; the window also reports them here as control characters.
        if (char.IsControl(c)) return;
        if (char.IsHighSurrogate(c)) { _highSurrogate = c; return; }
        var text = char.IsLowSurrogate(c) && _highSurrogate != 0 ? new string(new[] { _highSurrogate, c }) : c.ToString();
        _highSurrogate = '\0';
        _pending.Enqueue(new Pending(PendingKind.Text, 0, 0, default, text));
    }

    public static EngineKey? Map(Keys key) => key switch
    {
        Keys.Space => EngineKey.Space,
        Keys.Enter => EngineKey.Enter,
        Keys.Left => EngineKey.Left,
        Keys.Right => EngineKey.Right,
        Keys.Up => EngineKey.Up,
        Keys.Down => EngineKey.Down,
        Keys.Escape => EngineKey.Escape,
        Keys.Back => EngineKey.Backspace,
        Keys.Delete => EngineKey.Delete,
        Keys.Tab => EngineKey.Tab,
        Keys.Home => EngineKey.Home,
        Keys.End => EngineKey.End,
        >= Keys.D0 and <= Keys.D9 => EngineKey.D0 + (key - Keys.D0),
        >= Keys.NumPad0 and <= Keys.NumPad9 => EngineKey.D0 + (key - Keys.NumPad0),
        _ => null,
    };

    private enum PendingKind { Down, Up, Move, Key, Text }

    private readonly record struct Pending(PendingKind Kind, int X, int Y, EngineKey Key = default, string? Text = null);
}

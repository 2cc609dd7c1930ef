using System.Numerics;

namespace Solarine.Platform.Input;

/// <summary>A pointer event at a point of the reference canvas.</summary>
public readonly record struct PointerEvent(Vector2 Position);

public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Takes wheel turns and drags (a drag past a few units cancels the click it started).</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
    void OnDrag(Vector2 delta);
}

public enum Key
{
    Other,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    Escape,
    Backspace,
    Delete,
    Tab,
    Home,
    End,
    F11,
    // The digit keys of the main row and of the number pad alike.
    D0,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
}

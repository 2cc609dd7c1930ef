using Solarine.Platform.Input;
using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>Calls onClick when a press and a release land on it. Needs a raycast-target graphic on it or below it.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler
{
    public bool interactable = true;

    public event Action? onClick;

    /// <summary>Game time of the last press, for a pressed look.</summary>
    public double PressedAt { get; private set; } = double.NegativeInfinity;

    public bool IsInteractable => interactable && CanvasGroups.AllowInteraction(gameObject);

    public void OnPointerDown(PointerEvent e)
    {
        if (IsInteractable) PressedAt = Engine.Time;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable || onClick is null) return;
        // Each listener on its own: one that throws is logged against this button and the rest still run.
        foreach (var listener in onClick.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception ex) { Engine.ReportFault("tap handler " + listener.Method.Name, this, ex); }
        }
    }

    public void RemoveAllListeners() => onClick = null;

    /// <summary>Clicks it from code, as a tap would.</summary>
    public void Click() => OnPointerClick(new PointerEvent(gameObject.CanvasCentre));
}

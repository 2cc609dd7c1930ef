using System.Numerics;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>
/// A clipped viewport over a taller (or wider) content child. The normalized position runs from 1 (top) to 0
/// (bottom), as a scroll bar reads.
/// </summary>
public sealed class ScrollView : Component, IScrollHandler
{
    private float _vertical = 1f;

    public GameObject? content;
    public bool vertical = true;
    public float wheelStep = 80f;

    public float verticalNormalizedPosition
    {
        get => _vertical;
        set
        {
            _vertical = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    private float Overflow => content is null ? 0 : MathF.Max(0, content.Height - gameObject.Size.Y);

    protected internal override void OnEnable() => Apply();

    public void OnScroll(float delta) => ScrollBy(-delta * wheelStep);

    public void OnDrag(Vector2 delta) => ScrollBy(-delta.Y);

    private void ScrollBy(float units)
    {
        var overflow = Overflow;
        if (!vertical || overflow <= 0) return;
        verticalNormalizedPosition = _vertical - units / overflow;
    }

    private void Apply()
    {
        if (content is null) return;
        content.Y = -Overflow * (1 - _vertical);
    }
}

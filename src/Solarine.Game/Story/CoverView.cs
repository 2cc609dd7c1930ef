/*
 * Fades a cover by stepping its group's alpha in a coroutine, with type choosing the fast or slow
 * pace and the image's raycastTarget deciding whether it takes taps.
 */
using System.Collections;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>A full-screen cover that fades in or out in fixed alpha steps of 0.04 (type 1) or 0.02 (otherwise).</summary>
public sealed class CoverView : Behaviour
{
    private const float StepSeconds = 0.01f;

    public int type;

    protected override void Awake() => type = 1;

    public void Show()
    {
        type = 1;
        StartCoroutine(FadeIn());
    }

    public void Show2()
    {
        type = 2;
        StartCoroutine(FadeIn());
    }

    /// <summary>
    /// Fades at the pace left by the last Show or Show2, or the fast one set in Awake.
    /// </summary>
    public void Hide() => StartCoroutine(FadeOut());

    /// <summary>
    /// Step times Steps must stay 1: 25 × 0.04 or 50 × 0.02, nominally 0.25 s or 0.5 s.
    /// </summary>
    private float Step => type == 1 ? 0.04f : 0.02f;
    private int Steps => type == 1 ? 25 : 50;

    private IEnumerator FadeIn()
    {
        var image = GetComponent<Image>();
        var group = Ui.Group(gameObject);
        if (image is not null) image.raycastTarget = true;
        group.alpha = 0;
        // Read once, so a later change of type cannot alter a fade already running.
        var step = Step;
        for (var i = Steps; i > 0; i--)
        {
            group.alpha += step;
            yield return new WaitForSeconds(StepSeconds);
        }
        // Lands on exactly 1, since repeated float additions may miss it slightly.
        group.alpha = 1;
    }

    private IEnumerator FadeOut()
    {
        var image = GetComponent<Image>();
        var group = Ui.Group(gameObject);
        // Taps pass through from the start of the fade-out, not its end.
        if (image is not null) image.raycastTarget = false;
        group.alpha = 1;
        var step = Step;
        for (var i = Steps; i > 0; i--)
        {
            group.alpha -= step;
            yield return new WaitForSeconds(StepSeconds);
        }
        group.alpha = 0;
        if (image is not null) image.raycastTarget = false;
    }
}

using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>How a smoke overlay goes away.</summary>
public enum SmokeFade
{
    /// <summary>Every image's colour goes from white to transparent white, all together.</summary>
    Colour,

    /// <summary>The overlay object's group opacity fades as a whole.</summary>
    Group,

    /// <summary>No fade: the overlay stays as it is and is hidden after a short wait.</summary>
    None,
}

/// <summary>
/// The smoke over a spot of a room, standing for a memory not yet recalled. Before its removal a tap raises the
/// room's smoke-tapped action (the stage answers with the not-yet popup); once the removal has started, whether
/// or not the fade is over, a tap hides it at once and does what a tap on the covered spot does.
/// The fade runs on delayed calls rather than on a routine of the room, so a room turned away from mid-fade
/// still ends with its smoke gone.
/// </summary>
public sealed class SmokeOverlay
{
    public const double FadeSeconds = 1.5;
    public const double InstantHideSeconds = 0.5;

    private readonly StageRoom _room;
    private readonly int _tappedAction;
    private bool _started;

    /// <param name="room">the room whose hook hears the smoke-tapped action</param>
    /// <param name="tappedAction">the action a tap raises before the removal</param>
    /// <param name="images">the overlay's images (`smork`, or every image of `smorks`)</param>
    public SmokeOverlay(StageRoom room, int tappedAction, params GameObject[] images)
    {
        _room = room;
        _tappedAction = tappedAction;
        this.images = images;
    }

    public readonly GameObject[] images;

    /// <summary>The removal has started (or, with <see cref="MarkRemovedAfterFade"/>, is over).</summary>
    public bool isRemoveSmork { get; private set; }

    public SmokeFade Fade { get; init; } = SmokeFade.Colour;

    /// <summary>Plays "smork" as the fade starts.</summary>
    public bool Sound { get; init; } = true;

    /// <summary>Sets <see cref="isRemoveSmork"/> only once the overlay is hidden, so taps during the fade still count as early.</summary>
    public bool MarkRemovedAfterFade { get; init; }

    /// <summary>What a tap on the covered spot does, after the overlay is hidden (unless <see cref="CoveredFirst"/>).</summary>
    public Action? Covered { get; init; }

    /// <summary>Do the covered spot's action first and hide the overlay after it.</summary>
    public bool CoveredFirst { get; init; }

    /// <summary>Runs whenever the overlay is hidden (for example to show the object it covered).</summary>
    public Action? OnHidden { get; init; }

    public bool IsShown => images.Length > 0 && images[0].ActiveSelf;

    /// <summary>A fade has been started (it is never started twice).</summary>
    public bool IsFading => _started && IsShown;

    public void TapSmork()
    {
        if (!isRemoveSmork)
        {
            _room.Raise(_tappedAction);
            return;
        }
        if (CoveredFirst)
        {
            Covered?.Invoke();
            Hide();
        }
        else
        {
            Hide();
            Covered?.Invoke();
        }
    }

    public void RemoveSmork()
    {
        if (isRemoveSmork || _started) return;
        SmorkAnime();
    }

    public void SmorkAnime()
    {
        _started = true;
        if (!MarkRemovedAfterFade) isRemoveSmork = true;
        if (Fade == SmokeFade.None)
        {
            DelayUtils.CallWaitForSeconds((float)InstantHideSeconds, Finish);
            return;
        }
        if (Sound) SoundControl.Instance.playSE(SEConst.smork, false);
        var engine = images[0].Engine;
        engine.Tweens.Value(this, 1f, 0f, FadeSeconds, SetAlpha);
        DelayUtils.CallWaitForSeconds((float)FadeSeconds, Finish);
    }

    private void Finish()
    {
        Hide();
        isRemoveSmork = true;
    }

    private void SetAlpha(float a)
    {
        if (Fade == SmokeFade.Group)
        {
            foreach (var go in images) Platform.UI.Ui.Group(go, a);
            return;
        }
        foreach (var go in images)
            if (go.GetComponent<Image>() is { } image) image.color = Color.White.WithAlpha(a);
    }

    private void Hide()
    {
        foreach (var go in images) go.SetActive(false);
        OnHidden?.Invoke();
    }
}

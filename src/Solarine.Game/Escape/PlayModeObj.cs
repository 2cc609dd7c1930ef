using Solarine.Platform.Scenes;

namespace Solarine.Game.Escape;

/// <summary>
/// The control bar: left and right arrows, the item button and the menu button. Its mode says whether the player
/// looks around a room (arrows shown), at a close-up (arrows hidden) or at a dialogue (bar hidden). It only
/// raises hooks; the escape room controller acts on them.
/// </summary>
public sealed class PlayModeObj : Behaviour
{
    public static Action? SelectRight;
    public static Action? SelectLeft;
    public static Action? ShowItemView;
    public static Action? ShowMenu;

    public GameObject? Title;
    public GameObject? MoveParts;
    public GameObject? MoveParts_Left;
    public GameObject? MoveParts_Right;
    public GameObject[] menuBtns = Array.Empty<GameObject>();
    public bool isMoveStatus;

    /// <summary>Looking around: bar and arrows.</summary>
    public void ShowDefaultMode()
    {
        gameObject.SetActive(true);
        MoveParts?.SetActive(true);
        isMoveStatus = true;
    }

    /// <summary>A close-up: bar without arrows.</summary>
    public void ShowPopMode()
    {
        gameObject.SetActive(true);
        MoveParts?.SetActive(false);
        isMoveStatus = false;
    }

    /// <summary>Brings the bar back with the arrows as they were.</summary>
    public void ShowPopMode2() => gameObject.SetActive(true);

    /// <summary>Hides the bar, remembering whether the arrows were up.</summary>
    public void HideAllParts()
    {
        isMoveStatus = MoveParts is { ActiveSelf: true };
        gameObject.SetActive(false);
    }

    public bool IsMovePartsShow() => isMoveStatus;

    /// <summary>A title area no call uses.</summary>
    public void SetTitle() { }

    /// <summary>Arrows for the room position just shown: the line-shaped stages 3 and 5 have no way past their ends.</summary>
    public void LoadMoveParts(int position_id)
    {
        var left = true;
        var right = true;
        if (GameManager.StageNumber is 3 or 5)
        {
            if (position_id == 0) left = false;
            else if (position_id == 2) right = false;
        }
        MoveParts_Left?.SetActive(left);
        MoveParts_Right?.SetActive(right);
    }

    public void TapLeft() => Raise(SelectLeft);

    public void TapRight() => Raise(SelectRight);

    public void TapItemView() => Raise(ShowItemView);

    public void TapMenu() => Raise(ShowMenu);

    private static void Raise(Action? hook)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        hook?.Invoke();
    }
}

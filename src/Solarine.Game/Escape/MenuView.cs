using Solarine.Platform.Scenes;

namespace Solarine.Game.Escape;

/// <summary>
/// The in-room menu (part "Menu"): options, sharing, hints, closing, and the return to the stage list with its
/// warning that the rooms start afresh. Raises <see cref="Menu_Select"/>; the return it handles itself.
/// </summary>
public sealed class MenuView : Behaviour
{
    public const string Tag = "Menu";

    /// <summary>2 options, 3 share, 4 hints, 999 close.</summary>
    public static Action<int>? Menu_Select;

    /// <summary>The question asked for the return to the stage list.</summary>
    public const int BackToSelectMessage = 1;

    public const float LeaveDelaySeconds = 0.5f;

    public GameObject? checkDialog;

    private readonly PanelKeys _keys = new();

    public void SelectOption() => Raise(2);

    public void SelecShare() => Raise(3);

    public void SelectHint() => Raise(4);

    public void CloseMenu() => Raise(999);

    public void SelectStage()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        Dialog()?.Show(DialogTexts.BackToStageSelect, BackToSelectMessage);
    }

    /// <summary>Any answer plays "tap"; a yes to the return leaves for the stage list.</summary>
    public void SelectDialog(int mid, int v)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        if (mid != BackToSelectMessage) return;
        BgmManager.Instance?.Resume();
        DelayUtils.CallWaitForSeconds(LeaveDelaySeconds, () => SceneFlow.ChangeThroughLoading(Util.SCENE_STAGE_SELECT));
    }

    public void DialogClose() => SoundControl.Instance.playSE(SEConst.tap, false);

    protected override void OnEnable()
    {
        CheckDialog.Select += SelectDialog;
        CheckDialog.DialogClose += DialogClose;
        _keys.Enable(this, CloseMenu);
    }

    protected override void OnDisable()
    {
        CheckDialog.Select -= SelectDialog;
        CheckDialog.DialogClose -= DialogClose;
        _keys.Disable();
    }

    private CheckDialog? Dialog() =>
        checkDialog?.GetComponent<CheckDialog>() ?? Engine.FindWithTag(CheckDialog.Tag)?.GetComponent<CheckDialog>();

    private static void Raise(int entry)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        Menu_Select?.Invoke(entry);
    }
}

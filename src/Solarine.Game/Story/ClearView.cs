using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// The clear panel: the clear jingle, sharing, and one choice between the next stage (1000) and the
/// stage list (2000), raised 1.5 s after the tap.
/// </summary>
public sealed class ClearView : Behaviour
{
    public const int NEXT = 1000;
    public const int STAGE_SELECT = 2000;
    public const float ReviewDelaySeconds = 2f;

    public static Action<int>? Clear_Select;

    public GameObject nextBtn = null!;
    public GameObject selectBtn = null!;
    public GameObject? cover;
    public bool isLoading;

    public void Show()
    {
        if (gameObject.FindDeep("stageTitle")?.GetComponent<Label>() is { } title)
            title.text = Util.GetStageTitle(GameManager.StageNumber);
        BgmManager.Instance?.StopImmediately();
        SoundControl.Instance.playSE(SEConst.clear, false);
        if (GameManager.StageNumber == 2) Invoke(RequestReview, ReviewDelaySeconds);
    }

    /// <summary>After stage 2 a phone would offer its store-review prompt; the desktop has none, so this only notes it.</summary>
    private void RequestReview()
    {
        Engine.Log.Log("Store review request: no review prompt on this platform");
        Engine.Trace.Emit("review");
    }

    public void SelectNext() => Select(NEXT);

    public void SelectStage() => Select(STAGE_SELECT);

    private void Select(int choice)
    {
        if (isLoading) return;
        isLoading = true;
        ScreenParts.BlockInput(cover);
        BgmManager.Instance?.Resume();
        SoundControl.Instance.playSE(SEConst.tap, false);
        DelayUtils.CallWaitForSeconds(1.5f, () => Engine.Hooks.Raise(Clear_Select, choice));
    }

    public void OpenWeb(int v)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        if (ShareMessage.ShareUrl(v) is { } url) GameLinks.Open(Engine, url);
    }

    public void HideNext() => nextBtn.SetActive(false);

    public void HideSelect() => selectBtn.SetActive(false);
}

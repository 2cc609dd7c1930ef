/*
 * Runs the stage list from start-up to departure. Awake calls LoadStage, which reads the clear
 * flags to show or hide the buttons and pick the background. A tap on a stage or on back shows the
 * cover first and changes scene 0.3 seconds later. SelectStage passes the choice on through static
 * members of GameManager, and Escape ends in the same SelectBack as the button.
 */
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// The stage list: stage 1 is always open and the button of stage i + 1 opens when stage i is cleared (each
/// flag read for its own button). The background warms up with the highest cleared stage among 1 to 4.
/// </summary>
public sealed class StageSelectManager : Behaviour
{
    public const string BgFolder = "Select/";

    /// <summary>The opening story of stages 1 to 5.</summary>
    public static readonly int[] FirstStory = { 1, 6, 11, 18, 25 };

    public CanvasScaler? canvasUI;
    public GameObject? cover;
    public Button[] btns = Array.Empty<Button>();
    public Label[] texts = Array.Empty<Label>();
    public Image? bg;

    /// <summary>
    /// Stays false when GuardSceneStart refuses the start, which keeps OnEnable from listening to
    /// keys on a screen that was not set up.
    /// </summary>
    private bool _started;

    protected override void Awake()
    {
        if (!SceneFlow.GuardSceneStart()) return;
        _started = true;
        SceneFlow.ApplyCanvasRule(canvasUI);
        cover?.SetActive(true);
        LoadStage();
        BgmManager.Instance?.Play(SEConst.BGM_title_select);
        cover?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_started) Engine.Input.KeyPressed += OnKey;
    }

    protected override void OnDisable() => Engine.Input.KeyPressed -= OnKey;

    public void LoadStage()
    {
        var last = 0;
        for (var i = 0; i < btns.Length; i++)
        {
            Engine.Log.Log("Util.isClearStage " + i);
            var open = i == 0 || Util.isClearStage(i);
            // Keeps the highest open index, not a count: with only stages 1 and 3 cleared, buttons
            // 1, 2 and 4 open, last is 3 and the picture is stageselect_bg04.
            if (i > 0 && open) last = i;
            btns[i].gameObject.SetActive(open);
            if (i < texts.Length) texts[i].gameObject.SetActive(open);
        }
        var name = last switch
        {
            0 => "stageselect_bg01",
            1 => "stageselect_bg02",
            2 => "stageselect_bg03",
            3 => "stageselect_bg04",
            _ => "stageselect_bg05",
        };
        var picture = Util.getItemSprite(BgFolder + name);
        if (bg is null) return;
        bg.sprite = null;
        bg.sprite = picture;
    }

    public void SelectStage(int st)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        ScreenParts.ShowCover(cover);
        GameManager.StageNumber = st;
        // Stage 3 gives story 11; a number outside 1 to 5 leaves StoryId as it was.
        GameManager.StoryId = st >= 1 && st <= FirstStory.Length ? FirstStory[st - 1] : GameManager.StoryId;
        DelayUtils.CallWaitForSeconds(0.3f, () => SceneFlow.ChangeThroughLoading(Util.SCENE_STORY));
    }

    public void SelectBack()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        ScreenParts.ShowCover(cover);
        DelayUtils.CallWaitForSeconds(0.3f, () => SceneFlow.ChangeDirect(Util.SCENE_TITLE));
    }

    private void OnKey(Key key)
    {
        // An active cover means a scene change is already on its way, so Escape must not queue a
        // second one.
        if (key != Key.Escape || cover is { ActiveSelf: true } || DialogKeys.IsAnyShown(Engine)) return;
        SelectBack();
    }
}

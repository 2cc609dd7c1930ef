/*
 * Takes one story from scene start to the next scene change. Awake loads it, with the title
 * caption first when it opens a stage, and SecondLoad then starts the view and the music. The
 * view's last tap and a confirmed skip both end in DoFinish, which chooses what follows by story
 * id. GameManager.StoryId and StageNumber carry the progress into the next scene, so they have to
 * be set before Leave is called. The flags _finished and _leaving keep late taps, dialog answers
 * and delayed calls from starting a second ending or scene change.
 */
using System.Collections;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// The story scene's controller: plays the one story <see cref="GameManager.StoryId"/> names, then chains to the
/// next story, the escape rooms, the epilogue question, the clear panel, the ending roll or the title.
/// </summary>
public sealed class StorySceneManager : Behaviour
{
    /// <summary>
    /// These ids go out with CheckDialog.Show and come back as the first argument of SelectDialog,
    /// which tells the two questions apart by them.
    /// </summary>
    public const int MSG_SKIP = 3;
    public const int MSG_EPILOGUE = 4;
    public const string SkipMessage = "ストーリーを\nスキップしますか？";
    /// <summary>
    /// Half a second longer than StartView's 4 × 1.5 = 6 s, so the title has faded out before the
    /// story starts.
    /// </summary>
    public const float CaptionSeconds = 6.5f;
    public const float SkipButtonDelaySeconds = 2.5f;

    public CanvasScaler? canvasUI;
    public CanvasScaler? canvasGame;
    public GameObject? Bg;
    public GameObject storyView = null!;
    public GameObject clearView = null!;
    public GameObject skipBtn = null!;
    public GameObject startView = null!;
    public GameObject Ending = null!;
    public GameObject Ending_Start = null!;
    public GameObject Ending_End = null!;
    public CheckDialog? checkDialog;

    /// <summary>Blocks every tap of the scene once it is on its way out; fades to black.</summary>
    public GameObject? leaveCover;

    // Background ids of the scene layout; kept as they were numbered, nothing reads them.
    public int BG_ST01_02 = 0, BG_ST02_01 = 1, BG_ST03_01 = 2, BG_ST04_01 = 3, BG_ST05_01 = 4, BG_ST06_01 = 5,
        BG_ST07_01 = 6, BG_ST08_01 = 7, BG_ST09_01 = 8, BG_ST10_01 = 9, BG_ST10_02 = 10, BG_ST01_03 = 11;
    public int position_id;
    public int story_step;
    public StoryData sd = new();
    public bool isLoading;

    /// <summary>
    /// Stories that offer no skip even when watched before. Among them are 5, 10, 17, 24 and 34,
    /// the ones LoadAddStory opens.
    /// </summary>
    private static readonly int[] NoSkip = { 0, 5, 10, 17, 24, 27, 31, 32, 33, 34 };

    /// <summary>The story's end has been handled (by its last tap or by a confirmed skip): it is handled once.</summary>
    private bool _finished;
    /// <summary>
    /// Set by Leave and not cleared again in this scene.
    /// </summary>
    private bool _leaving;

    private StoryView View => storyView.GetComponent<StoryView>()!;

    protected override void Awake()
    {
        if (!SceneFlow.GuardSceneStart()) return;
        if (checkDialog is null) checkDialog = Engine.FindWithTag("CheckDialog")?.GetComponent<CheckDialog>();
        SceneFlow.ApplyCanvasRule(canvasGame, canvasUI);
        LoadStory();
    }

    /// <summary>
    /// These events are static and outlive the scene, so each handler added here needs its removal
    /// in OnDisable. One left behind would let an old manager answer the next story's events.
    /// </summary>
    protected override void OnEnable()
    {
        StoryView.StoryFinish += StoryFinish;
        StoryView.StoryAction += StoryAction;
        CheckDialog.Select += SelectDialog;
        CheckDialog.DialogClose += DialogClose;
        ClearView.Clear_Select += ClearSelect;
    }

    protected override void OnDisable()
    {
        StoryView.StoryFinish -= StoryFinish;
        StoryView.StoryAction -= StoryAction;
        CheckDialog.Select -= SelectDialog;
        CheckDialog.DialogClose -= DialogClose;
        ClearView.Clear_Select -= ClearSelect;
    }

    public void LoadStory()
    {
        sd = Util.GetStory(GameManager.StoryId);
        if (IsStageStart(sd.id))
        {
            // The previous music stops here so that the caption runs without it; PlayStoryMusic
            // starts the new piece when SecondLoad runs.
            BgmManager.Instance?.StopImmediately();
            startView.SetActive(true);
            startView.GetComponent<StartView>()!.Show();
            SoundControl.Instance.playSE(SEConst.kirakira, false);
            // Tied to this scene: leaving during the caption must not start the story in the next one.
            Invoke(SecondLoad, CaptionSeconds);
        }
        else SecondLoad();
    }

    private static bool IsStageStart(int id) => id is 1 or 6 or 11 or 18 or 25;

    public void SecondLoad()
    {
        // Asked before saveWatchedStory below records this story. The other way round, a first
        // viewing would already count as watched and get the button.
        if (isSkipOK())
        {
            var button = skipBtn;
            DelayUtils.CallWaitForSeconds(SkipButtonDelaySeconds, () => button.SetActive(true));
        }
        else skipBtn.SetActive(false);
        View.LoadStory(sd);
        Util.saveWatchedStory(GameManager.StoryId);
        PlayStoryMusic(sd.id);
        startView.SetActive(false);
    }

    /// <summary>
    /// Stories 27 and 28 replace the music with a single sound, 29 and 30 run without music, and an
    /// id not listed gets the stage music. With no BgmManager the music calls are skipped, but the
    /// sounds still play.
    /// </summary>
    private static void PlayStoryMusic(int id)
    {
        var bgm = BgmManager.Instance;
        switch (id)
        {
            case 0: bgm?.Play(SEConst.BGM_title_select); break;
            case 27:
                bgm?.StopImmediately();
                SoundControl.Instance.playSE(SEConst.don, false);
                break;
            case 28:
                bgm?.StopImmediately();
                SoundControl.Instance.playSE(SEConst.himei, false);
                break;
            case 29 or 30: bgm?.StopImmediately(); break;
            case 31: bgm?.Play(SEConst.BGM_ending03); break;
            case 32 or 33: bgm?.Play(SEConst.BGM_ending02); break;
            default: bgm?.Play(SEConst.BGM_stage06); break;
        }
    }

    /// <summary>
    /// IndexOf gives −1 for an id not in the list. A watched story 4 can therefore be skipped,
    /// while story 5 is found at index 1 and cannot.
    /// </summary>
    public bool isSkipOK() => Util.isWatchedStory(sd.id) && Array.IndexOf(NoSkip, sd.id) < 0;

    /// <summary>
    /// Only opens the question; the skip itself happens in SelectDialog when the answer is 1.
    /// </summary>
    public void SelectSkip()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        if (_finished || _leaving) return;
        if (isSkipOK()) checkDialog?.Show(SkipMessage, MSG_SKIP);
    }

    public void StoryFinish(StoryData sdv) => DoFinish(false);

    /// <summary>
    /// Ids without a case do nothing, which includes the 0 that a line without an action carries.
    /// </summary>
    public void StoryAction(int id)
    {
        switch (id)
        {
            case Util.ACTION_SE_HIMEI: SoundControl.Instance.playSE(SEConst.carten, false); break;
            case Util.ACTION_ENDING01_BGM: BgmManager.Instance?.Play(SEConst.BGM_ending); break;
            case Util.ACTION_ENDING02_BGM: BgmManager.Instance?.Play(SEConst.BGM_ending02); break;
            case Util.ACTION_ENDING03_BGM: BgmManager.Instance?.Play(SEConst.BGM_ending03); break;
            case Util.ACTION_STAGE_ENDING: BgmManager.Instance?.Play(SEConst.BGM_buttle); break;
            case Util.ACTION_ENTER: SoundControl.Instance.playSE(SEConst.enter, false); break;
            case Util.ACTION_SE_STOP: BgmManager.Instance?.Stop(); break;
        }
    }

    /// <summary>
    /// Declining the epilogue leads to the title after story 33 and to the clear panel after the
    /// others. Declining the skip just plays the tap sound, and the story goes on.
    /// </summary>
    public void SelectDialog(int mid, int v)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        if (mid == MSG_EPILOGUE)
        {
            if (v == 1) LoadAddStory();
            else if (sd.id == Util.STORY_ST05_END06)
                Leave(1.5f, () => SceneFlow.ChangeThroughLoading(Util.SCENE_TITLE));
            else ShowClear();
        }
        else if (mid == MSG_SKIP && v == 1) DoFinish(true);
    }

    public void DialogClose() => SoundControl.Instance.playSE(SEConst.tap, false);

    private void ShowClear()
    {
        View.Uncover();
        clearView.SetActive(true);
        clearView.GetComponent<ClearView>()!.Show();
    }

    public void DoFinish(bool isSkp)
    {
        if (_finished || _leaving) return;
        _finished = true;
        // A confirmed skip ends the story here: its view takes no more taps, so its own end cannot follow.
        View.Lock();
        // The endings in this switch are the same whether the story was played or skipped: an
        // escape room, the clear panel, the ending roll or the title.
        switch (sd.id)
        {
            case 3 or 7 or 13 or 20 or 26:
                GoEscape();
                return;
            case 5 or 10 or 17 or 24:
                ShowClear();
                return;
            case 33:
                // Saved before the roll starts, so leaving while it runs does not lose the record.
                Engine.Prefs.SetInt(Util.ALL_CLEAR, 1);
                Ending.SetActive(true);
                StartCoroutine(EndingRoll());
                return;
            case 34:
                Leave(1.5f, () => SceneFlow.ChangeDirect(Util.SCENE_TITLE));
                return;
        }
        // A skip passes over the rest of a run of stories, not just the current one. Skipping 14
        // asks about the epilogue at once, without 15 and 16; skipping 1 goes to the escape room,
        // without 2 and 3; skipping 28 continues at 31.
        if (isSkp)
        {
            switch (sd.id)
            {
                case 4 or 8 or 9 or 14 or 15 or 16 or 21 or 22 or 23:
                    Invoke(AskEpilogue, 1f);
                    break;
                case 1 or 2 or 6 or 11 or 12 or 18 or 19 or 25:
                    GoEscape();
                    break;
                case 28 or 29 or 30:
                    GameManager.StoryId = Util.STORY_ST05_END04;
                    NextStory();
                    break;
                default:
                    GameManager.StoryId++;
                    NextStory();
                    break;
            }
            return;
        }
        // Played to the end, a run goes on one story at a time until its last: 14 leads to 15,
        // then 16, and only 16 asks the question.
        if (sd.id is 4 or 9 or 16 or 23) AskEpilogue();
        else
        {
            GameManager.StoryId++;
            NextStory();
        }
    }

    private void GoEscape() => Leave(0.3f, () => SceneFlow.ChangeThroughLoading(Util.SCENE_ESCAPE));

    private void NextStory() => Leave(0.3f, () => SceneFlow.ChangeDirect(Util.SCENE_STORY));

    /// <summary>Every scene change of the story scene: the cover blocks taps at once, the change follows the delay.</summary>
    private void Leave(float seconds, Action change)
    {
        if (_leaving) return;
        _leaving = true;
        View.Lock();
        // The cover's time is capped at 0.3 s even when the change comes later. Leave(1.5f, …) has
        // the cover up after 0.3 s and changes the scene at 1.5 s.
        ScreenParts.ShowCover(leaveCover, Math.Min(seconds, 0.3));
        DelayUtils.CallWaitForSeconds(seconds, change);
    }

    /// <summary>How long after the stage's ending the epilogue is set, by stage.</summary>
    public static string EpilogueSpan(int stage) => stage switch
    {
        2 => "2年",
        3 => "半年",
        4 => "10年",
        5 => "1ヶ月",
        _ => "4年",
    };

    public void AskEpilogue()
    {
        // After a skip this runs a second late through Invoke, and the back button may have
        // started a scene change in the meantime.
        if (_leaving) return;
        View.Uncover();
        checkDialog?.Show(EpilogueSpan(GameManager.StageNumber) + "後を見ますか？", MSG_EPILOGUE);
    }

    /// <summary>
    /// Chooses by the story that was playing. After a skip that can be an earlier one of the run,
    /// so 14, 15 and 16 all lead to 17. An id without an epilogue returns and changes nothing.
    /// </summary>
    public void LoadAddStory()
    {
        switch (sd.id)
        {
            case 4: GameManager.StoryId = 5; break;
            case 8 or 9: GameManager.StoryId = 10; break;
            case 14 or 15 or 16: GameManager.StoryId = 17; break;
            case 21 or 22 or 23: GameManager.StoryId = 24; break;
            case 33: GameManager.StoryId = 34; break;
            default: return;
        }
        NextStory();
    }

    public void ClearSelect(int id)
    {
        if (_leaving) return;
        if (id == ClearView.STAGE_SELECT)
        {
            Leave(0.3f, () => SceneFlow.ChangeThroughLoading(Util.SCENE_STAGE_SELECT));
        }
        else if (id == ClearView.NEXT)
        {
            // The stage number goes up first, and the opening story is looked up from the new
            // value: from stage 2 it becomes 3, and the next story is 11.
            GameManager.StageNumber++;
            var first = GameManager.StageNumber switch
            {
                1 => Util.STORY_ST01_START01,
                2 => Util.STORY_ST02_START01,
                3 => Util.STORY_ST03_START01,
                4 => Util.STORY_ST04_START01,
                5 => Util.STORY_ST05_START01,
                _ => -1,
            };
            if (first < 0) return;
            GameManager.StoryId = first;
            NextStory();
        }
    }

    public void GoStageSelect()
    {
        if (isLoading || _leaving) return;
        SoundControl.Instance.playSE(SEConst.tap, false);
        isLoading = true;
        View.Reset();
        // Has to come before Leave, since cancelling the tweens afterwards could also stop the
        // fade of the cover that Leave starts.
        Engine.Tweens.CancelAll();
        Leave(1.5f, () => SceneFlow.ChangeThroughLoading(Util.SCENE_STAGE_SELECT));
    }

    /// <summary>Kept from the scene's first layout; nothing calls them and no scene change follows.</summary>
    public void DoNext() => StopForLeaving();

    public void DoRetry() => StopForLeaving();

    private void StopForLeaving()
    {
        if (isLoading) return;
        SoundControl.Instance.playSE(SEConst.tap, false);
        isLoading = true;
        View.Reset();
        Engine.Tweens.CancelAll();
    }

    /// <summary>
    /// Takes 12 s in all. The roll waits 2 s, rises for 4 s and rests for the other 3 s of the 7 s
    /// wait; then it fades for 1.5 s within the last 3 s, and the epilogue question follows.
    /// </summary>
    private IEnumerator EndingRoll()
    {
        Ending_Start.SetActive(true);
        // The coroutine runs on the manager, which is a separate object, so hiding the story view
        // does not hide its owner.
        storyView.SetActive(false);
        yield return new WaitForSeconds(2);
        Engine.Tweens.MoveLocal(Ending_Start, Ending_End.X, Ending_End.Y, 4);
        yield return new WaitForSeconds(7);
        var label = Ending_Start.GetComponent<Label>()!;
        label.color = Color.White;
        Engine.Tweens.Value(Ending_Start, 1, 0, 1.5f, a => label.color = label.color.WithAlpha(a))
            .OnComplete(() => label.color = label.color.WithAlpha(0));
        yield return new WaitForSeconds(3);
        Ending.SetActive(false);
        AskEpilogue();
    }
}

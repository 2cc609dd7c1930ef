using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// The first scene: quiet the debug log, prepare the editor's test data when run as the editor, then go to the
/// title (or, when the command line names a stage, straight to that stage's escape scene).
/// </summary>
public sealed class SplashManager : Behaviour
{
    protected override void Start()
    {
        Engine.Log.Enabled = false;
        if (Engine.System.IsEditor)
        {
            Engine.Log.Enabled = true;
            Engine.Prefs.DeleteAll();
            for (var i = 0; i < 30; i++) Util.saveWatchedStory(i);
            for (var i = 1; i <= 5; i++) Util.saveStageClear(i);
        }
        Invoke(GoTitle, 0.5);
    }

    private void GoTitle()
    {
        var stage = GameOptions.Of(Engine).StartStage;
        if (stage > 0) GameManager.StageNumber = stage;
        var next = stage > 0 ? Util.SCENE_ESCAPE : Util.SCENE_TITLE;
        DelayUtils.CallWaitForSeconds(0.5f, () => SceneFlow.ChangeThroughLoading(next));
    }
}

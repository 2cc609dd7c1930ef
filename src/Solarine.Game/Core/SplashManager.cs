using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>The first scene: quiet the debug log, prepare the editor's test data when run as the editor, then go to the title.</summary>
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
        DelayUtils.CallWaitForSeconds(0.5f, () => SceneFlow.ChangeThroughLoading(Util.SCENE_TITLE));
    }
}

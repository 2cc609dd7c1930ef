using Solarine.Game.Escape;
using Solarine.Game.Scenes;
using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Registers every scene and object template of the game with an engine, and starts it.</summary>
public static class GameSetup
{
    public static void Register(Engine engine)
    {
        engine.Scenes.HomeScene = Util.SCENE_TITLE;
        GameLinks.LoadWhenFirstRead(Path.Combine(engine.Resources.AssetsRoot, GameLinks.SettingsFile), engine.Log.LogError);
        DialogTemplates.Register(engine);
        PanelTemplates.Register(engine);
        engine.Scenes.Register(Util.SCENE_TITLE, TitleScene.Build);
        engine.Scenes.Register(Util.SCENE_STAGE_SELECT, StageSelectScene.Build);
        EscapeScene.Register(engine);
        CoreScenes.Register(engine);
        StoryScene.Register(engine);
        StageTemplates.Register(engine);
    }

    /// <summary>The game always begins in the splash scene.</summary>
    public static void Boot(Engine engine, string firstScene = Util.SCENE_SPLASH)
    {
        engine.MakeCurrent();
        engine.Scenes.LoadSceneNow(firstScene);
    }
}

/*
 * Plays the game from its first frame with a GameDriver and checks which scene is up after a given
 * number of frames or seconds. A frame lasts 1/60 s, and a scene asked for during a frame is built
 * at that frame's end, so the expected times are frame counts divided by 60. Two names are
 * compared throughout: the engine's scene name says what is on screen, while
 * GameManager.CurrentScene holds the target that the loading scene opens. The two differ while
 * loading, and also after a direct change.
 */
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Core;

/// <summary>The real scenes from the first frame: splash, loading, title, and the guard that sends strays to the splash.</summary>
public sealed class SceneFlowTests
{
    [Fact]
    public void The_splash_opens_the_loading_scene_at_1_s_and_it_opens_the_title_at_2_5_s()
    {
        using var game = new GameDriver();

        game.Run(3);

        Assert.Equal(new[] { "0.000 scene SplashScene", "1.000 scene LoadingScene", "2.500 scene TitleScene" },
            game.Trace.Where(l => l.Contains(" scene ")));
        Assert.Equal(Util.SCENE_TITLE, GameManager.CurrentScene);
        Assert.Equal(Util.SCENE_TITLE, game.SceneName);
    }

    [Fact]
    public void Nothing_changes_a_frame_early()
    {
        using var game = new GameDriver();

        game.Steps(60); // frames 0 .. 59, the last at 0.983 s
        Assert.Equal(Util.SCENE_SPLASH, game.SceneName);
        // This is frame 60, at 60/60 = 1.000 s, the first one that may leave the splash.
        game.Step();
        Assert.Equal(Util.SCENE_LOADING, game.SceneName);
        // Frames 61 to 149 end at 149/60 = 2.483 s; the step after them is frame 150, at 2.500 s.
        game.Steps(89); // to 2.483 s
        Assert.Equal(Util.SCENE_LOADING, game.SceneName);
        game.Step();
        Assert.Equal(Util.SCENE_TITLE, game.SceneName);
    }

    [Fact]
    public void The_game_state_object_survives_every_load_and_stays_the_one_instance()
    {
        using var game = new GameDriver();
        game.Step();
        // Taken before the loading and title scenes are built, so the later comparisons prove that
        // the object itself survived and was not replaced by an equal one.
        var manager = GameManager.Instance;

        game.Run(3);

        Assert.NotNull(manager);
        Assert.False(manager!.IsDestroyed);
        Assert.Same(manager, GameManager.Instance);
        Assert.Same(manager.gameObject, game.Engine.FindWithTag(GameManager.Tag));
        Assert.Single(game.Engine.FindObjectsOfType<GameManager>());
    }

    [Fact]
    public void The_loading_spinner_turns_minus_1000_degrees_in_1_5_s_with_the_default_ease()
    {
        using var game = new GameDriver();
        game.Steps(61); // the loading scene was built at the end of the frame at 1.000 s
        var icon = game.Expect("icon");
        Assert.Equal(0f, icon.Rotation);

        // Frames 61 to 105 end 0.75 s into the 1.5 s turn. Half the time gives three quarters of
        // the angle, 1 - (1 - 0.5)² = 0.75, so -750 degrees; a linear turn would show -500.
        game.Steps(45); // the frame at 1.750 s: half way
        Assert.Equal(-1000f * 0.75f, icon.Rotation, 1);
        game.Steps(44); // the frame at 2.483 s
        Assert.InRange(icon.Rotation, -1000f, -999f);
    }

    [Fact]
    public void The_loading_scene_opens_the_title_when_the_target_is_the_empty_name()
    {
        using var game = new GameDriver();
        game.Run(3);
        // The scene is loaded through the engine because SceneFlow.ChangeThroughLoading would
        // write its own target over the empty one.
        GameManager.CurrentScene = "";
        game.Engine.LoadScene(Util.SCENE_LOADING);
        game.Step();
        var loadedAt = game.Engine.Time;

        game.Run(2);

        Assert.Equal(Util.SCENE_TITLE, game.SceneName);
        Assert.Equal(Util.SCENE_TITLE, GameManager.CurrentScene);
        Assert.EndsWith($"{loadedAt + 1.5:0.000} scene TitleScene", game.Trace.Last(l => l.Contains(" scene ")));
    }

    [Fact]
    public void The_loading_scene_does_not_clear_its_target_after_using_it()
    {
        using var game = new GameDriver();
        game.Run(3);

        SceneFlow.ChangeThroughLoading(Util.SCENE_STAGE_SELECT);
        game.Run(2);

        Assert.Equal(Util.SCENE_STAGE_SELECT, game.SceneName);
        Assert.Equal(Util.SCENE_STAGE_SELECT, GameManager.CurrentScene);
    }

    /// <summary>
    /// The strayed screen is built before frame 0 and replaced at the end of it, so the splash gets
    /// its first frame at 1/60 s. That moves the later scenes one frame back: 1.017 s and 2.517 s
    /// instead of 1.000 s and 2.500 s.
    /// </summary>
    [Theory]
    [InlineData(Util.SCENE_TITLE)]
    [InlineData(Util.SCENE_STAGE_SELECT)]
    [InlineData(Util.SCENE_STORY)]
    [InlineData(Util.SCENE_ESCAPE)]
    public void A_screen_opened_without_the_splash_sends_the_player_there_and_on_to_the_title(string scene)
    {
        using var game = new GameDriver(firstScene: scene);
        GameManager.StageNumber = 3;

        game.Step();
        Assert.Equal(Util.SCENE_SPLASH, game.SceneName);
        game.Run(3);

        Assert.Equal(new[] { $"0.000 scene {scene}", "0.000 scene SplashScene", "1.017 scene LoadingScene", "2.517 scene TitleScene" },
            game.Trace.Where(l => l.Contains(" scene ")));
        Assert.NotNull(game.Engine.FindWithTag(GameManager.Tag));
    }

    [Fact]
    public void A_direct_change_loads_the_target_at_the_end_of_the_frame()
    {
        using var game = new GameDriver();
        game.Run(3);

        SceneFlow.ChangeDirect(Util.SCENE_STAGE_SELECT);
        Assert.Equal(Util.SCENE_TITLE, game.SceneName);
        game.Step();

        Assert.Equal(Util.SCENE_STAGE_SELECT, game.SceneName);
        // A direct change leaves the loading target alone, so it still names the title after the
        // stage list has opened.
        Assert.Equal(Util.SCENE_TITLE, GameManager.CurrentScene);
    }

    [Fact]
    public void The_splash_switches_the_debug_log_off_for_players()
    {
        using var game = new GameDriver();
        game.Step();

        Assert.False(game.Engine.Log.Enabled);
        Assert.Empty(game.TraceOf("pref"));
    }

    [Fact]
    public void The_splash_and_the_screens_apply_the_canvas_rule_when_they_start()
    {
        // 1536 / 2048 = 0.75 gives a match of 1, and 1080 / 1920 = 0.5625 gives 0. The size
        // changes while the splash is up, so the second value has to come from the title's canvas.
        using var game = new GameDriver(screenWidth: 1536, screenHeight: 2048);
        Assert.Equal(1f, game.Expect("canvasUI").GetComponent<CanvasScaler>()!.MatchWidthOrHeight);

        game.Engine.Screen.Width = 1080;
        game.Engine.Screen.Height = 1920;
        game.Run(3);

        Assert.Equal(Util.SCENE_TITLE, game.SceneName);
        Assert.Equal(0f, game.Expect("canvasUI").GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }
}

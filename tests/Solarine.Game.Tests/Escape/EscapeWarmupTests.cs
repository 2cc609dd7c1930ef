using Solarine.Game.Escape;

namespace Solarine.Game.Tests.Escape;

/// <summary>The warm-up's stage part: where it starts (on the way to a stage, never on the title or in the opening story) and what it holds.</summary>
public sealed class EscapeWarmupTests
{
    public static TheoryData<string, string?, int, bool> Scenes => new()
    {
        // scene, the loading scene's target, story id, starts
        { Util.SCENE_SPLASH, null, Util.STORY_OPENING, false },
        { Util.SCENE_LOADING, Util.SCENE_TITLE, Util.STORY_OPENING, false },
        { Util.SCENE_TITLE, Util.SCENE_TITLE, Util.STORY_OPENING, false },
        { Util.SCENE_STORY, Util.SCENE_TITLE, Util.STORY_OPENING, false },
        { Util.SCENE_STORY, Util.SCENE_TITLE, Util.STORY_OPENING + 1, true },
        { Util.SCENE_STAGE_SELECT, Util.SCENE_TITLE, Util.STORY_OPENING, true },
        // A resumed stage: the splash sends the player through the loading scene straight to the escape.
        { Util.SCENE_LOADING, Util.SCENE_ESCAPE, Util.STORY_OPENING, true },
        { Util.SCENE_ESCAPE, Util.SCENE_ESCAPE, Util.STORY_OPENING, false },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Starts_only_on_the_way_to_a_stage(string scene, string? loadingTarget, int storyId, bool starts) =>
        Assert.Equal(starts, EscapeWarmup.OnTheWayToAStage(scene, loadingTarget, storyId));

    public static TheoryData<Type, bool> Types => new()
    {
        { typeof(EscapeManager), true },
        { typeof(StageRoom), true },
        { typeof(Stage01Scene), true },
        { typeof(Stage03_02), true },
        { typeof(StageSelectManager), false },
        { typeof(TitleManager), false },
        { typeof(StorySceneManager), false },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Stage_code_is_the_escape_scene_and_the_stages(Type type, bool stage) =>
        Assert.Equal(stage, EscapeWarmup.IsStageCode(type));
}

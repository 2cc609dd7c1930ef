namespace Solarine.Game;

public static partial class Util
{
    public const string SCENE_SPLASH = "SplashScene";
    public const string SCENE_LOADING = "LoadingScene";
    public const string SCENE_TITLE = "TitleScene";
    public const string SCENE_STAGE_SELECT = "StageSelectScene";
    public const string SCENE_STORY = "StoryScene";
    public const string SCENE_ESCAPE = "EscapeScene";

    /// <summary>
    /// Whether a screen counts as "vertical" for canvas matching: height / width at most 1.77. The ratio is
    /// divided in single precision and compared in double, so 100 x 177 (1.77f) still counts.
    /// </summary>
    public static bool isVertically(float width, float height)
    {
        float ratio = height / width;
        return (double)ratio <= 1.77;
    }
}

namespace Solarine.Game;

public static partial class Util
{
    /// <summary>
    /// Builds story <paramref name="id"/> afresh on every call. An id outside 0–34 gives a story
    /// with no lines, which the player ends at the first tap.
    /// </summary>
    public static StoryData GetStory(int id) => id switch
    {
        STORY_OPENING => StoryOpening(),
        STORY_ST01_START01 => StorySt01Start01(),
        STORY_ST01_START02 => StorySt01Start02(),
        STORY_ST01_START03 => StorySt01Start03(),
        STORY_ST01_END01 => StorySt01End01(),
        STORY_ST01_END02 => StorySt01End02(),
        STORY_ST02_START01 => StorySt02Start01(),
        STORY_ST02_START02 => StorySt02Start02(),
        STORY_ST02_END01 => StorySt02End01(),
        STORY_ST02_END02 => StorySt02End02(),
        STORY_ST02_END03 => StorySt02End03(),
        STORY_ST03_START01 => StorySt03Start01(),
        STORY_ST03_START02 => StorySt03Start02(),
        STORY_ST03_START03 => StorySt03Start03(),
        STORY_ST03_END01 => StorySt03End01(),
        STORY_ST03_END02 => StorySt03End02(),
        STORY_ST03_END03 => StorySt03End03(),
        STORY_ST03_END04 => StorySt03End04(),
        STORY_ST04_START01 => StorySt04Start01(),
        STORY_ST04_START02 => StorySt04Start02(),
        STORY_ST04_START03 => StorySt04Start03(),
        STORY_ST04_END01 => StorySt04End01(),
        STORY_ST04_END02 => StorySt04End02(),
        STORY_ST04_END03 => StorySt04End03(),
        STORY_ST04_END04 => StorySt04End04(),
        STORY_ST05_START01 => StorySt05Start01(),
        STORY_ST05_START02 => StorySt05Start02(),
        STORY_ST05_END00 => StorySt05End00(),
        STORY_ST05_END01 => StorySt05End01(),
        STORY_ST05_END02 => StorySt05End02(),
        STORY_ST05_END03 => StorySt05End03(),
        STORY_ST05_END04 => StorySt05End04(),
        STORY_ST05_END05 => StorySt05End05(),
        STORY_ST05_END06 => StorySt05End06(),
        STORY_ST05_END07 => StorySt05End07(),
        _ => new StoryData { id = id, isStory = true },
    };
}

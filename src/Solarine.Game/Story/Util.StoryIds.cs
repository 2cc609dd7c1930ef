/*
 * Gives each story id a fixed number, running from 0 to 34 with no gap or repeat, START ids before
 * END ids within each ST group; being constants, the values are compiled into the code that uses
 * them, so a renumbering reaches another assembly only when that is rebuilt.
 */
namespace Solarine.Game;

public static partial class Util
{
    public const int STORY_OPENING = 0;

    public const int STORY_ST01_START01 = 1;
    public const int STORY_ST01_START02 = 2;
    public const int STORY_ST01_START03 = 3;
    public const int STORY_ST01_END01 = 4;
    public const int STORY_ST01_END02 = 5;

    public const int STORY_ST02_START01 = 6;
    public const int STORY_ST02_START02 = 7;
    public const int STORY_ST02_END01 = 8;
    public const int STORY_ST02_END02 = 9;
    public const int STORY_ST02_END03 = 10;

    /// <summary>
    /// This group takes seven ids (11 to 17) where the two before take five each, so no fixed
    /// stride leads from an ST number to its first id.
    /// </summary>
    public const int STORY_ST03_START01 = 11;
    public const int STORY_ST03_START02 = 12;
    public const int STORY_ST03_START03 = 13;
    public const int STORY_ST03_END01 = 14;
    public const int STORY_ST03_END02 = 15;
    public const int STORY_ST03_END03 = 16;
    public const int STORY_ST03_END04 = 17;

    public const int STORY_ST04_START01 = 18;
    public const int STORY_ST04_START02 = 19;
    public const int STORY_ST04_START03 = 20;
    public const int STORY_ST04_END01 = 21;
    public const int STORY_ST04_END02 = 22;
    public const int STORY_ST04_END03 = 23;
    public const int STORY_ST04_END04 = 24;

    public const int STORY_ST05_START01 = 25;
    public const int STORY_ST05_START02 = 26;
    /// <summary>
    /// END counts from 00 only in this group, so END01 is its second END id (28) and END07 its
    /// eighth (34).
    /// </summary>
    public const int STORY_ST05_END00 = 27;
    public const int STORY_ST05_END01 = 28;
    public const int STORY_ST05_END02 = 29;
    public const int STORY_ST05_END03 = 30;
    public const int STORY_ST05_END04 = 31;
    public const int STORY_ST05_END05 = 32;
    public const int STORY_ST05_END06 = 33;
    public const int STORY_ST05_END07 = 34;
}

namespace Solarine.Game;

public static partial class Util
{
    /// <summary>
    /// The episode title of stage 1–5, "" otherwise. The gap after the episode number is an
    /// ideographic space: the stage caption breaks the line there.
    /// </summary>
    public static string GetStageTitle(int stage) => stage switch
    {
        1 => "第1話\u3000戻れないあの日",
        2 => "第2話\u3000恋の亡霊",
        3 => "第3話\u3000遠い日の約束",
        4 => "第4話\u3000夢で呼ぶ声",
        5 => "第5話\u3000新しい明日",
        _ => "",
    };
}

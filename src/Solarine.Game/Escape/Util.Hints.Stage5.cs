namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 5's six hints, from a nudge to the answer; placeholders until the stage's words are written.</summary>
    private static string HintsStage5(int id) => id switch
    {
        0 => "（未執筆のヒント1）",
        1 => "（未執筆のヒント2）",
        2 => "（未執筆のヒント3）",
        3 => "（未執筆のヒント4）",
        4 => "（未執筆のヒント5）",
        5 => "（未執筆のヒント6）",
        _ => "",
    };
}

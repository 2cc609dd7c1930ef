namespace Solarine.Game;

public static partial class Util
{
    /// <summary>
    /// The closing roll shown after story 33, before the epilogue question: a few lines of
    /// farewell, then the credits. One string for the rolling label, lines joined by "\n";
    /// blank lines separate the blocks.
    /// </summary>
    public static string GetEndingRollText() => string.Join("\n", EndingRollLines);

    private static readonly string[] EndingRollLines =
    {
        "鍵は、閉じるためではなく",
        "開けるためにある。",
        "",
        "置き去りにした言葉も",
        "聞こえなかった声も",
        "扉の向こうで",
        "あなたを待っている。",
        "",
        "",
        "ソラリネ",
        "",
        "",
        "企画・シナリオ",
        "ソラリネ制作室",
        "",
        "グラフィック",
        "ソラリネ制作室",
        "",
        "サウンド",
        "ソラリネ制作室",
        "",
        "プログラム",
        "ソラリネ制作室",
        "",
        "",
        "ご来店、",
        "ありがとうございました。",
    };
}

namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 3's six hints, from a nudge to the answer: the sixth gives the dial's word.</summary>
    private static string HintsStage3(int id) => id switch
    {
        0 => "もやは、まだ思い出せていない記憶です。駅の入り口の人だかりには二度、正一さんの荷物には一度ふれて、源蔵さんの話を聞いてから、汽車の部屋に入りましょう。",
        1 => "汽車の窓の正一さんが、何かを言っています。口元をよく見てください。口の形は、言葉の母音を表しています。松葉杖も見ておくと、ホームのもやが晴れます。",
        2 => "口の形は「あ・あ・あ・お・う」。旅立つ人が別れ際に言いそうな、五つの音の言葉です。吹き出しの四つの枠に入るのは、そのはじめの言葉だけです。",
        3 => "正一さんの言葉は「また会おう」（ま・た・あ・お・う）です。吹き出しの四つの枠には、はじめの言葉「また」が入ります。",
        4 => "荷物の中の帳面を見てみましょう。日本の言葉がローマ字で書いてあります。「また」をローマ字で書くと、四文字になります。",
        5 => "答え：ダイヤルを左から「" + string.Join("・", Stage03Data.Answer) + "」に合わせます（「また」のローマ字 " + Stage03Data.AnswerText + "）。",
        _ => "",
    };
}

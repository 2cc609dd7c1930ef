namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 3's six hints, from a nudge to the answer: the sixth gives the dial's word.</summary>
    private static string HintsStage3(int id) => id switch
    {
        0 => "もやは、まだ思い出せていない記憶です。駅の入り口の人だかりには二度、正一さんの荷物には一度ふれて、源蔵さんの話を聞いてから、汽車の部屋に入りましょう。",
        1 => "汽車の窓の正一さんが、何かを言っています。口元をよく見てください。口の形は、言葉の母音を表しています。松葉杖も見ておくと、ホームのもやが晴れます。",
        2 => "口の形は「あ・あ・あ・お・う」。母音がこの順に並ぶ、五つの音の短い言葉です。遠くへ旅立つ人が、別れ際に言いそうな言葉を考えてみましょう。",
        3 => "正一さんの言葉は「また会おう」（ま・た・あ・お・う）です。口元の下の吹き出しの四つの枠には、その最初の言葉が入ります。",
        4 => "荷物の中の帳面を見てみましょう。日本の言葉がローマ字で書いてあります。「また」をローマ字で書くと、四文字になります。",
        5 => "答え：ダイヤルを左から「" + string.Join("・", Stage03Data.Answer) + "」に合わせます（「また」のローマ字 " + Stage03Data.AnswerText + "）。",
        _ => "",
    };
}

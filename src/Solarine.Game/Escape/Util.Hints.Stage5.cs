namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 5's six hints, from a nudge to the answer; the last spells out the dial's word.</summary>
    private static string HintsStage5(int id) => id switch
    {
        0 => "記憶の鍵は三つに割れています。店の中で気になったところは、一度で終わらせず、もう一度見てみましょう。",
        1 => "カウンターの二つのカップを二回見ると、一つめのかけらが現れます。入口の傘立ても見てから、窓ぎわの席へ行ってみましょう。",
        2 => "三つめのかけらは、奥の書斎の扉の前に現れます。三つそろうと記憶の鍵になります。記憶の鍵を選んで、扉をタップしましょう。",
        3 => "書斎のもやは、写真・引き出しの中・アルバム・アルバムのポケットの中・コーヒーミルの五つを見ると晴れます。小さな鍵は、写真の額を外した裏にあります。",
        4 => "コーヒーミルを回すと、となりの戸棚が開いて、ダイヤルつきの箱が出てきます。合言葉は、父の「いちばん大切なもの」の名前。額を外した写真の余白に書いてあります。",
        5 => "箱のダイヤルは " + string.Join("・", Stage05Data.Answer) + "（" + Stage05Data.AnswerText + "）。開いた箱の中のレシートを見ると、記憶の最後にたどり着きます。",
        _ => "",
    };
}

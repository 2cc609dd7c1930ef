namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 5's six hints, from a nudge to the answer; the last spells out the dial's word.</summary>
    private static string HintsStage5(int id) => id switch
    {
        0 => "記憶の鍵は、三つに割れています。\nカウンターのカップは、一度で\n終わりにせず、もう一度\n見てみましょう。",
        1 => "二回めのカップで、一つめの\nかけらが現れます。入口の\n傘立ても見てから、窓ぎわの\n席へ行ってみましょう。",
        2 => "三つめのかけらは、奥の書斎の\n扉の前に現れます。三つそろうと\n記憶の鍵に。記憶の鍵を選んで、\n扉をタップしましょう。",
        3 => "書斎のもやは、写真・引き出しの\n中身・アルバム・ポケットの中・\nコーヒーミルの五つを見ると\n晴れます。小さな鍵は、\n写真の額を外した裏に。",
        4 => "ミルを回すと、となりの戸棚から\nダイヤルの箱が。合言葉は父の\n「いちばん大切なもの」の名前で、\n額の下の余白に。ダイヤルは\nミルの引き出しの文字の順に\n回ります。",
        5 => "箱のダイヤルは\n" + string.Join("・", Stage05Data.Answer) + "\n（" + Stage05Data.AnswerText + "）。開いた箱の中の\nレシートを見ると、記憶の\n最後にたどり着きます。",
        _ => "",
    };
}

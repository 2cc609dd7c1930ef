namespace Solarine.Game;

public static partial class Util
{
    /// <summary>
    /// Stage 1's six hints, from a nudge to the whole way out. Each is broken by hand into lines that fit the
    /// hint panel, so no line ends on a lone word and no word is split.
    /// </summary>
    private static string HintsStage1(int id) => id switch
    {
        0 => "もやは、思い出がよみがえると\n晴れていきます。思い出は五つ。\nおばあちゃんと二回話すこと、\n縁側の麦茶、そして\n縁側とおばあちゃんの部屋の\n二か所にある、みかん。\n五つそろったら、玄関に\n戻ってみましょう。",
        1 => "縁側のもやは、縁側のみかんを\n見ると晴れて、蚊取り線香が\n出てきます。\nおばあちゃんの部屋のねこは、\n何かの上で眠っています。\n座布団をタップして近くで見て、\nねこをどかしてみましょう。",
        2 => "ねこの下の白い紙は、みかんの汁で\n書いた秘密の手紙です。\n白い紙を選んで、縁側の\n蚊取り線香をタップすると、\nあぶり出せます。\n玄関の座布団をどかすと、\n引き出しの取っ手があります。",
        3 => "取っ手を選んで、電話台の\n下の引き出しをタップすると、\n取っ手がはまり、引き出しの中に\n電話帳が見つかります。\n電話のもやは、紙をあぶって、\nおばあちゃんと二回話したあと、\n電話の部屋に入ると晴れます。",
        4 => "おばあちゃんは言っていました。\n「あおいのうちの番号はね、\n電話帳に、いっとう大きゅう\n書いとるんよ」。\n電話帳のページをめくって、\nいちばん大きく書かれた番号に、\n黒電話でかけてみましょう。",
        5 => "黒電話で " + Stage01Scene.PhoneNumber + " とかけると、\n記憶の鍵が出てきます。\n玄関のもやは、おばあちゃんと\n二回話し、二か所のみかんと\n麦茶を見たあとで、玄関に\n入りなおすと晴れます。\n鍵で戸を開け、よしずを倒して、\n外の道へ進みましょう。",
        _ => "",
    };
}

namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 1's popup scripts; none for an id of another stage.</summary>
    private static StoryData? PopsStage1(int id) => id switch
    {
        POP_ST01_01 => PopSt0101(),
        POP_ST01_02 => PopSt0102(),
        POP_ST01_03 => PopSt0103(),
        POP_ST01_04 => PopSt0104(),
        POP_ST01_05 => PopSt0105(),
        POP_ST01_06 => PopSt0106(),
        POP_ST01_07 => PopSt0107(),
        POP_ST01_08 => PopSt0108(),
        _ => null,
    };

    // おばあちゃん speaks a soft country dialect (〜とる, 〜しておいで); 蒼 is short and plain; カナメ keeps her café register.
    // Each memory points on to the next place to look (the tea to her, her to the tea and both bowls of oranges,
    // one bowl to the other, her oranges to the coil), and the opening sends the player back to the front door.

    private static StoryData PopSt0101() => new PopScript(POP_ST01_01)
        .Say("おばあちゃん", "「おや、あおい。\nそんなとこに立っとらんで、\nこっちおいで。」")
        .Say("蒼", "「……ばあちゃん。」")
        .Say("カナメ", "「あの夏のままの、\nおばあさまなんですね。」")
        .Say("おばあちゃん", "「麦茶、縁側で冷やしとるよ。\nみかんは縁側にも、ここにも\nあるけえ、好きなだけおあがり。」")
        .Build();

    // The second talk points at the phone book: the number written largest in it is his.
    private static StoryData PopSt0102() => new PopScript(POP_ST01_02)
        .Say("おばあちゃん", "「あおい。寂しゅうなったら、\nいつでも電話しておいでね。」")
        .Say("蒼", "「……うん。」")
        .Say("おばあちゃん", "「あおいのうちの番号はね、\n電話帳に、いっとう大きゅう\n書いとるんよ。」")
        .Say("蒼", "「……知ってる。\n何回もかけてくれたんだよな。\n俺、一回も出なかったのに。」")
        .Build();

    private static StoryData PopSt0103() => new PopScript(POP_ST01_03)
        .Say("蒼", "「みかんだ。ばあちゃん、毎年この汁で\n秘密の手紙を書いてくれたっけ。\nばあちゃんの部屋にも、あったよな。」")
        .Build();

    private static StoryData PopSt0104() => new PopScript(POP_ST01_04)
        .Say("蒼", "「手紙は、いつも家のどこかに\n隠してあって、俺が探すんだ。」")
        .Then("「見つけたら、縁側の蚊取り線香で\nあぶって読むんだ。……あの年は、\n探す前に帰っちゃったけど。」")
        .Build();

    private static StoryData PopSt0105() => new PopScript(POP_ST01_05)
        .Say("蒼", "「ばあちゃんの麦茶だ。いつも\n俺の分まで、冷やしてくれてた。\nばあちゃんは、奥の部屋かな。」")
        .Build();

    private static StoryData PopSt0106() => new PopScript(POP_ST01_06)
        .Say("蒼", "「……この道、三年前、\nひとりで駅まで歩いたんだ。\n一回も振り返らないで。」")
        .Say("カナメ", "「今日は、振り返ってもいいんですよ。」")
        .Say("蒼", "「……ばあちゃん、ごめん。\nそれから、ありがとう。\nまた来るから。」")
        .Say("カナメ", "「帰りましょう、蒼さん。ソラリネへ。」")
        .Build();

    private static StoryData PopSt0107() => new PopScript(POP_ST01_07)
        .Say("蒼", "「……ばあちゃんちだ。\nあの夏の、まんまだ。」", box: 1)
        .Say("カナメ", "「ここが、蒼さんの記憶の中です。\n風鈴の音が聞こえますね。」")
        .Say("蒼", "「蚊取り線香の匂いもする。\nばあちゃん……いるのかな。」", box: 1)
        .Say("カナメ", "「ところどころ、\nもやがかかっているでしょう。\nまだ思い出せていないところです。」")
        .Say("蒼", "「触っても、晴れないんですか。」", box: 1)
        .Say("カナメ", "「家のものをひとつずつ見て、\nおばあさまとも話してください。\n思い出すたびに、もやは晴れます。」")
        .Say("蒼", "「出口の鍵も、\nどこかにあるんですよね。」", box: 1)
        .Say("カナメ", "「ええ。出口は玄関です。\n思い出がそろったら、\n玄関に戻ってみましょう。」")
        .LineColors()
        .Build();

    // His own house's telephone ringing, heard from her end.
    private static StoryData PopSt0108() => new PopScript(POP_ST01_08)
        .Say("", "受話器の向こうで、\n呼び出し音が鳴りつづける。\n一回、二回、三回……。")
        .Say("", "誰も出ない。——あの秋、\nおばあさまが何度も聞いた音だ。")
        .Say("", "蒼さんが、そっと受話器を置いた。\n電話のそばで、\n何かが小さく光っている。")
        .Build();
}

namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 3's popup scripts; none for an id of another stage.</summary>
    private static StoryData? PopsStage3(int id) => id switch
    {
        POP_ST03_01 => PopSt0301(),
        POP_ST03_02 => PopSt0302(),
        POP_ST03_03 => PopSt0303(),
        POP_ST03_04 => PopSt0304(),
        POP_ST03_05 => PopSt0305(),
        POP_ST03_06 => PopSt0306(),
        POP_ST03_07 => PopSt0307(),
        _ => null,
    };

    // The first look at 正一's lips: カナメ reads the mouth shapes, which are the vowels of his words, and ties the
    // balloon's four boxes to his first word in Latin letters.
    private static StoryData PopSt0301() => new PopScript(POP_ST03_01)
        .Say("カナメ", "「正一さんが、何か言っています。……\n声は、汽笛にかき消されて。」")
        .Say("源蔵", "「あの日と同じじゃ。何も聞こえん。\nじゃが、口は動いとる。」")
        .Say("カナメ", "「口の形を読んでみます。\n『あ』……『あ』……『あ』、\n『お』……『う』。」")
        .Say("源蔵", "「あ、あ、あ、お、う……。\n兄ちゃんは、五つの音を言うたんか。」")
        .Say("カナメ", "「吹き出しの枠は、四つ……。\nはじめの言葉だけを、正一さんの\nローマ字で入れるのかもしれません。」")
        .Build();

    // Room 1, the first tap: the crowd at the gate. 源蔵 falls silent, so the player is asked to look again.
    private static StoryData PopSt0302() => new PopScript(POP_ST03_02)
        .Say("カナメ", "「たくさんの人ですね。\nみなさん、小さな旗を振って……。」")
        .Say("源蔵", "「村じゅうが見送りに来たんじゃ。\nブラジルへ渡る移民は、\n村の誉れじゃったけえのう。」")
        .Say("カナメ", "「源蔵さんも、この中に\nいらしたんですか。……源蔵さん？\nもう一度、人だかりを見てみましょう。」")
        .Build();

    // The crutch, on every visit: why he could not run after the train.
    private static StoryData PopSt0303() => new PopScript(POP_ST03_03)
        .Say("カナメ", "「これは……源蔵さんの松葉杖ですね。」")
        .Say("源蔵", "「ああ。柿の木から落ちて、\n足を折ってのう。」")
        .Say("カナメ", "「それで、\n汽車を追いかけられなかった……。」")
        .Say("源蔵", "「走れりゃあ、\nホームの端まで追いかけて、\n兄ちゃんの声を聞けたかもしれん。」")
        .Say("カナメ", "「でも、源蔵さんは\nちゃんとホームに来ていました。\n正一さんは、きっと見ていましたよ。」")
        .Say("源蔵", "「……そうか。兄ちゃんは、\nわしを見つけてくれとったんか。」")
        .Build();

    // Room 3, the first tap: the trunk, and his practice of writing Japanese in Latin letters.
    private static StoryData PopSt0304() => new PopScript(POP_ST03_04)
        .Say("カナメ", "「大きなトランクですね。\n荷札に『BRASIL』とあります。」")
        .Say("源蔵", "「兄ちゃんの荷物じゃ。地球の裏側まで、\nこれひとつで行ったんよ。」")
        .Say("カナメ", "「十九歳で、これだけを持って……。」")
        .Say("源蔵", "「着替えと、家族の写真と……\nそれに、帳面が一冊。」")
        .Say("カナメ", "「帳面、ですか。」")
        .Say("源蔵", "「向こうじゃ日本の字は通じんけえ、\n日本の言葉をローマ字で書く\n稽古をしとった。」")
        .Say("カナメ", "「日本の言葉を、外国の文字で……。\n『ありがとう』も、\nローマ字で書けるんですね。」")
        .Say("源蔵", "「毎晩、夜なべしてのう。……\n開けて、見てみんさい。」")
        .Build();

    // Two seconds after the flash: the harmonica he threw from the window. Its end brings the last scene.
    private static StoryData PopSt0305() => new PopScript(POP_ST03_05)
        .Say("源蔵", "「今、光ったんは……ハーモニカじゃ。」")
        .Say("カナメ", "「正一さんが、\n窓から投げてくださったんですね。」")
        .Say("源蔵", "「兄ちゃんがいつも吹いとったやつじゃ。\nわしは、それを両手で受け止めた……。」")
        .Say("カナメ", "「源蔵さんの胸のポケットにあるのと、\n同じ形です。」")
        .Say("源蔵", "「兄ちゃん……。\nもう一遍だけ、顔を見せてくれ。」")
        .Build();

    // The last scene: the lips again, smiling. Its end finishes the stage.
    private static StoryData PopSt0306() => new PopScript(POP_ST03_06)
        .Say("源蔵", "「兄ちゃん……。」")
        .Say("カナメ", "「正一さん、笑っていらっしゃいます。」")
        .Say("源蔵", "「……ああ。七十年かかって、\nようやっと聞こえた気がする。」")
        .Build();

    // Room 1, every later tap: where he was while the village saw his brother off.
    private static StoryData PopSt0307() => new PopScript(POP_ST03_07)
        .Say("源蔵", "「……わしは、おらんかった。\n意地を張って、\n家で布団をかぶっとったんじゃ。」")
        .Say("源蔵", "「母ちゃんに叱られて、\n松葉杖で飛び出したときには、\nもう発車のベルが鳴っとった。」")
        .Build();
}

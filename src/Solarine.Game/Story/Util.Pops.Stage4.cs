namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 4's popup scripts; none for an id of another stage.</summary>
    private static StoryData? PopsStage4(int id) => id switch
    {
        POP_ST04_01 => PopSt0401(),
        POP_ST04_02 => PopSt0402(),
        POP_ST04_03 => PopSt0403(),
        POP_ST04_04 => PopSt0404(),
        POP_ST04_05 => PopSt0405(),
        POP_ST04_06 => PopSt0406(),
        POP_ST04_07 => PopSt0407(),
        POP_ST04_08 => PopSt0408(),
        POP_ST04_09 => PopSt0409(),
        POP_ST04_10 => PopSt0410(),
        POP_ST04_11 => PopSt0411(),
        _ => null,
    };

    // The picture books: the three animals again, in the order of the blocks.
    private static StoryData PopSt0401() => new PopScript(POP_ST04_01)
        .Say("カナメ", "「動物の絵本ばかり……。\nどれも、何度も読んだあとがあります。」")
        .Then("「『キリンさんのながいくび』『ゾウさんのおはな』\n『ライオンさんのたてがみ』……。」")
        .Then("「パパの声で読んでもらうのが、\nこはるさんは大好きだったのでしょうね。」")
        .Build();

    // The photograph: her birthday, the box's code on the cake.
    private static StoryData PopSt0402() => new PopScript(POP_ST04_02)
        .Say("カナメ", "「お誕生日の写真ですね。ケーキのプレートに\n『7/24』……。二人とも、いい笑顔です。」")
        .Build();

    // The letter: its back carries her birthday.
    private static StoryData PopSt0403() => new PopScript(POP_ST04_03)
        .Say("カナメ", "「パパからのお手紙ですね。『こはるへ　７さいの\nおたんじょうび　おめでとう』……。」")
        .Say("こはる", "「パパのじだ。こはるが ひとりで\nよめるように、かいてくれたの。」")
        .Say("カナメ", "「『どうぶつえんに　いこうな』……。\n裏にも、何か書いてあるようですよ。」")
        .Say("こはる", "「うらには、おたんじょうびの ひにち。\nパパ、ケーキの えも かいてくれたの。」")
        .Build();

    private static StoryData PopSt0404() => new PopScript(POP_ST04_04).Build();

    // In the box: the zoo tickets he had already bought.
    private static StoryData PopSt0405() => new PopScript(POP_ST04_05)
        .Say("", "動物園のチケットが二枚。おとなと、こども。\nパパは、次のお休みの分をもう買っていた。")
        .Build();

    // The kids' phone plays what he recorded that night. Its end finishes the stage.
    private static StoryData PopSt0406() => new PopScript(POP_ST04_06)
        .Say("カナメ", "「……キッズ携帯から、声が聞こえます。」")
        .Say("カナメ", "「『こはる。パパだよ。』」")
        .Say("カナメ", "「『きょうは どうぶつえん、いけなくて、\nごめんな。』」")
        .Say("カナメ", "「『こはるが おこるのも、あたりまえだよな。\nでも、パパは ちっとも おこってないぞ。』」")
        .Say("カナメ", "「『たいふうが いったら、どうぶつえんに\nいこうな。やくそくだ。』」")
        .Say("カナメ", "「『キリンさんも ゾウさんも ライオンさんも、\nこはるを まってるからな。』」")
        .Say("カナメ", "「『こはる。パパは、こはるが だいすきだよ。』」")
        .Say("カナメ", "「……あの夜、パパが吹きこんでおいた声ですね。」")
        .Say("カナメ", "「こはるさん。パパは、怒ってなんか\nいませんでしたよ。」")
        .Build();

    // The television: the news of that Saturday. Room 2's smoke lifts with it.
    private static StoryData PopSt0407() => new PopScript(POP_ST04_07)
        .Say("", "「——台風十五号は、今夜から明日の朝にかけて、\nもっとも強く接近する見込みです。」")
        .Then("「不要不急の外出は控え、\n早めの備えを心がけてください。」")
        .Then("「なお、市立動物園は、\n明日は臨時休園となります。」")
        .Then("あの日のニュースだ。\nこはるさんの手が、ぎゅっと私の手を握った。")
        .Then("「パパの うそつき。パパなんか きらい」\n——小さな声が、耳の奥でよみがえる。")
        .Then("この部屋で、テレビの前で、\nこはるさんはそう言ってしまったのだ。")
        .Then("部屋をおおっていたもやが、\nすうっと薄れていく。")
        .Build();

    // The card, the first look: the order of the animals.
    private static StoryData PopSt0408() => new PopScript(POP_ST04_08)
        .Say("カナメ", "「手作りの券ですね。\n『どうぶつえん　いっしょに　いくけん』……。」")
        .Say("カナメ", "「キリンさん、ゾウさん、ライオンさん。\n左から順番に、並んで描いてあります。」")
        .Say("カナメ", "「こはるさんが、パパに贈ったものでしょうか。」")
        .Say("カナメ", "「しわひとつなく、写真の隣に\n大事に飾ってありますね。」")
        .Say("カナメ", "「裏にも、何か書いてあるようです。」")
        .Build();

    // In the box: her drawings, kept as treasures.
    private static StoryData PopSt0409() => new PopScript(POP_ST04_09)
        .Say("", "こはるさんの描いた絵が、\nリボンでまとめて大切にしまってある。")
        .Then("いちばん上の一枚には、パパの字で\n『こはるの　たからもの』。")
        .Then("怒っている人が、こんなふうに\n絵をしまっておくだろうか。")
        .Build();

    // Opening: the flat on the stormy Saturday.
    private static StoryData PopSt0410() => new PopScript(POP_ST04_10)
        .Say("カナメ", "「ここが、パパのお部屋ですね。\n外は、ひどい嵐……。」")
        .Say("こはる", "「たいふうの日だ。\nどうぶつえん、なしになった日。」")
        .Say("カナメ", "「もやがかかっているところは、\nまだ思い出せていないところです。」")
        .Say("こはる", "「……パパのこえ、どこかに あるかな。」")
        .Say("カナメ", "「ゆっくり探しましょう。\n手は、ずっとつないでいますからね。」")
        .Build();

    // The card, every later look.
    private static StoryData PopSt0411() => new PopScript(POP_ST04_11)
        .Say("カナメ", "「『どうぶつえん　いっしょに　いくけん』。」")
        .Say("カナメ", "「左から、キリンさん、ゾウさん、ライオンさん……。」")
        .Say("カナメ", "「この券を使える日を、\nパパもずっと待っていたんですね。」")
        .Build();
}

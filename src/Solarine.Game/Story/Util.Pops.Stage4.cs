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

    // The picture books: the three animals again, in the order of the blocks. Its end points to the shelf's
    // photograph and card, which are looked at in the shelf's close-up.
    private static StoryData PopSt0401() => new PopScript(POP_ST04_01)
        .Say("カナメ", "「動物の絵本ばかり……。\nどれも、何度も読んだ\nあとがあります。」")
        .Then("「『キリンさんのながいくび』\n『ゾウさんのおはな』\n『ライオンさんのたてがみ』……。」")
        .Then("「パパに読んでもらうのが、\n大好きだったのでしょうね。\nとなりの棚の写真とカードも、\n近くで見てみましょうか。」")
        .Build();

    // The photograph: her birthday, the box's code on the cake.
    private static StoryData PopSt0402() => new PopScript(POP_ST04_02)
        .Say("カナメ", "「お誕生日の写真ですね。\nケーキのプレートに『7/24』……。\n二人とも、いい笑顔です。」")
        .Build();

    // The letter: its back carries her birthday.
    private static StoryData PopSt0403() => new PopScript(POP_ST04_03)
        .Say("カナメ", "「パパからのお手紙ですね。\n『こはるへ　７さいの\nおたんじょうび　おめでとう』……。」")
        .Say("こはる", "「パパのじだ。こはるが\nひとりで よめるように、\nかいてくれたの。」")
        .Say("カナメ", "「『どうぶつえんに　いこうな』……。\n角が折れていますね。\n裏にも、何か書いてあるようです。」")
        .Say("こはる", "「うらには、おたんじょうびの\nひにち。パパ、ケーキの えも\nかいてくれたの。」")
        .Build();

    private static StoryData PopSt0404() => new PopScript(POP_ST04_04).Build();

    // In the box: the zoo tickets he had already bought; there is more under them.
    private static StoryData PopSt0405() => new PopScript(POP_ST04_05)
        .Say("", "動物園のチケットが二枚。\nおとなと、こども。次のお休みの分を、\nパパはもう買っていた。\n箱の中には、まだ何か入っている。")
        .Build();

    // The kids' phone plays what he recorded that night; カナメ tells her so, then his words, quoted.
    // Its end finishes the stage.
    private static StoryData PopSt0406() => new PopScript(POP_ST04_06)
        .Say("カナメ", "「キッズ携帯が、パパの声を\n流しはじめました。あの夜、\nこはるさんに吹きこんでおいた\nメッセージです。」")
        .Say("カナメ", "『こはる。パパだよ。』")
        .Say("カナメ", "『きょうは どうぶつえん、\nいけなくて、ごめんな。』")
        .Say("カナメ", "『こはるが おこるのも、\nあたりまえだよな。\nでも、パパは ちっとも\nおこってないぞ。』")
        .Say("カナメ", "『たいふうが いったら、\nどうぶつえんに いこうな。\nやくそくだ。』")
        .Say("カナメ", "『キリンさんも ゾウさんも\nライオンさんも、\nこはるを まってるからな。』")
        .Say("カナメ", "『こはる。パパは、\nこはるが だいすきだよ。』")
        .Say("カナメ", "「……ずっと、こはるさんに\n聞いてほしかったんですね。」")
        .Say("カナメ", "「こはるさん。パパは、\n怒ってなんかいませんでしたよ。」")
        .Build();

    // The television: the news of that Saturday. Room 2's smoke lifts with it.
    private static StoryData PopSt0407() => new PopScript(POP_ST04_07)
        .Say("", "「——台風十五号は、今夜から\n明日の朝にかけて、もっとも\n強く接近する見込みです。」")
        .Then("「不要不急の外出は控え、\n早めの備えを心がけてください。」")
        .Then("「なお、市立動物園は、\n明日は臨時休園となります。」")
        .Then("あの日のニュースだ。\nこはるさんの手が、\nぎゅっと私の手を握った。")
        .Then("小さな声が、耳の奥でよみがえる。\n「パパの うそつき。\nパパなんか きらい」")
        .Then("この部屋で、テレビの前で、\nこはるさんはそう言って\nしまったのだ。")
        .Then("部屋をおおっていたもやが、\nすうっと薄れていく。")
        .Build();

    // The card, the first look: the order of the animals. Its end asks for a second look.
    private static StoryData PopSt0408() => new PopScript(POP_ST04_08)
        .Say("カナメ", "「手作りの券ですね。\n『どうぶつえん　いっしょに\nいくけん』……。」")
        .Say("カナメ", "「キリンさん、ゾウさん、\nライオンさん。左から順番に、\n並んで描いてあります。」")
        .Say("カナメ", "「こはるさんが、パパに\n贈ったものでしょうか。」")
        .Say("カナメ", "「しわひとつなく、写真の隣に\n大事に飾ってありますね。」")
        .Say("カナメ", "「裏にも、何か書いてあります。\nあとで、もう一度\nよく見ておきたいですね。」")
        .Build();

    // In the box: her drawings, kept as treasures. Its end sends her back to the bookshelf.
    private static StoryData PopSt0409() => new PopScript(POP_ST04_09)
        .Say("", "こはるさんの描いた絵が、\nリボンでまとめて\n大切にしまってある。")
        .Then("いちばん上の一枚には、\nパパの字で『こはるの　たからもの』。")
        .Then("怒っている人が、こんなふうに\n絵をしまっておくだろうか。\n本棚の部屋も、もう一度\nよく見てみよう。")
        .Build();

    // Opening: the flat on the stormy Saturday.
    private static StoryData PopSt0410() => new PopScript(POP_ST04_10)
        .Say("カナメ", "「ここが、パパのお部屋ですね。\n外は、ひどい嵐……。」")
        .Say("こはる", "「たいふうの日だ。\nどうぶつえん、なしになった日。」")
        .Say("カナメ", "「もやがかかっているところは、\nまだ思い出せていないところです。」")
        .Say("こはる", "「……パパのこえ、\nどこかに あるかな。」")
        .Say("カナメ", "「ゆっくり探しましょう。\n手は、ずっとつないでいますからね。」")
        .Build();

    // The card, every later look.
    private static StoryData PopSt0411() => new PopScript(POP_ST04_11)
        .Say("カナメ", "「『どうぶつえん　いっしょに\nいくけん』。」")
        .Say("カナメ", "「左から、キリンさん、\nゾウさん、ライオンさん……。」")
        .Say("カナメ", "「この券を使える日を、\nパパもずっと待っていたんですね。」")
        .Build();
}

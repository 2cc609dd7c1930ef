/*
 * Holds the dialogue of stage 4 as seven builder methods: three stories that lead down into こはる's
 * memory and four that follow the return to the counter. Each method creates its own StoryScript,
 * adds lines in reading order and returns what Build gives, so the methods share no state. Fade
 * and Picture calls are chained in front of the line they belong to. A spoken line takes the
 * speaker, the name box, two icons, the text and sometimes an action. The plot needs the order
 * Start01 to Start03, then End01 to End04, because later lines answer earlier ones.
 */
using static Solarine.Game.Speaker;

namespace Solarine.Game;

// Stage 4, こはる: her father's flat on the stormy Saturday of the cancelled zoo trip, and the
// voice that calls her every night from his hospital bed.
public static partial class Util
{
    /// <summary>
    /// The phone in the last line carries the rest of the stage: in End01 it turns out to hold the
    /// father's recording, and in End02 she speaks into it although it no longer works.
    /// </summary>
    private static StoryData StorySt04Start01()
    {
        var s = new StoryScript(STORY_ST04_START01);
        s.Fade(1.5f).Picture("s_bg").Narr("冬のはじめ。冷たい風といっしょに、扉の鈴が鳴った。", ACTION_ENTER);
        // The first icon stays カナメ's (c01) whoever is speaking, while リサ (c02) and こはる (c06) share
        // the second. When カナメ answers in the next line, the second icon becomes c06_02 because
        // she has turned to the child.
        s.Line(Lisa, 1, "c01_04", "c02_03", "「カナメさん、この子、バス停でひとりで泣いてたんです。」");
        s.Line(Kaname, 0, "c01_02", "c06_02", "「まあ……。寒かったでしょう。こちらへどうぞ。」");
        // The speaker is Unknown until she gives her name two lines further on, though her own
        // icon already shows. A line added before that answer has to stay Unknown too.
        s.Line(Unknown, 1, "c01_02", "c06_02", "「……パパのところに、いかなきゃいけないの。」");
        s.Line(Kaname, 0, "c01_01", "c06_02", "「パパのところへ？　お名前、教えてくれますか？」");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「……こはる。いちねんせい。」");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「こはるちゃんか。はい、あったかいココアだよ。」");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「……ありがとう。」");
        s.Line(Kaname, 0, "c01_02", "c06_01", "「こはるさん。パパは、どこにいるんですか？」");
        s.Line(Koharu, 1, "c01_02", "c06_02", "「びょういん。ずっと、ねてるの。おきないの。」");
        s.Line(Koharu, 1, "c01_02", "c06_02", "「でもね、ゆめのなかで、パパがよぶの。『こはる、こはる』って。」");
        // カナメ's icon changes from c01_02 to c01_03 on the child's line: a listener's face can
        // react without her speaking.
        s.Line(Koharu, 1, "c01_03", "c06_02", "「まいばん、まいばん、よぶの。……だから、いかなきゃ。」");
        s.Line(Lisa, 1, "c01_03", "c02_03", "「カバンに迷子札がついてます。お母さんに連絡してみますね。」");
        s.Narr("リサさんが電話をかけに奥へ入ると、こはるさんは、小さな携帯電話をぎゅっと握りしめた。");
        s.Line(Koharu, 1, "c01_02", "c06_01", "「これ、パパにしかかからない電話なの。……でも、もう、うごかないの。」");
        return s.Build();
    }

    // The only story whose filler fades carry 0.5 seconds.
    private static StoryData StorySt04Start02()
    {
        var s = new StoryScript(STORY_ST04_START02, fillerSeconds: 0.5f);
        s.Fade(1.5f).Picture("s_bg").Line(Lisa, 1, "c01_02", "c02_03", "「お母さん、留守番電話でした。メッセージは残しておきました。」");
        s.Line(Kaname, 0, "c01_01", "c02_03", "「ありがとう、リサさん。」");
        s.Line(Kaname, 0, "c01_02", "c06_01", "「こはるさん。パパが、夢の中で呼ぶんですね。」");
        s.Line(Koharu, 1, "c01_02", "c06_01", "「うん。とおくから、こはる、って。」");
        s.Line(Koharu, 1, "c01_02", "c06_02", "「パパ、おこってるのかもしれない。こはるが、きらいって、いったから。」");
        s.Line(Kaname, 0, "c01_03", "c06_02", "「……きらい、って言ったんですか。」");
        s.Line(Koharu, 1, "c01_03", "c06_02", "「どうぶつえんにいくって、やくそくしてたのに、たいふうで、なしになったの。」");
        // The timing matters for End01. With the trip cancelled on a Saturday, he collapsed on the
        // Monday, which leaves him that first night to record his message on her phone.
        s.Line(Koharu, 1, "c01_03", "c06_02", "「パパのうそつき、パパなんかきらいって。……そのつぎのつぎの日に、パパ、たおれちゃった。」");
        s.Line(Lisa, 1, "c01_03", "c02_03", "「こはるちゃん……。」");
        s.Line(Koharu, 1, "c01_03", "c06_02", "「こはるのせいで、パパ、おきないの？」");
        s.Line(Kaname, 0, "c01_02", "c06_02", "「いいえ。それは、絶対に違います。」");
        s.Line(Kaname, 0, "c01_01", "c06_02", "「こはるさん。パパのお部屋のこと、覚えていますか？」");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「うん。パパのおうち、えほんがいっぱいあって、つみきもあるの。」");
        // Giraffe, elephant and lion come back in this order in End02, in End04 and in the letters
        // of StorySt05End07, so a change here has to be made there as well.
        s.Line(Koharu, 1, "c01_01", "c06_03", "「キリンさんと、ゾウさんと、ライオンさん。パパがつくってくれたの。」");
        s.Line(Kaname, 0, "c01_01", "c06_03", "「そのお部屋に、一緒に行ってみましょうか。」");
        s.Line(Kaname, 0, "c01_02", "c06_01", "「パパが、なんて呼んでいるのか。確かめに行きましょう。」");
        s.Line(Koharu, 1, "c01_02", "c06_01", "「……いく。」");
        return s.Build();
    }

    /// <summary>
    /// Ends inside the memory. リサ stays behind to wait for the mother, so she has no line once the
    /// eyes open in the flat. No new picture is set for the flat; the change of place rests on the
    /// words alone.
    /// </summary>
    private static StoryData StorySt04Start03()
    {
        var s = new StoryScript(STORY_ST04_START03);
        s.Fade(0.5f).Picture("s_bg").Line(Lisa, 1, "c01_01", "c02_01", "「こはるちゃんのは、ミルクたっぷり。ブレンドは、ほんの一滴だよ。」");
        s.Line(Koharu, 1, "c01_01", "c06_03", "「あまい。おいしい。」");
        s.Line(Kaname, 0, "c01_01", "c06_03", "「記憶の中は、少し不思議なところです。見えにくいところには、もやがかかっています。」");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「もや？　おばけ？」");
        s.Line(Kaname, 0, "c01_01", "c06_01", "「おばけではありませんよ。こはるさんが思い出すと、すうっと消えるんです。」");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「宝探しみたいなものだよ。カナメさんがついてるから、大丈夫。」");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「……リサおねえちゃんは？」");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「私はここで、お母さんが来るのを待ってるね。」");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「カナメさん。手、つないでてくれる？」");
        s.Line(Kaname, 0, "c01_01", "c06_03", "「ええ、もちろん。ずっと、つないでいます。」");
        s.Narr("カップのぬくもりが残る小さな手を、私はそっと握った。");
        s.Narr("——目を開けると、そこは、絵本とおもちゃであふれた部屋だった。");
        s.Narr("窓の外は、雨と風。テレビの音が、小さく聞こえる。");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「パパのおうちだ。……でも、パパがいない。」");
        s.Line(Kaname, 0, "c01_02", "c06_01", "「探してみましょう。パパの声は、きっとどこかに残っています。」");
        return s.Build();
    }

    /// <summary>
    /// Picks up the hand taken in Start03. The talk turns from what the father said to what こはる
    /// never said, which gives End02 its reason.
    /// </summary>
    private static StoryData StorySt04End01()
    {
        var s = new StoryScript(STORY_ST04_END01);
        s.Fade(1.5f).Picture("s_bg").Narr("ソラリネのカウンター。こはるさんは、私の手を握ったまま目を開けた。");
        s.Line(Koharu, 1, "c01_01", "c06_02", "「……パパ、おこってなかった。」");
        s.Line(Koharu, 1, "c01_01", "c06_02", "「『ごめんな』って。『こはるが、だいすきだよ』って。」");
        s.Line(Kaname, 0, "c01_01", "c06_02", "「はい。ちゃんと、聞こえましたね。」");
        s.Line(Lisa, 1, "c01_01", "c02_05", "「よかったね、こはるちゃん……。」");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「あのでんわに、パパのこえが、はいってたの。」");
        s.Line(Kaname, 0, "c01_01", "c06_01", "「あの日の夜に、パパが吹きこんでくれていたんですね。こはるさんが、いつでも聞けるように。」");
        s.Line(Koharu, 1, "c01_02", "c06_01", "「……でも、こはる、まだ、ごめんねっていってない。」");
        s.Line(Koharu, 1, "c01_02", "c06_02", "「パパに、ごめんねっていいたい。どうぶつえん、いこうっていいたい。」");
        s.Line(Kaname, 0, "c01_02", "c06_02", "「こはるさん。夢の中でパパが呼ぶのは、もしかしたら……。」");
        s.Line(Kaname, 0, "c01_01", "c06_02", "「パパも、こはるさんの声を探しているからかもしれません。」");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「こはるの、こえ……？」");
        return s.Build();
    }

    /// <summary>
    /// The roles turn round: he called her in dreams, and now she calls him. The story closes
    /// without an answer, which has to wait for End03.
    /// </summary>
    private static StoryData StorySt04End02()
    {
        var s = new StoryScript(STORY_ST04_END02);
        s.Fade(0.5f).Picture("s_bg").Line(Kaname, 0, "c01_01", "c06_01", "「眠っている人にも、声は届くと聞いたことがあります。」");
        s.Line(Kaname, 0, "c01_01", "c06_01", "「だから、呼んであげてください。今度は、こはるさんから。」");
        s.Line(Koharu, 1, "c01_01", "c06_01", "「……ここから、とどく？」");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「届くよ。ここはね、そういうお店なんだから。」");
        s.Narr("こはるさんは、動かなくなった小さな携帯電話を、両手で耳に当てた。");
        s.Line(Koharu, 1, "c01_02", "c06_02", "「パパ。……パパ、きこえる？」");
        s.Line(Koharu, 1, "c01_02", "c06_02", "「きらいっていって、ごめんね。ほんとは、だいすき。」");
        s.Line(Koharu, 1, "c01_02", "c06_02", "「どうぶつえん、いこうね。キリンさんと、ゾウさんと、ライオンさん、みにいこうね。」");
        s.Line(Koharu, 1, "c01_03", "c06_02", "「だから、おきて。……パパ、おきて。」");
        s.Narr("店の中が、しんと静まり返った。");
        s.Narr("窓の外で、冬の風が低く鳴っている。");
        s.Line(Lisa, 1, "c01_03", "c02_03", "「……カナメさん。」");
        s.Line(Kaname, 0, "c01_02", "c02_03", "「ええ。……きっと、届いています。」");
        return s.Build();
    }

    // The mother is never named; she speaks without a name box.
    private static StoryData StorySt04End03()
    {
        var s = new StoryScript(STORY_ST04_END03);
        s.Fade(0.5f).Picture("s_bg").Narr("どれくらい経っただろう。こはるさんは、携帯電話を抱いたまま眠ってしまっていた。");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「泣き疲れちゃったんですね。」");
        s.Line(Kaname, 0, "c01_01", "c02_01", "「毛布を持ってきてもらえますか。風邪をひかないように。」");
        // The bell and the tense music sit on two successive lines, so the door is heard before
        // the mother's cry changes the mood.
        s.Narr("そのとき、扉の鈴がけたたましく鳴った。", ACTION_ENTER);
        s.Line(Voice, 0, "", "", "「こはる！　病院から電話があったの、パパが……！」", ACTION_STAGE_ENDING);
        s.Narr("駆けこんできたのは、こはるさんのお母さんだった。肩で息をして、言葉が続かない。");
        s.Line(Koharu, 1, "c01_02", "c06_01", "「……ママ？　パパ、どうしたの？」");
        s.Line(Voice, 0, "", "", "「パパがね……目を、開けたの。」");
        s.Line(Voice, 0, "", "", "「それでね、いちばん最初に、『こはる』って呼んだんだって。」");
        s.Line(Koharu, 1, "c01_04", "c06_03", "「……パパ！」");
        s.Line(Lisa, 1, "c01_04", "c02_05", "「届いたんだ……！」");
        s.Line(Kaname, 0, "c01_01", "c06_03", "「さあ、行ってあげてください。パパが待っています。」");
        s.Line(Koharu, 1, "c01_01", "c06_03", "「カナメさん、リサおねえちゃん、ありがとう！」");
        // The only picture in this stage set without a Fade in front of it. It leaves the café for
        // the hospital room, which is told as hearsay.
        s.Picture("s_11").Narr("あとで聞いた話。その夜、病室で、大きな手が小さな手をそっと握り返したという。");
        s.Narr("「おはよう、こはる」——その声は、夢の中と同じ、やさしい声だったそうだ。");
        return s.Build();
    }

    // Ten years later. No icons: she has grown up.
    private static StoryData StorySt04End04()
    {
        // Lies later than all of stage 5, which opens a week after the family was seen off and
        // still has a crayon letter from the child. こはる keeps name box 1 even without icons.
        var s = new StoryScript(STORY_ST04_END04);
        s.Fade(0.5f).Picture("s_02").Narr("——十年後。坂の上のソラリネに、今年も冬がやってきた。");
        s.Line(Koharu, 1, "", "", "「こんにちは！　カナメさん、私のこと、覚えてますか？」");
        s.Line(Kaname, 0, "", "", "「……こはるさん？　まあ、すっかり大人になって。」");
        // Seventeen fits her entry in Start01: a first-grader of about seven, plus ten years. Her
        // lines now use ordinary kanji, where the child's were nearly all hiragana.
        s.Line(Koharu, 1, "", "", "「十七になりました。今日は、報告に来たんです。」");
        s.Line(Koharu, 1, "", "", "「私、言語聴覚士になりたくて。いま、受験勉強中なんです。」");
        s.Line(Kaname, 0, "", "", "「言葉や声のリハビリを手伝う、お仕事ですね。」");
        s.Line(Koharu, 1, "", "", "「はい。パパ、目が覚めてからしばらく、うまく話せなかったんです。」");
        // This does not clash with End03, where he called her name on waking: here it is the first
        // word he could say properly after daily practice.
        s.Line(Koharu, 1, "", "", "「先生と毎日練習して、最初にちゃんと言えた言葉が、『どうぶつえん』で。」");
        s.Line(Kaname, 0, "", "", "「ふふ。約束の言葉ですね。」");
        s.Line(Koharu, 1, "", "", "「今度は私が、誰かの声を取り戻すお手伝いがしたいんです。」");
        s.Line(Koharu, 1, "", "", "「声はちゃんと届くんだって、ここで教えてもらったから。」");
        s.Line(Koharu, 1, "", "", "「あ、パパが外で待ってるんです。今日はみんなで、動物園に行くんですよ。」");
        s.Line(Kaname, 0, "", "", "「いってらっしゃい。キリンさんとゾウさんと、ライオンさんによろしく。」");
        return s.Build();
    }
}

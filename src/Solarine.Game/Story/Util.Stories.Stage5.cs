/*
 * Holds the dialogue of stage 5 as ten builder methods: two stories that take カナメ into her own
 * memory, and eight that run from the shock of remembering to the bell of a new visitor. Each
 * fills its own StoryScript and returns the result of Build, so only the plot ties them together.
 * The locked study, the saying about keys and the receipt for two cups run through these stories
 * and the stage's popups, and their wording has to agree. End04 and End05 drop the icons and keep
 * both women in the first name box; End07 brings back icons and two boxes.
 */
using static Solarine.Game.Speaker;

namespace Solarine.Game;

// Stage 5, カナメ herself: the rainy night five years ago that she locked away, her father's
// last message, and who リサ really is.
public static partial class Util
{
    /// <summary>
    /// Sets out the gap that the stage fills: a study locked for five years and a night she cannot
    /// recall. PopSt0510 repeats the five years at the study door, so the two must match.
    /// </summary>
    private static StoryData StorySt05Start01()
    {
        var s = new StoryScript(STORY_ST05_START01);
        s.Fade(1.5f).Picture("s_02").Narr("こはるさんたちを見送って、一週間が過ぎた。冬の日暮れは早い。");
        // End06 shows s_01 again for the spring the shop opened. She was ten then, there and in
        // PopSt0504, so the child in this photograph has to stay that age.
        s.Fade(1.0f).Picture("s_01").Narr("カウンターの奥には、店の前で父と幼い私が写った、古い写真が飾ってある。");
        // s_bg2 is the shop after closing and serves the counter scenes up to End03. End07, set in
        // the morning, uses s_bg as stage 4 does.
        s.Fade(1.0f).Picture("s_bg2").Narr("閉店後の店で、私は今日も、その写真をぼんやりと眺めていた。");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「カナメさん、片付け終わりました！　……また、その写真ですか？」");
        s.Line(Kaname, 0, "c01_01", "c02_01", "「ええ。父がこの店をはじめた年の写真なんです。」");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「カナメさんのお父さんって、どんな人だったんですか？」");
        s.Line(Kaname, 0, "c01_01", "c02_01", "「お人よしで、珈琲にうるさくて。……記憶の扉の開け方も、父に教わりました。」");
        // ACTION_SE_STOP fades out the music, not a sound effect, just as リサ asks about the locked
        // room. No later line of this script carries an action.
        s.Line(Lisa, 1, "c01_01", "c02_03", "「……じゃあ、奥のあの部屋は、お父さんの部屋ですか？　ずっと鍵がかかってる。」", ACTION_SE_STOP);
        s.Line(Kaname, 0, "c01_03", "c02_03", "「……父の書斎です。五年前から、一度も開けていません。」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「開けようとすると、胸が苦しくなるんです。それに、どうしても思い出せなくて。」");
        s.Line(Lisa, 1, "c01_03", "c02_03", "「思い出せない……？」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「父が亡くなった夜のことを。……何ひとつ、覚えていないんです。」");
        return s.Build();
    }

    private static StoryData StorySt05Start02()
    {
        var s = new StoryScript(STORY_ST05_START02);
        s.Fade(0.5f).Picture("s_bg2").Line(Lisa, 1, "c01_03", "c02_03", "「……カナメさん。カナメさんの記憶に、潜ってみませんか。」");
        s.Line(Kaname, 0, "c01_04", "c02_03", "「私の、記憶に？」");
        s.Line(Lisa, 1, "c01_04", "c02_03", "「いつも、お客さんの記憶の扉を開けてあげてるじゃないですか。」");
        s.Line(Lisa, 1, "c01_04", "c02_01", "「今度は、カナメさんの番です。珈琲なら、私が淹れます。」");
        s.Line(Kaname, 0, "c01_02", "c02_01", "「……自分の記憶に潜ったことは、一度もないんです。」");
        // Plants the father's saying about keys. She admits to breaking it in End01, his note
        // repeats it in End04 and she quotes it in End05, so keep the wording alike.
        s.Line(Kaname, 0, "c01_02", "c02_01", "「父に言われていました。『記憶に鍵をかけてはいけない。鍵は、開けるためにあるんだ』と。」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「なのに私は、自分で鍵をかけてしまったのかもしれません。」");
        s.Line(Lisa, 1, "c01_03", "c02_05", "「だったら、開けに行きましょう。私、ここでずっと手を握ってますから。」");
        s.Line(Kaname, 0, "c01_02", "c02_05", "「……リサさん。どうして、そこまで。」");
        // リサ's secret is only hinted at here and told in End02; lines before that must not give it
        // away.
        s.Line(Lisa, 1, "c01_02", "c02_03", "「……帰ってきたら、お話ししたいことがあるんです。」");
        s.Narr("リサさんの淹れた珈琲は、父の味に、少しだけ似ていた。");
        s.Narr("目を閉じる。雨の音が、聞こえた気がした。");
        // The script ends inside the memory, in the same place and year that PopSt0506 names when
        // the stage opens.
        s.Narr("——五年前の、ソラリネ。");
        s.Narr("窓の外は、冷たい雨。店には、まだ明かりがついている。");
        return s.Build();
    }

    // The memory comes back without words: the text box stays hidden, and the two lines only
    // carry the pictures, the fades and the curtain.
    private static StoryData StorySt05End00()
    {
        var s = new StoryScript(STORY_ST05_END00);
        // s_13 is also the first picture of StoryOpening, so the night hinted at there can be
        // recognised here.
        s.Fade(1.5f).Picture("s_13").Narr("");
        // The action plays the curtain sound. End01 gives both the curtain, in the hospital, and
        // the scream, which is only told in words.
        s.Fade(1.5f).Picture("s_12").Narr("", ACTION_SE_HIMEI);
        return s.Build();
    }

    /// <summary>
    /// Puts the fragments in order: quarrel, umbrella, car, hospital. She mentions the girl without
    /// knowing who she was, and End02 starts from that gap.
    /// </summary>
    private static StoryData StorySt05End01()
    {
        var s = new StoryScript(STORY_ST05_END01);
        s.Fade(1.5f).Picture("s_bg2").Narr("自分の悲鳴で、目が覚めた。");
        s.Line(Lisa, 1, "c01_04", "c02_02", "「カナメさん！　カナメさん、しっかりしてください！」");
        s.Line(Kaname, 0, "c01_03", "c02_02", "「……思い出しました。全部。」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「あの夜、私は父とけんかをしたんです。この店を継ぐかどうかで。」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「『記憶の店なんて、お父さんの自己満足じゃない』……そう言って、雨の中へ飛び出しました。」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「父は傘を持って、追いかけてきて……交差点で、車が……。」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「車の前に、女の子がいたんです。父はその子を突き飛ばして、代わりに……。」");
        s.Line(Lisa, 1, "c01_03", "c02_03", "「カナメさん……。」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「病院の白いカーテンの向こうで、父はもう、何も答えてくれませんでした。」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「ごめんなさいも、ありがとうも言えなかった。最後に言ったのが、あんなひどい言葉だなんて。」");
        s.Line(Kaname, 0, "c01_02", "c02_03", "「だから、鍵をかけたんです。忘れてしまえば、苦しまずに済むと思って。」");
        s.Line(Kaname, 0, "c01_03", "c02_03", "「……父がいちばん嫌がっていたことを、私は自分にしたんです。」");
        return s.Build();
    }

    private static StoryData StorySt05End02()
    {
        var s = new StoryScript(STORY_ST05_END02);
        s.Fade(0.5f).Picture("s_bg2").Line(Lisa, 1, "c01_03", "c02_03", "「……カナメさん。その女の子の顔、覚えていますか。」");
        s.Line(Kaname, 0, "c01_02", "c02_03", "「え……？」");
        s.Line(Lisa, 1, "c01_02", "c02_03", "「雨の中で、びしょ濡れで……高校の制服を着ていた女の子。」");
        s.Line(Kaname, 0, "c01_04", "c02_03", "「リサ、さん……？」");
        s.Line(Lisa, 1, "c01_04", "c02_05", "「……私です。五年前、マスターに助けてもらったのは、私なんです。」");
        s.Line(Lisa, 1, "c01_04", "c02_05", "「塾の帰りに、ぼんやりして信号を見落としたんです。気づいたら、目の前に車のライトが。」");
        s.Line(Lisa, 1, "c01_04", "c02_05", "「次の瞬間、誰かに突き飛ばされて……振り向いたら、道に傘が転がっていました。」");
        s.Line(Kaname, 0, "c01_04", "c02_05", "「どうして……今まで、何も。」");
        // Five years have passed since the accident and one since リサ came to give thanks, so about
        // four lie between. By then the night was already locked away, which explains her silence.
        s.Line(Lisa, 1, "c01_04", "c02_05", "「一年前、お礼を言いに来たんです。でもカナメさんは、あの夜のことを覚えていなかった。」");
        s.Line(Lisa, 1, "c01_03", "c02_03", "「言えませんでした。言ったら、カナメさんが壊れてしまいそうで。」");
        return s.Build();
    }

    private static StoryData StorySt05End03()
    {
        var s = new StoryScript(STORY_ST05_END03);
        s.Fade(0.5f).Picture("s_bg2").Line(Lisa, 1, "c01_03", "c02_05", "「ごめんなさい。マスターが亡くなったのは、私のせいです。」");
        s.Line(Lisa, 1, "c01_03", "c02_05", "「そばで働いて、せめて、マスターの大切なお店を守りたくて……。」");
        // The music action is tied to カナメ's refusal of the blame, where guilt turns to
        // forgiveness. On リサ's apology above, it would come too early.
        s.Line(Kaname, 0, "c01_03", "c02_05", "「……違います、リサさん。」", ACTION_ENDING03_BGM);
        s.Line(Kaname, 0, "c01_01", "c02_05", "「父は、あなたを助けられたことを、きっと誇りに思っています。」");
        s.Line(Kaname, 0, "c01_01", "c02_05", "「目の前で困っている人を、放っておけない人でしたから。」");
        s.Line(Kaname, 0, "c01_01", "c02_05", "「この店をはじめたのも、きっと、そのためでした。」");
        s.Line(Lisa, 1, "c01_01", "c02_05", "「カナメさん……。」");
        s.Line(Kaname, 0, "c01_01", "c02_05", "「生きていてくれて、ありがとう。……ずっと、そばにいてくれて。」");
        s.Narr("リサさんは、子どものように声をあげて泣いた。");
        s.Narr("私も、五年分の涙を、ようやく流した。");
        s.Line(Kaname, 0, "c01_02", "c02_03", "「……記憶の最後に、レシートを見つけたんです。あの夜の、この店のレシート。」");
        s.Line(Kaname, 0, "c01_02", "c02_03", "「裏に、父の字で何か書いてあって……。」");
        s.Line(Lisa, 1, "c01_02", "c02_05", "「……読みましょう。一緒に。」");
        // PopSt0507 shows the receipt only within the memory. This line explains how the real
        // paper can be read now: it has lain in the desk since that night.
        s.Narr("あの夜、読まずに父の机へしまいこんだレシートは、五年前のまま、そこにあった。");
        return s.Build();
    }

    // Every speaker stays in the first name box: the father's note, her answer, and リサ.
    private static StoryData StorySt05End04()
    {
        var s = new StoryScript(STORY_ST05_END04);
        // The printed two cups must match PopSt0507. The note below gives their meaning: the
        // second is for making up.
        s.Fade(0.5f).Picture("s_14").Narr("『ブレンド　二杯』と印字された紙の裏に、見慣れた右上がりの字が並んでいた。");
        // Voice is also the speaker used for こはる's mother in stage 4. Who wrote the note is
        // settled by its opening and by the signature narrated after it.
        s.Line(Voice, 0, "", "", "「カナメへ。さっきは言いすぎた。すまん。」");
        s.Line(Voice, 0, "", "", "「店を継げなんて、本当は思っていない。お前が選んだ道なら、どこへ行ってもいい。」");
        s.Line(Voice, 0, "", "", "「ただ、ひとつだけ覚えておいてほしい。」");
        s.Line(Voice, 0, "", "", "「どんなにつらい記憶にも、鍵をかけるな。」");
        s.Line(Voice, 0, "", "", "「鍵は、閉じるためじゃなく、開けるためにある。」");
        s.Line(Voice, 0, "", "", "「扉の向こうには、いつだって、新しい明日が待っているんだから。」");
        s.Line(Voice, 0, "", "", "「帰ってきたら、熱い珈琲を淹れてやる。二杯目は、仲直りの分だ。」");
        s.Narr("最後に小さく、『父より』とあった。");
        s.Line(Kaname, 0, "", "", "「……ずるいよ、お父さん。」");
        s.Line(Kaname, 0, "", "", "「こんなの、五年も読まずにいたなんて。」");
        s.Narr("にじんでいく字を、私は何度も指でなぞった。");
        s.Narr("あの夜、父は、私を責めるために追いかけてきたんじゃなかった。");
        s.Narr("仲直りの珈琲を、一緒に飲むために——。");
        s.Line(Kaname, 0, "", "", "「お父さん。ひどいことを言って、ごめんなさい。」");
        s.Line(Kaname, 0, "", "", "「それから、ありがとう。……私、この店が大好きだよ。」");
        s.Line(Lisa, 0, "", "", "「カナメさん。……二杯目の珈琲、淹れましょうか。」");
        return s.Build();
    }

    /// <summary>
    /// Follows from リサ's offer at the end of End04. The two steaming cups answer the pair on the
    /// counter in PopSt0508, and this time they are shared.
    /// </summary>
    private static StoryData StorySt05End05()
    {
        var s = new StoryScript(STORY_ST05_END05);
        s.Fade(1.5f).Picture("s_15").Narr("気がつけば、窓の外が白みはじめていた。");
        s.Narr("カウンターには、湯気の立つカップがふたつ。");
        s.Line(Kaname, 0, "", "", "「父のレシピ通りに淹れました。……仲直りの、二杯目です。」");
        s.Line(Lisa, 0, "", "", "「いただきます。……あったかい。」");
        s.Line(Kaname, 0, "", "", "「リサさん。私、この店を続けます。」");
        s.Line(Kaname, 0, "", "", "「父の店だからじゃありません。私が、ここにいたいから。」");
        s.Line(Kaname, 0, "", "", "「重たい記憶を抱えた誰かと、一緒に扉を開けたいから。」");
        s.Line(Lisa, 0, "", "", "「……私も、ここにいていいですか。」");
        s.Line(Kaname, 0, "", "", "「もちろんです。ソラリネには、あなたが必要です。」");
        s.Line(Lisa, 0, "", "", "「えへへ。……じゃあ、もう隠しごとはなしですね。」");
        s.Line(Kaname, 0, "", "", "「ええ。鍵は、開けるためにあるんですから。」");
        s.Narr("朝日がカップの縁に当たって、きらりと光った。");
        s.Narr("五年ぶりに、明日が来るのが楽しみだと思った。");
        return s.Build();
    }

    // Leads into the closing roll.
    private static StoryData StorySt05End06()
    {
        var s = new StoryScript(STORY_ST05_END06);
        s.Fade(1.5f).Picture("s_01").Narr("父がこの店をはじめたのは、私が十歳の春だった。");
        s.Narr("記憶は重たい荷物じゃない。明日へ持っていくお守りなんだ、と父はよく言っていた。");
        // Names four memories, the last being the zoo promise of stage 4.
        s.Narr("夏の縁側も、雨のバスターミナルも、汽車の窓も、動物園の約束も。");
        s.Narr("みんな、誰かの明日を照らすお守りになった。");
        s.Fade(1.5f).Picture("s_02").Narr("坂の上の喫茶店ソラリネは、今日も扉を開けている。");
        s.Narr("カウンターの奥の古い写真の隣に、新しい写真が一枚増えた。");
        s.Fade(1.5f).Picture("s_03").Narr("夜が明ける。空が、音もなく色を変えていく。");
        s.Narr("——新しい明日が、はじまる。");
        return s.Build();
    }

    // One month later: the last story of the game, ending on the bell of a new visitor.
    private static StoryData StorySt05End07()
    {
        var s = new StoryScript(STORY_ST05_END07);
        s.Fade(1.5f).Picture("s_bg").Narr("——一ヶ月後。ソラリネの朝は、珈琲豆を挽く音からはじまる。");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「カナメさん、郵便来てましたよ！　お手紙がいっぱい！」");
        s.Line(Kaname, 0, "c01_04", "c02_01", "「まあ。どなたからでしょう。」");
        // Four letters bring back earlier visitors, ending with こはる. The news has to fit one month
        // later: her father is still in rehabilitation, years before the visit in StorySt04End04.
        s.Line(Lisa, 1, "c01_04", "c02_01", "「まずは蒼くんから。『救急救命士の学校、受けることにしました』ですって。」");
        s.Line(Kaname, 0, "c01_01", "c02_01", "「ふふ。おばあさまも、きっと喜んでいますね。」");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「次は早苗さん。写真つきです！　湊さんと、ギターを持って並んでますよ。」");
        s.Line(Kaname, 0, "c01_01", "c02_01", "「いい笑顔。……ちゃんと、届いたんですね。」");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「それから、源蔵さんの娘さん。伯父さんの手がかりが、見つかりそうだって！」");
        s.Line(Kaname, 0, "c01_01", "c02_01", "「源蔵さん、きっと今ごろ、ハーモニカの練習をしていますね。」");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「最後は、こはるちゃん。クレヨンで、キリンとゾウとライオンの絵です。」");
        s.Line(Kaname, 0, "c01_01", "c02_01", "「『パパのリハビリ、がんばってます』……順調みたいですね。」");
        s.Line(Lisa, 1, "c01_01", "c02_03", "「……みんな、前に進んでるんですね。」");
        s.Line(Kaname, 0, "c01_01", "c02_03", "「ええ。私たちも。」");
        // Closes two threads: the door locked in Start01 now stands open, and the receipt once
        // hidden in the desk is framed on top of it.
        s.Narr("奥の書斎の扉は、今は開け放してある。");
        s.Narr("父の机の上には、あのレシートを額に入れて飾った。");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「カナメさん、今日のおすすめは何にします？」");
        s.Line(Kaname, 0, "c01_01", "c02_01", "「そうですね。……父のブレンドにしましょう。仲直りの味の。」");
        s.Line(Lisa, 1, "c01_01", "c02_01", "「了解です！」");
        s.Narr("そのとき、扉の向こうに、ためらうような人影が見えた。");
        // The second icon is left out because the newcomer is only a figure at the door. The bell
        // is the same action that opens stage 4, so the game ends as a visit begins.
        s.Line(Kaname, 0, "c01_01", "", "「——いらっしゃいませ。喫茶ソラリネへ、ようこそ。」", ACTION_ENTER);
        return s.Build();
    }
}

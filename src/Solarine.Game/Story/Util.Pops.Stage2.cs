namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 2's popup scripts; none for an id of another stage.</summary>
    private static StoryData? PopsStage2(int id) => id switch
    {
        POP_ST02_01 => PopSt0201(),
        POP_ST02_02 => PopSt0202(),
        POP_ST02_03 => PopSt0203(),
        POP_ST02_04 => PopSt0204(),
        POP_ST02_05 => PopSt0205(),
        POP_ST02_06 => PopSt0206(),
        POP_ST02_07 => PopSt0207(),
        _ => null,
    };

    // The ticket stub from 湊's wallet: the date of their first date, which is also the phone's code. The last
    // line points at the band corner, whose smoke lifts once the stub and the rabbit are both remembered.
    private static StoryData PopSt0201() => new PopScript(POP_ST02_01)
        .Say("カナメ", "「映画の半券ですね。\n日付まで、はっきり残っています。」")
        .Say("早苗", "「四月二十九日、初めてのデートで\n観た映画……。こんなもの、\nまだお財布に入れてたんだ。」")
        .Say("カナメ", "「うさぎと半券、初めての日の記憶が\nそろえば……アンプの部屋のもやも、\n晴れているかもしれません。」")
        .Build();

    // The flyer from behind the amp: the last live's date (the photo folder's code) and the new song. The last
    // line sends the player to the wardrobe, whose smoke lifts on the next visit.
    private static StoryData PopSt0202() => new PopScript(POP_ST02_02)
        .Say("早苗", "「最後のライブのチラシ……。\n十月十四日、\n私が行かなかった日だ。」")
        .Then("「いちばん最後に、新曲『さなえ』……。\n私の名前。こんなの、聞いてない。」")
        .Then("「……となりの部屋の、クローゼット。\nあのもやが、晴れていく気がする。」")
        .Build();

    // First look at the rabbit: the first date, and the phone's wallpaper; the last line sends her after more of that day.
    private static StoryData PopSt0203() => new PopScript(POP_ST02_03)
        .Say("早苗", "「このうさぎ……初めてのデートで、\n湊がクレーンゲームで取ってくれたの。\n携帯の待ち受けまで、この子にしてた。」")
        .Say("早苗", "「あの日のもの、ほかにも\nどこかに残ってるのかな……。\n湊、何でも財布にしまう人だった。」")
        .Build();

    // The chat's picture: the hearing test. The locked folder shares the new song's name.
    private static StoryData PopSt0204() => new PopScript(POP_ST02_04)
        .Say("早苗", "「これ……聴力検査の結果？\n右の耳の線が、どんどん下がってる。」")
        .Say("カナメ", "「湊さんは、\n耳の病気を抱えていらしたんですね。」")
        .Say("早苗", "「『歌えなくなっていく俺を、\n見せたくない』……。\nだから、あんな嘘を？」")
        .Say("カナメ", "「鍵のかかったフォルダは、\n『さなえ』……\n新曲と同じ名前ですね。」")
        .Say("早苗", "「あの曲を歌うはずだった日……。\n鍵は、きっとあの日だ。」")
        .Build();

    // The photos: nobody but her. Its end finishes the stage.
    private static StoryData PopSt0205() => new PopScript(POP_ST02_05)
        .Say("カナメ", "「……写真、\n早苗さんばかりですね。」")
        .Say("早苗", "「寝てる顔、怒ってる顔、\n笑ってる顔……。\nいつの間に、こんなに撮ってたの。」")
        .Say("カナメ", "「ほかの方の写真は、\n一枚もありません。」")
        .Say("早苗", "「好きな人なんて、\n最初からいなかったんだ……。」")
        .Say("早苗", "「湊……。今度こそ、\nちゃんと聞きに行かなきゃ。」")
        .Build();

    // Opening: the flat as it was the day she left.
    private static StoryData PopSt0206() => new PopScript(POP_ST02_06)
        .Say("早苗", "「……この部屋。\n一年前の、あの日のままだ。」", box: 1)
        .Say("早苗", "「湊のギターも、\n散らかったケーブルも……。\n本当のことは、どこにあるんだろう。」", box: 1)
        .LineColors()
        .Build();

    // Every later look at the rabbit.
    private static StoryData PopSt0207() => new PopScript(POP_ST02_07)
        .Say("早苗", "「捨てられなくて、\n持って出ることもできなかった子。」")
        .Say("カナメ", "「大切な思い出ほど、\n手放すのは難しいものですね。」")
        .Say("早苗", "「……初めてのデートの日のこと、\nあの人も覚えてたのかな。」")
        .Build();
}

namespace Solarine.Game;

public static partial class Util
{
    /// <summary>Stage 5's popup scripts; none for an id of another stage.</summary>
    private static StoryData? PopsStage5(int id) => id switch
    {
        POP_ST05_01 => PopSt0501(),
        POP_ST05_02 => PopSt0502(),
        POP_ST05_03 => PopSt0503(),
        POP_ST05_04 => PopSt0504(),
        POP_ST05_05 => PopSt0505(),
        POP_ST05_06 => PopSt0506(),
        POP_ST05_07 => PopSt0507(),
        POP_ST05_08 => PopSt0508(),
        POP_ST05_09 => PopSt0509(),
        POP_ST05_10 => PopSt0510(),
        _ => null,
    };

    // First look at the two cups on the counter: it only unsettles her, and sends her back to them.
    private static StoryData PopSt0501() => new PopScript(POP_ST05_01)
        .Say("", "カウンターに、珈琲がふたつ。\nまだ、かすかに湯気が立っている。")
        .Say("カナメ", "「父が淹れたブレンド……。\nどうして、ふたつも？」")
        .Say("", "思い出そうとすると、胸がきしむ。\nもう一度、このカップを見てみよう。")
        .Build();

    // The study's clock, every time: stopped when he went out into the rain.
    private static StoryData PopSt0502() => new PopScript(POP_ST05_02)
        .Say("", "時計の針は、十時十分で止まっている。\n父が、雨の中へ出ていった時刻だ。")
        .Build();

    // First opening of the drawer's contents.
    private static StoryData PopSt0503() => new PopScript(POP_ST05_03)
        .Say("", "ブレンドの配合を書きためたノート。\n最後のページだけが、白いままだ。")
        .Build();

    // First opening of the photograph on the wall: where the dial's word comes from.
    private static StoryData PopSt0504() => new PopScript(POP_ST05_04)
        .Say("カナメ", "「開店の日の写真……。\n父と、十歳の私です。」")
        .Then("「父は鍵の合言葉を、いつも\n『いちばん大切なものの名前』に\nしていました。」")
        .Build();

    // First opening of the album's photo.
    private static StoryData PopSt0505() => new PopScript(POP_ST05_05)
        .Say("カナメ", "「店のアルバム……。開店記念日の\nたびに、ふたりで撮っていたんですね。」")
        .Then("「エプロンがぶかぶかだった私も、\nいつの間にか父の背に並んで。」")
        .Then("「どの写真でも、父はカメラじゃなく、\n私のほうを見て笑っています。」")
        .Build();

    // Opening: the café five years ago; its end starts the stage's music.
    private static StoryData PopSt0506() => new PopScript(POP_ST05_06)
        .Say("カナメ", "「……ここは、五年前のソラリネ。\nあの雨の夜です。」")
        .Then("「記憶の鍵は、私が自分で\n壊してしまった。\nかけらを、探さないと。」")
        .Build();

    // The receipt: its end finishes the stage.
    private static StoryData PopSt0507() => new PopScript(POP_ST05_07)
        .Say("カナメ", "「あの夜のレシート……\n『ブレンド　二杯』。裏に、父の字が。」")
        .Then("「……読まずにしまいこんだのは、\n私でした。今度こそ、読まなきゃ。」")
        .Build();

    // Every later look at the cups: part A shows itself.
    private static StoryData PopSt0508() => new PopScript(POP_ST05_08)
        .Say("", "ひとつは父の席に、\nもうひとつは私の席に。\n話をするための、二杯だった。")
        .Say("カナメ", "「父は、仲直りをしようとして\nくれていたのに……。\n私は、飛び出したんだ。」")
        .Build();

    // The empty umbrella stand: part B waits in room 2.
    private static StoryData PopSt0509() => new PopScript(POP_ST05_09)
        .Say("カナメ", "「傘立てに、父の傘がない……。\nあの夜、父は傘を持って、\n私を追いかけて。」")
        .Build();

    // First tap on the study door: part C shows itself.
    private static StoryData PopSt0510() => new PopScript(POP_ST05_10)
        .Say("カナメ", "「父の書斎……。五年間、\n一度も開けられなかった扉です。」")
        .Build();
}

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

    // Placeholder lines: each script has its final length, records and speakers; the words are still to be written.
    private const string DraftSt5 = "（未執筆のせりふ）";

    private static StoryData PopSt0501() => new PopScript(POP_ST05_01)
        .Say("", DraftSt5)
        .Say("カナメ", DraftSt5)
        .Say("", DraftSt5)
        .Build();

    private static StoryData PopSt0502() => new PopScript(POP_ST05_02)
        .Say("", DraftSt5)
        .Build();

    private static StoryData PopSt0503() => new PopScript(POP_ST05_03)
        .Say("", DraftSt5)
        .Build();

    private static StoryData PopSt0504() => new PopScript(POP_ST05_04)
        .Say("カナメ", DraftSt5)
        .Then(DraftSt5)
        .Build();

    private static StoryData PopSt0505() => new PopScript(POP_ST05_05)
        .Say("カナメ", DraftSt5)
        .Then(DraftSt5)
        .Then(DraftSt5)
        .Build();

    private static StoryData PopSt0506() => new PopScript(POP_ST05_06)
        .Say("カナメ", DraftSt5)
        .Then(DraftSt5)
        .Build();

    private static StoryData PopSt0507() => new PopScript(POP_ST05_07)
        .Say("カナメ", DraftSt5)
        .Then(DraftSt5)
        .Build();

    private static StoryData PopSt0508() => new PopScript(POP_ST05_08)
        .Say("", DraftSt5)
        .Say("カナメ", DraftSt5)
        .Build();

    private static StoryData PopSt0509() => new PopScript(POP_ST05_09)
        .Say("カナメ", DraftSt5)
        .Build();

    private static StoryData PopSt0510() => new PopScript(POP_ST05_10)
        .Say("カナメ", DraftSt5)
        .Build();
}

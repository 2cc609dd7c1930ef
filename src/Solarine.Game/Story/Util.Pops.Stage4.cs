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

    // Placeholder lines: each script has its final length, records and speakers; the words are still to be written.
    private const string DraftSt4 = "（未執筆のせりふ）";

    private static StoryData PopSt0401() => new PopScript(POP_ST04_01)
        .Say("カナメ", DraftSt4)
        .Then(DraftSt4)
        .Then(DraftSt4)
        .Build();

    private static StoryData PopSt0402() => new PopScript(POP_ST04_02)
        .Say("カナメ", DraftSt4)
        .Build();

    private static StoryData PopSt0403() => new PopScript(POP_ST04_03)
        .Say("カナメ", DraftSt4)
        .Say("こはる", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("こはる", DraftSt4)
        .Build();

    private static StoryData PopSt0404() => new PopScript(POP_ST04_04).Build();

    private static StoryData PopSt0405() => new PopScript(POP_ST04_05)
        .Say("", DraftSt4)
        .Build();

    private static StoryData PopSt0406() => new PopScript(POP_ST04_06)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Build();

    private static StoryData PopSt0407() => new PopScript(POP_ST04_07)
        .Say("", DraftSt4)
        .Then(DraftSt4)
        .Then(DraftSt4)
        .Then(DraftSt4)
        .Then(DraftSt4)
        .Then(DraftSt4)
        .Then(DraftSt4)
        .Build();

    private static StoryData PopSt0408() => new PopScript(POP_ST04_08)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Build();

    private static StoryData PopSt0409() => new PopScript(POP_ST04_09)
        .Say("", DraftSt4)
        .Then(DraftSt4)
        .Then(DraftSt4)
        .Build();

    private static StoryData PopSt0410() => new PopScript(POP_ST04_10)
        .Say("カナメ", DraftSt4)
        .Say("こはる", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("こはる", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Build();

    private static StoryData PopSt0411() => new PopScript(POP_ST04_11)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Say("カナメ", DraftSt4)
        .Build();
}

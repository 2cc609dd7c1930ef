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

    // Placeholder lines: each script has its final length, records and speakers; the words are still to be written.
    private const string DraftSt1 = "（未執筆のせりふ）";

    private static StoryData PopSt0101() => new PopScript(POP_ST01_01)
        .Say("おばあちゃん", DraftSt1)
        .Say("蒼", DraftSt1)
        .Say("カナメ", DraftSt1)
        .Say("おばあちゃん", DraftSt1)
        .Build();

    private static StoryData PopSt0102() => new PopScript(POP_ST01_02)
        .Say("おばあちゃん", DraftSt1)
        .Say("蒼", DraftSt1)
        .Say("おばあちゃん", DraftSt1)
        .Say("蒼", DraftSt1)
        .Build();

    private static StoryData PopSt0103() => new PopScript(POP_ST01_03)
        .Say("蒼", DraftSt1)
        .Build();

    private static StoryData PopSt0104() => new PopScript(POP_ST01_04)
        .Say("蒼", DraftSt1)
        .Then(DraftSt1)
        .Build();

    private static StoryData PopSt0105() => new PopScript(POP_ST01_05)
        .Say("蒼", DraftSt1)
        .Build();

    private static StoryData PopSt0106() => new PopScript(POP_ST01_06)
        .Say("蒼", DraftSt1)
        .Say("カナメ", DraftSt1)
        .Say("蒼", DraftSt1)
        .Say("カナメ", DraftSt1)
        .Build();

    private static StoryData PopSt0107() => new PopScript(POP_ST01_07)
        .Say("蒼", DraftSt1, box: 1)
        .Say("カナメ", DraftSt1)
        .Say("蒼", DraftSt1, box: 1)
        .Say("カナメ", DraftSt1)
        .Say("蒼", DraftSt1, box: 1)
        .Say("カナメ", DraftSt1)
        .Say("蒼", DraftSt1, box: 1)
        .Say("カナメ", DraftSt1)
        .LineColors()
        .Build();

    private static StoryData PopSt0108() => new PopScript(POP_ST01_08)
        .Say("", DraftSt1)
        .Say("", DraftSt1)
        .Say("", DraftSt1)
        .Build();
}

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

    // Placeholder lines: each script has its final length, records and speakers; the words are still to be written.
    private const string DraftSt3 = "（未執筆のせりふ）";

    private static StoryData PopSt0301() => new PopScript(POP_ST03_01)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Build();

    private static StoryData PopSt0302() => new PopScript(POP_ST03_02)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Build();

    private static StoryData PopSt0303() => new PopScript(POP_ST03_03)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Build();

    private static StoryData PopSt0304() => new PopScript(POP_ST03_04)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Build();

    private static StoryData PopSt0305() => new PopScript(POP_ST03_05)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Build();

    private static StoryData PopSt0306() => new PopScript(POP_ST03_06)
        .Say("源蔵", DraftSt3)
        .Say("カナメ", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Build();

    private static StoryData PopSt0307() => new PopScript(POP_ST03_07)
        .Say("源蔵", DraftSt3)
        .Say("源蔵", DraftSt3)
        .Build();
}

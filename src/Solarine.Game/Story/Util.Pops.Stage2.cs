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

    // Placeholder lines: each script has its final length, records and speakers; the words are still to be written.
    private const string DraftSt2 = "（未執筆のせりふ）";

    private static StoryData PopSt0201() => new PopScript(POP_ST02_01)
        .Say("カナメ", DraftSt2)
        .Say("早苗", DraftSt2)
        .Say("カナメ", DraftSt2)
        .Build();

    private static StoryData PopSt0202() => new PopScript(POP_ST02_02)
        .Say("早苗", DraftSt2)
        .Then(DraftSt2)
        .Then(DraftSt2)
        .Build();

    private static StoryData PopSt0203() => new PopScript(POP_ST02_03)
        .Say("早苗", DraftSt2)
        .Say("早苗", DraftSt2)
        .Build();

    private static StoryData PopSt0204() => new PopScript(POP_ST02_04)
        .Say("早苗", DraftSt2)
        .Say("カナメ", DraftSt2)
        .Say("早苗", DraftSt2)
        .Say("カナメ", DraftSt2)
        .Say("早苗", DraftSt2)
        .Build();

    private static StoryData PopSt0205() => new PopScript(POP_ST02_05)
        .Say("カナメ", DraftSt2)
        .Say("早苗", DraftSt2)
        .Say("カナメ", DraftSt2)
        .Say("早苗", DraftSt2)
        .Say("カナメ", DraftSt2)
        .Build();

    private static StoryData PopSt0206() => new PopScript(POP_ST02_06)
        .Say("早苗", DraftSt2, box: 1)
        .Say("早苗", DraftSt2, box: 1)
        .LineColors()
        .Build();

    private static StoryData PopSt0207() => new PopScript(POP_ST02_07)
        .Say("早苗", DraftSt2)
        .Say("カナメ", DraftSt2)
        .Say("早苗", DraftSt2)
        .Build();
}

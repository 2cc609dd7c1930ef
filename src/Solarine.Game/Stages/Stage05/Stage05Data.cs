namespace Solarine.Game;

/// <summary>
/// Stage 5's answers, in one place. The pictures that show them (the photograph's margin under its frame, the
/// child's drawing behind the album) are drawn from the same values in tools/escape-art/st05/stagedata.py.
/// </summary>
public static class Stage05Data
{
    /// <summary>The letter dial's thirteen candidates, in their fixed order (the vowels, then the consonant rows).</summary>
    public static readonly string[] Candidates = ["A", "I", "U", "E", "O", "K", "S", "T", "N", "H", "M", "Y", "R"];

    /// <summary>The dial's answer: the name he locked his desk with, written on the photograph's margin.</summary>
    public static readonly string[] Answer = ["K", "A", "N", "A", "M", "E"];

    public static string AnswerText => string.Concat(Answer);

    public const string PartA = "item_14";
    public const string PartB = "item_15";
    public const string PartC = "item_16";
    public const string MemoryKey = "item_17";
    public const string DrawerKey = "item_18";

    /// <summary>The study's clock, stopped at the hour he went out into the rain (hours, minutes).</summary>
    public static readonly (int Hour, int Minute) Clock = (10, 10);
}

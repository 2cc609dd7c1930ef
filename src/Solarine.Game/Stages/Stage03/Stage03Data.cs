namespace Solarine.Game;

/// <summary>
/// Stage 3's dial, in one place. The pictures that show its letters (the dial's backing, 正一's practice book)
/// are drawn from the same values in tools/escape-art/st03/stagedata.py.
/// </summary>
public static class Stage03Data
{
    /// <summary>The dial's eleven letters: the vowels, then the consonant rows of the syllabary.</summary>
    public static readonly string[] Letters = ["A", "I", "U", "E", "O", "K", "S", "T", "N", "M", "R"];

    /// <summary>「また」, the first word of 正一's 「また会おう」, in the Latin letters of his practice book.</summary>
    public static readonly string[] Answer = ["M", "A", "T", "A"];

    public static string AnswerText => string.Concat(Answer);

    public const int Wheels = 4;
}

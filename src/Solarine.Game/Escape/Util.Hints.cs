namespace Solarine.Game;

public static partial class Util
{
    // Hint ids of each stage: 0 to 5.
    public const int HINT_ST01_01 = 0, HINT_ST01_02 = 1, HINT_ST01_03 = 2, HINT_ST01_04 = 3, HINT_ST01_05 = 4, HINT_ST01_06 = 5;
    public const int HINT_ST02_01 = 0, HINT_ST02_02 = 1, HINT_ST02_03 = 2, HINT_ST02_04 = 3, HINT_ST02_05 = 4, HINT_ST02_06 = 5;
    public const int HINT_ST03_01 = 0, HINT_ST03_02 = 1, HINT_ST03_03 = 2, HINT_ST03_04 = 3, HINT_ST03_05 = 4, HINT_ST03_06 = 5;
    public const int HINT_ST04_01 = 0, HINT_ST04_02 = 1, HINT_ST04_03 = 2, HINT_ST04_04 = 3, HINT_ST04_05 = 4, HINT_ST04_06 = 5;
    public const int HINT_ST05_01 = 0, HINT_ST05_02 = 1, HINT_ST05_03 = 2, HINT_ST05_04 = 3, HINT_ST05_05 = 4, HINT_ST05_06 = 5;

    /// <summary>Hints on the hint screen of every stage.</summary>
    public const int HintsPerStage = 6;

    /// <summary>The text of hint <paramref name="id"/> (0 to 5) of stage <paramref name="st"/> (1 to 5); "" for any other.</summary>
    public static string GetHint(int st, int id)
    {
        if (id < 0 || id >= HintsPerStage) return "";
        return st switch
        {
            1 => HintsStage1(id),
            2 => HintsStage2(id),
            3 => HintsStage3(id),
            4 => HintsStage4(id),
            5 => HintsStage5(id),
            _ => "",
        };
    }

    /// <summary>A per-stage figure kept with the hint table; the hint screen always shows six.</summary>
    public static int GetHintCount(int st) => st switch
    {
        1 => 7,
        2 => 5,
        3 => 9,
        4 => 9,
        5 => 7,
        6 => 6,
        7 => 7,
        8 => 6,
        9 => 7,
        10 => 8,
        _ => 0,
    };
}

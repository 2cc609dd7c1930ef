namespace Solarine.Game;

/// <summary>
/// Stage 4's answers, in one place. The pictures that show them (the letter's back, the cake in the
/// photograph, the card's row of animals, the father's sketch in the box) are drawn from the same values in
/// tools/escape-art/st04/stagedata.py.
/// </summary>
public static class Stage04Data
{
    /// <summary>こはる's birthday: the letter's back and the cake's plate in the photograph show it.</summary>
    public const int BirthdayMonth = 7;
    public const int BirthdayDay = 24;

    /// <summary>The box's code: the birthday as month and day, two digits each.</summary>
    public static readonly int[] BoxCode = $"{BirthdayMonth:00}{BirthdayDay:00}".Select(c => c - '0').ToArray();

    /// <summary>The birthday as the cake's plate shows it.</summary>
    public static string BirthdayText => $"{BirthdayMonth}/{BirthdayDay}";

    /// <summary>The birthday as the father writes it on the letter's back, in wide digits.</summary>
    public static string LetterDate => Wide(BirthdayMonth) + "がつ" + Wide(BirthdayDay) + "にち";

    private static string Wide(int n) => string.Concat(n.ToString().Select(c => (char)('０' + (c - '0'))));

    public const int BoxCodeLength = 4;

    public static string BoxCodeText => string.Concat(BoxCode);

    public const string Remote = Const.ITEM_10;
    public const string Lion = Const.ITEM_11;
    public const string Elephant = Const.ITEM_12;
    public const string Giraffe = Const.ITEM_13;
    public const string KidsPhone = Const.ITEM_20;

    // The kids' phone's blocks by number, as the controller hands them over (item_11, item_12, item_13).
    public const int LionBlock = 0;
    public const int ElephantBlock = 1;
    public const int GiraffeBlock = 2;

    /// <summary>
    /// The block each of the kids' phone's slots takes, left to right: the card's drawing shows a giraffe, an
    /// elephant and a lion in a row.
    /// </summary>
    public static readonly int[] PhoneSolution = [GiraffeBlock, ElephantBlock, LionBlock];
}

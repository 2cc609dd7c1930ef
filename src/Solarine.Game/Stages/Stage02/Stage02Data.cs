namespace Solarine.Game;

/// <summary>
/// Stage 2's answers and the phone's words, in one place. The pictures that show the codes (the ticket stub,
/// the flyer, the calendar) are drawn from the same values in tools/escape-art/st02/stagedata.py.
/// </summary>
public static class Stage02Data
{
    /// <summary>The phone's passcode: the date of the first date, April 29, on the film's ticket stub.</summary>
    public static readonly IReadOnlyList<int> PhoneCode = [0, 4, 2, 9];

    /// <summary>The photo folder's passcode: the date of the last live, October 14, on the flyer and the calendar.</summary>
    public static readonly IReadOnlyList<int> FolderCode = [1, 0, 1, 4];

    public static string PhoneCodeText => string.Concat(PhoneCode);
    public static string FolderCodeText => string.Concat(FolderCode);

    public const string TicketStub = "item_05";
    public const string Phone = "item_06";
    public const string Pliers = "item_07";
    public const string Flyer = "item_08";

    /// <summary>The locked photo folder bears the new song's title.</summary>
    public const string FolderName = "さなえ";

    public const string ChatPartner = "タケ";

    /// <summary>The chat with the drummer, top to bottom (the picture of the hearing test sits between lines 2 and 3).</summary>
    public static readonly string[] ChatLines =
    [
        "10/14のライブ、新曲やるんだろ？\n早苗ちゃん、泣くぞ",
        "バンドはやめる。早苗には言うな",
        "は？　なんでだよ",
        "あいつは俺の歌が好きなんだ",
        "歌えなくなっていく俺を、\n見せたくない",
    ];
}

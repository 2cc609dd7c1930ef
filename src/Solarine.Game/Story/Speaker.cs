namespace Solarine.Game;

/// <summary>The speaker labels the stories use; the colour table keys on these exact strings.</summary>
internal static class Speaker
{
    public const string Kaname = "カナメ";
    public const string Lisa = "リサ";
    public const string Ao = "蒼";
    public const string Sanae = "早苗";
    public const string Genzo = "源蔵";
    public const string Koharu = "こはる";
    public const string GenzoDaughter = "源蔵の娘";
    public const string Interviewer = "インタビュアー";
    /// <summary>Someone who has not given a name yet.</summary>
    public const string Unknown = "????";
    /// <summary>A voice with no name box: someone we never name, heard in 「」.</summary>
    public const string Voice = "";
}

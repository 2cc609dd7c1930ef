namespace Solarine.Game;

/// <summary>Who says a line, in which name box, with which character icons, and the action it raises.</summary>
public sealed class TextBoxData
{
    /// <summary>1 for a line with a speaker or icons, 0 for bare narration; carried, not read.</summary>
    public int sp_id;
    public int start_index;
    public int end_index;
    /// <summary>Speaker label; "" for narration or an unnamed voice, "????" for someone not yet introduced.</summary>
    public string name = "";
    /// <summary>0: the first name box (the owner's side); 1: the second (the visitor's side).</summary>
    public int name_position;
    /// <summary>First icon, "" for none: the owner's picture, or the assistant's.</summary>
    public string charaImg = "";
    /// <summary>Second icon, "" for none: a visitor's picture, or the assistant's.</summary>
    public string charaImg2 = "";
    /// <summary>0 for none, else an ACTION_ code raised when the line starts.</summary>
    public int action_id;
}

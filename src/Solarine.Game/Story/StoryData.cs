namespace Solarine.Game;

/// <summary>
/// One told script, a story or an in-room popup: its lines, and the span records that hang
/// speakers, pictures and fades on line numbers (counted from 0). Built fresh by the tables and
/// never changed afterwards.
/// </summary>
public sealed class StoryData
{
    public int id;
    /// <summary>True when built by the story table, false for a popup script; carried, not read.</summary>
    public bool isStory;
    public List<string> txts = new();
    public List<ImgData> thums = new();
    public List<BgData> colors = new();
    public List<TextBoxData> txboxs = new();
}

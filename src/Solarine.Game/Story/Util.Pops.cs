namespace Solarine.Game;

public static partial class Util
{
    public const int POP_ST01_01 = 0;
    public const int POP_ST01_02 = 1;
    public const int POP_ST01_03 = 2;
    public const int POP_ST01_04 = 3;
    public const int POP_ST01_05 = 4;
    public const int POP_ST01_06 = 5;
    public const int POP_ST02_01 = 6;
    public const int POP_ST02_02 = 7;
    public const int POP_ST02_03 = 8;
    public const int POP_ST02_04 = 9;
    public const int POP_ST02_05 = 10;
    public const int POP_ST03_01 = 11;
    public const int POP_ST03_02 = 12;
    public const int POP_ST03_03 = 13;
    public const int POP_ST03_04 = 14;
    public const int POP_ST03_05 = 15;
    public const int POP_ST03_06 = 16;
    public const int POP_ST04_01 = 17;
    public const int POP_ST04_02 = 18;
    public const int POP_ST04_03 = 19;
    public const int POP_ST04_04 = 20;
    public const int POP_ST04_05 = 21;
    public const int POP_ST04_06 = 22;
    public const int POP_ST04_07 = 23;
    public const int POP_ST04_08 = 24;
    public const int POP_ST04_09 = 25;
    public const int POP_ST05_01 = 26;
    public const int POP_ST05_02 = 27;
    public const int POP_ST05_03 = 28;
    public const int POP_ST05_04 = 29;
    public const int POP_ST05_05 = 30;
    public const int POP_ST01_07 = 31;
    public const int POP_ST02_06 = 32;
    public const int POP_ST04_10 = 33;
    public const int POP_ST05_06 = 34;
    public const int POP_ST05_07 = 35;
    public const int POP_ST01_08 = 36;
    public const int POP_ST02_07 = 37;
    public const int POP_ST03_07 = 38;
    public const int POP_ST04_11 = 39;
    public const int POP_ST05_08 = 40;
    public const int POP_ST05_09 = 41;
    public const int POP_ST05_10 = 42;
    public const int POP_NOT_YET = 99;

    /// <summary>The shared reply to a tap on something whose memory has not come back yet.</summary>
    public const string NotYetLine = "まだ思い出せていない\n記憶があるようだ。";

    /// <summary>
    /// Builds popup <paramref name="id"/> afresh on every call. An id without a script (20, or any id outside
    /// the table) gives four empty lists, which the popup player ends at the first tap.
    /// </summary>
    public static StoryData GetPop(int id) =>
        PopsStage1(id) ?? PopsStage2(id) ?? PopsStage3(id) ?? PopsStage4(id) ?? PopsStage5(id)
        ?? (id == POP_NOT_YET ? new PopScript(id).Say("", NotYetLine).Build() : new StoryData { id = id });
}

/// <summary>
/// Writes one popup script. <see cref="Say"/> starts a line with its own speaker record; <see cref="Then"/>
/// adds a line that keeps the speaker of the line before (scripts whose only record is at line 0).
/// </summary>
internal sealed class PopScript
{
    private readonly StoryData _pop;
    private bool _lineColors;

    public PopScript(int id) => _pop = new StoryData { id = id, isStory = false };

    /// <summary>A line with its speaker ("" for narration or an unnamed voice); <paramref name="box"/> 1 is the visitor's name box.</summary>
    public PopScript Say(string name, string text, int box = 0)
    {
        var line = _pop.txts.Count;
        _pop.txts.Add(text);
        _pop.txboxs.Add(new TextBoxData { sp_id = 1, start_index = line, end_index = line, name = name, name_position = box });
        return this;
    }

    public PopScript Then(string text)
    {
        _pop.txts.Add(text);
        return this;
    }

    /// <summary>One colour record per line, as the story table writes them (the popup player ignores them).</summary>
    public PopScript LineColors()
    {
        _lineColors = true;
        return this;
    }

    /// <summary>One colour record spanning the whole script (the popup player ignores it).</summary>
    public PopScript SpanColor()
    {
        _pop.colors.Add(new BgData { color_id = 0, isFade = false, start_index = 0, end_index = 0, time = 0.5f });
        return this;
    }

    public StoryData Build()
    {
        if (_lineColors)
            for (var i = 0; i < _pop.txts.Count; i++)
                _pop.colors.Add(new BgData { start_index = i, end_index = i, time = 0.5f });
        else
            foreach (var c in _pop.colors)
                c.end_index = _pop.txts.Count;
        return _pop;
    }
}

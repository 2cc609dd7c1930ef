namespace Solarine.Game;

/// <summary>
/// Writes one story as a script and lays it out the way the story player reads it:
/// one speaker record per line, each picture right after the record of its line, and one
/// fade record per line (authored fades first, in line order, then fillers).
/// <see cref="Fade"/> and <see cref="Picture"/> are stage directions for the next line written.
/// </summary>
internal sealed class StoryScript
{
    private readonly StoryData _story;
    private readonly float _fillerSeconds;
    private readonly List<(int Line, float Seconds)> _fades = new();
    private string? _nextPicture;
    private float? _nextFade;

    /// <param name="fillerSeconds">time carried by the filler fade records; they never play.</param>
    public StoryScript(int id, float fillerSeconds = 1.5f)
    {
        _story = new StoryData { id = id, isStory = true };
        _fillerSeconds = fillerSeconds;
    }

    private int NextLine => _story.txts.Count;

    /// <summary>Fade through black into the next line, each half lasting <paramref name="seconds"/>.</summary>
    public StoryScript Fade(float seconds)
    {
        _nextFade = seconds;
        return this;
    }

    /// <summary>A fade recorded at a line the story may never reach (such a record never plays).</summary>
    public StoryScript FadeAt(int line, float seconds)
    {
        _fades.Add((line, seconds));
        return this;
    }

    /// <summary>Show a scene picture in the inset frame from the next line on.</summary>
    public StoryScript Picture(string name)
    {
        _nextPicture = name;
        return this;
    }

    /// <summary>A spoken line. <paramref name="box"/>: 0 the owner's name box, 1 the visitor's.</summary>
    public StoryScript Line(string name, int box, string chara1, string chara2, string text, int action = 0)
    {
        var hasSpeaker = name.Length > 0 || chara1.Length > 0 || chara2.Length > 0;
        return Add(text, new TextBoxData
        {
            sp_id = hasSpeaker ? 1 : 0,
            name = name,
            name_position = box,
            charaImg = chara1,
            charaImg2 = chara2,
            action_id = action,
        });
    }

    /// <summary>Narration: no name box, no icons.</summary>
    public StoryScript Narr(string text, int action = 0) => Add(text, new TextBoxData { action_id = action });

    private StoryScript Add(string text, TextBoxData box)
    {
        var line = NextLine;
        box.start_index = line;
        box.end_index = line;
        _story.txts.Add(text);
        _story.txboxs.Add(box);

        if (_nextPicture is { } picture)
        {
            _story.thums.Add(new ImgData { img_name = picture, start_index = line, end_index = line });
            _nextPicture = null;
        }
        if (_nextFade is { } seconds)
        {
            _fades.Add((line, seconds));
            _nextFade = null;
        }
        return this;
    }

    public StoryData Build()
    {
        var fades = _fades.OrderBy(f => f.Line).ToList();
        for (var i = 0; i < _story.txts.Count; i++)
        {
            _story.colors.Add(i < fades.Count
                ? new BgData { color_id = 1, isFade = true, start_index = fades[i].Line, end_index = fades[i].Line, time = fades[i].Seconds }
                : new BgData { time = _fillerSeconds });
        }
        return _story;
    }
}

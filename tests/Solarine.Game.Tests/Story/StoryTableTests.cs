/*
 * Checks the data that Util returns for the game's stories: the lines, pictures, fades, actions
 * and speaker records from GetStory, plus stage titles, ending roll text and speaker colours.
 * StoryTable holds the expected values, one row per story id, and hands them to the theories
 * through Ids and Of, while AllLines flattens the built stories for rules that span the whole cast
 * or script. These checks work on plain data, without an engine or a view. A change to a story's
 * length, pictures, fades or actions needs the same change in its StoryTable row.
 */
namespace Solarine.Game.Tests.Story;

/// <summary>
/// The story table as the player relies on it: one row per story with its line count,
/// pictures (name at line), fades (line and seconds) and actions (code at line).
/// </summary>
internal static class StoryTable
{
    public sealed record Row(int Id, string Constant, int Lines, (string Name, int Line)[] Pictures, (int Line, float Seconds)[] Fades, (int Code, int Line)[] Actions);

    /// <summary>
    /// P, F and A only shorten the rows below. Called without arguments they return an empty array,
    /// so a story with no actions holds A() and the tests can enumerate it without a null check.
    /// </summary>
    private static (string, int)[] P(params (string, int)[] p) => p;
    private static (int, float)[] F(params (int, float)[] f) => f;
    private static (int, int)[] A(params (int, int)[] a) => a;

    public static readonly Row[] Rows =
    {
        new(0, "STORY_OPENING", 9, P(("s_13", 0), ("s_03", 2)), F((0, 1.5f), (2, 0.5f)), A()),
        new(1, "STORY_ST01_START01", 10, P(("s_bg", 0), ("s_04", 2), ("s_05", 3), ("s_bg", 4)), F((0, 1.5f), (2, 0.5f), (3, 0.5f), (4, 0.5f)), A((20, 0))),
        new(2, "STORY_ST01_START02", 19, P(("s_bg", 0)), F((0, 0.5f)), A()),
        new(3, "STORY_ST01_START03", 14, P(("s_bg", 0)), F((0, 0.5f)), A()),
        new(4, "STORY_ST01_END01", 16, P(("s_bg", 0)), F((0, 1.5f)), A((20, 14))),
        new(5, "STORY_ST01_END02", 6, P(("s_07", 0)), F((0, 0.5f)), A((19, 0))),
        new(6, "STORY_ST02_START01", 21, P(("s_bg", 0)), F((0, 1.5f)), A((20, 1))),
        new(7, "STORY_ST02_START02", 20, P(("s_bg", 0)), F((0, 0.5f)), A()),
        new(8, "STORY_ST02_END01", 20, P(("s_bg", 0)), F((0, 1.5f)), A()),
        new(9, "STORY_ST02_END02", 23, P(("s_bg", 0), ("s_09", 16)), F((0, 0.5f), (16, 1.5f)), A((19, 16), (20, 19))),
        new(10, "STORY_ST02_END03", 11, P(("s_bg", 0), ("s_09", 16)), F((0, 0.5f), (16, 1.5f)), A((20, 0))),
        new(11, "STORY_ST03_START01", 18, P(("s_bg", 0)), F((0, 1.5f)), A((20, 5))),
        new(12, "STORY_ST03_START02", 18, P(("s_bg", 0)), F((0, 0.5f)), A()),
        new(13, "STORY_ST03_START03", 12, P(("s_bg", 0)), F((0, 0.5f)), A()),
        new(14, "STORY_ST03_END01", 13, P(("s_bg", 0)), F((0, 1.5f)), A()),
        new(15, "STORY_ST03_END02", 10, P(("s_bg", 0)), F((0, 0.5f)), A()),
        new(16, "STORY_ST03_END03", 9, P(("s_10", 0)), F((0, 0.5f)), A((19, 0), (20, 1))),
        new(17, "STORY_ST03_END04", 11, P(("s_bg", 0)), F((0, 0.5f)), A((20, 0), (20, 9))),
        new(18, "STORY_ST04_START01", 15, P(("s_bg", 0)), F((0, 1.5f)), A((20, 0))),
        new(19, "STORY_ST04_START02", 17, P(("s_bg", 0)), F((0, 1.5f)), A()),
        new(20, "STORY_ST04_START03", 15, P(("s_bg", 0)), F((0, 0.5f)), A()),
        new(21, "STORY_ST04_END01", 12, P(("s_bg", 0)), F((0, 1.5f)), A()),
        new(22, "STORY_ST04_END02", 13, P(("s_bg", 0)), F((0, 0.5f)), A()),
        new(23, "STORY_ST04_END03", 15, P(("s_bg", 0), ("s_11", 13)), F((0, 0.5f)), A((20, 3), (19, 4))),
        new(24, "STORY_ST04_END04", 13, P(("s_02", 0)), F((0, 0.5f)), A()),
        new(25, "STORY_ST05_START01", 12, P(("s_02", 0), ("s_01", 1), ("s_bg2", 2)), F((0, 1.5f), (1, 1.0f), (2, 1.0f)), A((48, 7))),
        new(26, "STORY_ST05_START02", 14, P(("s_bg2", 0)), F((0, 0.5f)), A()),
        new(27, "STORY_ST05_END00", 2, P(("s_13", 0), ("s_12", 1)), F((0, 1.5f), (1, 1.5f)), A((12, 1))),
        new(28, "STORY_ST05_END01", 12, P(("s_bg2", 0)), F((0, 1.5f)), A()),
        new(29, "STORY_ST05_END02", 10, P(("s_bg2", 0)), F((0, 0.5f)), A()),
        new(30, "STORY_ST05_END03", 14, P(("s_bg2", 0)), F((0, 0.5f)), A((18, 2))),
        new(31, "STORY_ST05_END04", 17, P(("s_14", 0)), F((0, 0.5f)), A()),
        new(32, "STORY_ST05_END05", 13, P(("s_15", 0)), F((0, 1.5f)), A()),
        new(33, "STORY_ST05_END06", 8, P(("s_01", 0), ("s_02", 4), ("s_03", 6)), F((0, 1.5f), (4, 1.5f), (6, 1.5f)), A()),
        new(34, "STORY_ST05_END07", 20, P(("s_bg", 0)), F((0, 1.5f)), A((20, 19))),
    };

    /// <summary>
    /// Single throws when an id is missing or listed twice, so a broken table fails loudly instead
    /// of comparing against the wrong row.
    /// </summary>
    public static Row Of(int id) => Rows.Single(r => r.Id == id);

    /// <summary>
    /// xUnit wants one object array per case, so each id is wrapped on its own and a theory using
    /// this runs once per row.
    /// </summary>
    public static IEnumerable<object[]> Ids => Rows.Select(r => new object[] { r.Id });

    /// <summary>Stage of a story id; 0 for the opening.</summary>
    public static int StageOf(int id) => id switch
    {
        0 => 0,
        <= 5 => 1,
        <= 10 => 2,
        <= 17 => 3,
        <= 24 => 4,
        _ => 5,
    };

    /// <summary>
    /// Builds each story afresh and yields its lines lazily, pairing text i with speaker record i.
    /// The pairing relies on both lists being equally long and in line order, which
    /// Every_line_has_exactly_one_speaker_record_in_order checks separately.
    /// </summary>
    public static IEnumerable<(int Story, int Line, string Text, TextBoxData Box)> AllLines()
    {
        foreach (var row in Rows)
        {
            var sd = Util.GetStory(row.Id);
            for (var i = 0; i < sd.txts.Count; i++) yield return (row.Id, i, sd.txts[i], sd.txboxs[i]);
        }
    }
}

/// <summary>
/// Compares the lists inside each built story with its StoryTable row, then covers ids outside the
/// table and the independence of repeated calls.
/// </summary>
public sealed class StoryStructureTests
{
    [Theory]
    [MemberData(nameof(StoryTable.Ids), MemberType = typeof(StoryTable))]
    public void Story_has_its_id_and_line_count(int id)
    {
        var sd = Util.GetStory(id);
        Assert.Equal(id, sd.id);
        Assert.True(sd.isStory);
        Assert.Equal(StoryTable.Of(id).Lines, sd.txts.Count);
    }

    /// <summary>
    /// The equal counts plus start and end both equal to i mean that record i covers line i alone,
    /// with no gaps, overlaps or shared records.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryTable.Ids), MemberType = typeof(StoryTable))]
    public void Every_line_has_exactly_one_speaker_record_in_order(int id)
    {
        var sd = Util.GetStory(id);
        Assert.Equal(sd.txts.Count, sd.txboxs.Count);
        for (var i = 0; i < sd.txboxs.Count; i++)
        {
            Assert.Equal(i, sd.txboxs[i].start_index);
            Assert.Equal(i, sd.txboxs[i].end_index);
        }
    }

    [Theory]
    [MemberData(nameof(StoryTable.Ids), MemberType = typeof(StoryTable))]
    public void Fade_records_are_the_authored_fades_then_fillers(int id)
    {
        var row = StoryTable.Of(id);
        var sd = Util.GetStory(id);
        // Story 19 is the one whose fillers last 0.5 seconds; the others use 1.5.
        var fillerSeconds = id == Util.STORY_ST04_START02 ? 0.5f : 1.5f;

        Assert.Equal(sd.txts.Count, sd.colors.Count);
        for (var i = 0; i < sd.colors.Count; i++)
        {
            var bg = sd.colors[i];
            if (i < row.Fades.Length)
            {
                // Comparing whole tuples shows all five fields at once on a failure. An authored
                // fade starts and ends on the same line, so its line number appears twice.
                Assert.Equal((1, true, row.Fades[i].Line, row.Fades[i].Line, row.Fades[i].Seconds), (bg.color_id, bg.isFade, bg.start_index, bg.end_index, bg.time));
            }
            else
            {
                // A filler is not a fade and carries zeros for its lines, so only its seconds vary
                // between stories.
                Assert.Equal((0, false, 0, 0, fillerSeconds), (bg.color_id, bg.isFade, bg.start_index, bg.end_index, bg.time));
            }
        }
    }

    /// <summary>
    /// Restates one part of the fade table without reading the table, so it still fails if a row
    /// and its story both lose the opening fade.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryTable.Ids), MemberType = typeof(StoryTable))]
    public void Story_opens_with_a_fade_at_line_zero(int id)
    {
        var first = Util.GetStory(id).colors[0];
        Assert.True(first.isFade);
        Assert.Equal(0, first.start_index);
        Assert.Equal(0, first.end_index);
    }

    /// <summary>
    /// Compares names and lines as one ordered list, so a swapped, missing or extra picture fails
    /// as well as a misplaced one.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryTable.Ids), MemberType = typeof(StoryTable))]
    public void Pictures_sit_at_their_lines_in_order(int id)
    {
        var row = StoryTable.Of(id);
        var sd = Util.GetStory(id);
        // A picture is laid out with its line, so one placed past the last line (story 10) never exists.
        var expected = row.Pictures.Where(p => p.Line < row.Lines).ToList();

        Assert.Equal(expected, sd.thums.Select(t => (t.img_name, t.start_index)).ToList());
        // Each picture covers its start line only and is neither full-screen nor a character, with
        // no second image or background name.
        Assert.All(sd.thums, t =>
        {
            Assert.Equal(t.start_index, t.end_index);
            Assert.False(t.isFull);
            Assert.False(t.isChara);
            Assert.Null(t.img_name2);
            Assert.Null(t.bg_name);
        });
    }

    [Theory]
    [MemberData(nameof(StoryTable.Ids), MemberType = typeof(StoryTable))]
    public void Actions_are_raised_at_their_lines(int id)
    {
        var actions = Util.GetStory(id).txboxs
            .Where(b => b.action_id != 0)
            .Select(b => (b.action_id, b.start_index))
            .ToList();
        Assert.Equal(StoryTable.Of(id).Actions.OrderBy(a => a.Line).ToList(), actions);
    }

    /// <summary>
    /// Empties all four lists of one result and asks again. If GetStory handed out shared lists,
    /// the second story would come back with no lines.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryTable.Ids), MemberType = typeof(StoryTable))]
    public void Each_call_builds_a_new_story(int id)
    {
        var first = Util.GetStory(id);
        first.txts.Clear();
        first.txboxs.Clear();
        first.colors.Clear();
        first.thums.Clear();

        var second = Util.GetStory(id);
        Assert.Equal(StoryTable.Of(id).Lines, second.txts.Count);
        Assert.Equal(StoryTable.Of(id).Lines, second.txboxs.Count);
    }

    /// <summary>
    /// 35 is the first id past the table, and -1 and 99 lie further outside. The result still
    /// carries the requested id and the story flag, with empty lists rather than null or an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(35)]
    [InlineData(-1)]
    [InlineData(99)]
    public void Unknown_id_gives_an_empty_story(int id)
    {
        var sd = Util.GetStory(id);
        Assert.Equal(id, sd.id);
        Assert.True(sd.isStory);
        Assert.Empty(sd.txts);
        Assert.Empty(sd.thums);
        Assert.Empty(sd.colors);
        Assert.Empty(sd.txboxs);
    }
}

/// <summary>
/// Holds the casting rules: which names may speak, from which name box, with which portrait and in
/// which stage. Most rules scan the lines of all stories, so a new speaker or portrait has to be
/// added to the sets here as well.
/// </summary>
public sealed class StorySpeakerTests
{
    /// <summary>
    /// Names are matched exactly. The empty string stands for narration and is a valid label.
    /// </summary>
    private static readonly HashSet<string> Labels = new() { "カナメ", "リサ", "蒼", "早苗", "源蔵", "こはる", "源蔵の娘", "インタビュアー", "????", "" };

    /// <summary>
    /// The part before the underscore identifies the character, as Chara extracts it, and the rest
    /// picks one of that character's pictures.
    /// </summary>
    private static readonly HashSet<string> CharaPictures = new()
    {
        "c01_01", "c01_02", "c01_03", "c01_04", "c02_01", "c02_02", "c02_03", "c02_05",
        "c03_01", "c04_01", "c04_02", "c05_01", "c05_02", "c06_01", "c06_02", "c06_03",
    };

    // Who belongs to which stage, and the character number of their portraits.
    private static readonly (string Label, int Stage, string Chara)[] Visitors =
    {
        ("蒼", 1, "c03"), ("早苗", 2, "c04"), ("源蔵", 3, "c05"), ("源蔵の娘", 3, ""), ("インタビュアー", 3, ""), ("こはる", 4, "c06"),
    };

    // Stories told without portraits, or nearly so.
    private static readonly HashSet<int> FewPortraits = new() { 5, 16, 24, 27, 31, 32, 33 };

    /// <summary>
    /// Cuts a portrait name to its character number, so "c03_01" gives "c03". An empty name gives
    /// "" instead of failing on the range, which lets the tests list "" as the no-portrait case.
    /// </summary>
    private static string Chara(string picture) => picture.Length >= 3 ? picture[..3] : "";

    [Fact]
    public void Every_label_is_one_of_the_cast()
    {
        Assert.All(StoryTable.AllLines(), l => Assert.Contains(l.Box.name, Labels));
    }

    /// <summary>
    /// Two checks per slot: the full name must be in CharaPictures, and the character must be
    /// allowed on that side. "c03_01" is a known picture, yet it fails in the first icon because
    /// only c01 and c02 may stand there.
    /// </summary>
    [Fact]
    public void Only_drawn_portraits_are_used_and_each_in_its_own_icon()
    {
        Assert.All(StoryTable.AllLines(), l =>
        {
            if (l.Box.charaImg != "") Assert.Contains(l.Box.charaImg, CharaPictures);
            if (l.Box.charaImg2 != "") Assert.Contains(l.Box.charaImg2, CharaPictures);
            // The owner on the first icon, visitors on the second, the assistant on either.
            Assert.Contains(Chara(l.Box.charaImg), new[] { "", "c01", "c02" });
            Assert.Contains(Chara(l.Box.charaImg2), new[] { "", "c02", "c03", "c04", "c05", "c06" });
        });
    }

    [Fact]
    public void Kaname_speaks_from_the_first_box_with_her_own_portrait()
    {
        var lines = StoryTable.AllLines().Where(l => l.Box.name == "カナメ").ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, l =>
        {
            Assert.Equal(0, l.Box.name_position);
            // In the FewPortraits stories the icon may be empty, but it still may not show another
            // character; in the rest a c01 portrait is required.
            if (FewPortraits.Contains(l.Story)) Assert.Contains(Chara(l.Box.charaImg), new[] { "", "c01" });
            else Assert.Equal("c01", Chara(l.Box.charaImg));
        });
    }

    /// <summary>
    /// Her name box decides which icon is examined: position 0 reads charaImg, any other reads
    /// charaImg2. Only c02 fits, with an empty icon accepted in the FewPortraits stories.
    /// </summary>
    [Fact]
    public void Lisa_wears_her_own_portrait_on_the_side_she_speaks_from()
    {
        Assert.All(StoryTable.AllLines().Where(l => l.Box.name == "リサ"), l =>
        {
            var own = l.Box.name_position == 0 ? l.Box.charaImg : l.Box.charaImg2;
            Assert.Contains(Chara(own), new[] { "", "c02" });
            if (!FewPortraits.Contains(l.Story)) Assert.Equal("c02", Chara(own));
        });
    }

    /// <summary>
    /// Turns the tuples into theory rows, so a new entry in Visitors gets its own test case.
    /// </summary>
    public static IEnumerable<object[]> VisitorRows => Visitors.Select(v => new object[] { v.Label, v.Stage, v.Chara });

    [Theory]
    [MemberData(nameof(VisitorRows))]
    public void Visitor_speaks_only_in_their_stage_from_the_second_box(string label, int stage, string chara)
    {
        var lines = StoryTable.AllLines().Where(l => l.Box.name == label).ToList();
        // Assert.All passes on an empty list, so without this check a misspelt or removed label
        // would go unnoticed.
        Assert.NotEmpty(lines);
        Assert.All(lines, l =>
        {
            Assert.Equal(stage, StoryTable.StageOf(l.Story));
            Assert.Equal(1, l.Box.name_position);
            // A visitor's line shows their own face, or none.
            Assert.Contains(Chara(l.Box.charaImg2), new[] { "", chara });
        });
    }

    /// <summary>
    /// Looks at the portrait whoever is speaking, so a visitor shown silently beside another
    /// speaker is covered too.
    /// </summary>
    [Fact]
    public void Visitor_portraits_appear_only_in_their_stage()
    {
        var stageOfChara = new Dictionary<string, int> { ["c03"] = 1, ["c04"] = 2, ["c05"] = 3, ["c06"] = 4 };
        Assert.All(StoryTable.AllLines(), l =>
        {
            // Empty icons and c02 are not in the dictionary, so those lines are skipped; c02 may
            // appear in any stage.
            if (stageOfChara.TryGetValue(Chara(l.Box.charaImg2), out var stage)) Assert.Equal(stage, StoryTable.StageOf(l.Story));
        });
    }

    /// <summary>
    /// An empty name marks narration, and sp_id must agree with it: 0 for narration and 1 for any
    /// named line, including "????".
    /// </summary>
    [Fact]
    public void Narration_has_no_name_box_and_no_portraits()
    {
        Assert.All(StoryTable.AllLines().Where(l => l.Box.name == ""), l =>
        {
            Assert.Equal(0, l.Box.name_position);
            Assert.Equal("", l.Box.charaImg);
            Assert.Equal("", l.Box.charaImg2);
            Assert.Equal(0, l.Box.sp_id);
        });
        Assert.All(StoryTable.AllLines().Where(l => l.Box.name != ""), l => Assert.Equal(1, l.Box.sp_id));
    }

    [Fact]
    public void Unknown_speakers_stand_on_the_visitor_side()
    {
        Assert.All(StoryTable.AllLines().Where(l => l.Box.name == "????"), l => Assert.Equal(1, l.Box.name_position));
    }

    /// <summary>
    /// In these two stories even characters who otherwise speak from the second box use position 0.
    /// </summary>
    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    public void Final_reading_keeps_every_speaker_in_the_first_box(int id)
    {
        Assert.All(Util.GetStory(id).txboxs, b => Assert.Equal(0, b.name_position));
    }

    [Fact]
    public void Opening_is_narration_only()
    {
        var sd = Util.GetStory(Util.STORY_OPENING);
        Assert.All(sd.txboxs, b => Assert.Equal(("", "", ""), (b.name, b.charaImg, b.charaImg2)));
        Assert.All(sd.txts, t => Assert.NotEqual("", t));
    }

    /// <summary>
    /// Its two lines have no text and no speaker. The last check walks all other stories, so an
    /// accidentally blank line elsewhere fails here.
    /// </summary>
    [Fact]
    public void Story_27_is_two_empty_lines_and_only_it_has_empty_lines()
    {
        var sd = Util.GetStory(Util.STORY_ST05_END00);
        Assert.Equal(new[] { "", "" }, sd.txts);
        Assert.All(sd.txboxs, b => Assert.Equal("", b.name));
        Assert.All(StoryTable.AllLines().Where(l => l.Story != Util.STORY_ST05_END00), l => Assert.NotEqual("", l.Text));
    }

    /// <summary>
    /// Anything with a speaker name, "????" included, must open with 「 and close with 」 as the very
    /// first and last characters, so trailing text or a line break after the bracket fails.
    /// </summary>
    [Fact]
    public void Spoken_lines_are_quoted()
    {
        Assert.All(StoryTable.AllLines().Where(l => l.Box.name != ""), l =>
        {
            Assert.StartsWith("「", l.Text);
            Assert.EndsWith("」", l.Text);
        });
    }
}

/// <summary>
/// Applies character, bracket and line-break rules to the authored texts. The first two also cover
/// the stage titles and ending roll through Texts; forced breaks are checked on story lines only.
/// </summary>
public sealed class StoryTypesettingTests
{
    // The ending roll's rows: about 620 px at 34 px per character.
    private const int CharsPerRow = 18;

    /// <summary>
    /// Closing marks, small kana and the long vowel mark may not begin a row, and NoLineEnd lists
    /// the opening brackets that may not finish one.
    /// </summary>
    private static readonly string NoLineStart = "、。，．」』）！？ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private static readonly string NoLineEnd = "「『（";

    public static IEnumerable<object[]> Texts()
    {
        foreach (var l in StoryTable.AllLines()) yield return new object[] { $"story {l.Story} line {l.Line}", l.Text };
        for (var stage = 1; stage <= 5; stage++) yield return new object[] { $"title {stage}", Util.GetStageTitle(stage) };
        yield return new object[] { "ending roll", Util.GetEndingRollText() };
    }

    /// <summary>Kana, kanji, Japanese punctuation, full-width forms and digits; no emoji, no other half-width text.</summary>
    private static bool IsJapaneseText(char c) =>
        c == '\n'
        || c is >= '0' and <= '9'
        || c is >= '\u3000' and <= '\u303F'   // CJK symbols and punctuation, ideographic space
        || c is >= '\u3040' and <= '\u30FF'   // hiragana, katakana
        || c is >= '\u4E00' and <= '\u9FFF'   // kanji
        || c is >= '\uFF01' and <= '\uFF5E'   // full-width forms
        || c is '…' or '—';

    /// <summary>
    /// Collects all offending characters before failing and prints them as code points, since they
    /// may be invisible. The check goes by UTF-16 unit, so an emoji outside the basic plane shows
    /// up as two surrogate values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_uses_only_characters_a_Japanese_font_draws(string where, string text)
    {
        var bad = text.Where(c => !IsJapaneseText(c)).Select(c => $"U+{(int)c:X4}").ToList();
        Assert.True(bad.Count == 0, $"{where}: {string.Join(" ", bad)}");
    }

    /// <summary>
    /// Opening brackets are pushed and each closing one must match the latest still open. "「『あ』」"
    /// passes, while "「『」" fails because 『 is on top when 」 arrives.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Brackets_are_balanced_and_nested(string where, string text)
    {
        var pairs = new Dictionary<char, char> { ['」'] = '「', ['』'] = '『', ['）'] = '（' };
        var open = new Stack<char>();
        foreach (var c in text)
        {
            if (pairs.ContainsValue(c)) open.Push(c);
            else if (pairs.TryGetValue(c, out var opener))
            {
                // The count is tested first because Pop throws on an empty stack, which would hide
                // the message naming the text.
                Assert.True(open.Count > 0 && open.Pop() == opener, $"{where}: unmatched {c}");
            }
        }
        Assert.True(open.Count == 0, $"{where}: unclosed bracket");
    }

    /// <summary>
    /// Covers only breaks written into the text as \n. Each break is checked from both sides: the
    /// first character after it and the last one before it.
    /// </summary>
    [Fact]
    public void Forced_breaks_respect_Japanese_line_breaking()
    {
        Assert.All(StoryTable.AllLines().Where(l => l.Text.Contains('\n')), l =>
        {
            var parts = l.Text.Split('\n');
            for (var i = 1; i < parts.Length; i++)
            {
                // The length test guards the index and also rejects a blank row, so two breaks in
                // a row or one at either end of the text fail.
                Assert.True(parts[i].Length > 0 && !NoLineStart.Contains(parts[i][0]), $"story {l.Story} line {l.Line}: row starts badly");
                Assert.True(parts[i - 1].Length > 0 && !NoLineEnd.Contains(parts[i - 1][^1]), $"story {l.Story} line {l.Line}: row ends badly");
            }
        });
    }

    [Fact]
    public void Ending_roll_is_short_rows_and_carries_the_credits()
    {
        var rows = Util.GetEndingRollText().Split('\n');
        // Eighteen characters at 34 px take 612 px and fit in about 620; a nineteenth would bring
        // the row to 646.
        Assert.All(rows, r => Assert.True(r.Length <= CharsPerRow, r));
        foreach (var credit in new[] { "企画・シナリオ", "グラフィック", "サウンド", "プログラム", "ソラリネ制作室" })
        {
            // Contains works on the list of rows here, so a credit must be a whole row by itself,
            // not a part of a longer one.
            Assert.Contains(credit, rows);
        }
    }
}

public sealed class SpeakerColourAndTitleTests
{
    /// <summary>
    /// The rows after こはる all expect black. 源蔵の娘 begins with a known name and "カナメ " differs only
    /// by a trailing space, so they show that neither prefixes nor trimmed names match.
    /// </summary>
    public static IEnumerable<object[]> Colours => new[]
    {
        new object[] { "カナメ", 69, 0, 0 },
        new object[] { "リサ", 61, 0, 0 },
        new object[] { "蒼", 61, 0, 125 },
        new object[] { "早苗", 85, 18, 34 },
        new object[] { "源蔵", 0, 25, 51 },
        new object[] { "こはる", 140, 18, 115 },
        new object[] { "", 0, 0, 0 },
        new object[] { "????", 0, 0, 0 },
        new object[] { "源蔵の娘", 0, 0, 0 },
        new object[] { "おばあちゃん", 0, 0, 0 },
        new object[] { "カナメ ", 0, 0, 0 },
    };

    /// <summary>
    /// Expected values are written as 0 to 255 and divided by 255 to match the colour's 0 to 1
    /// channels, compared to five decimals to absorb float rounding. Alpha must be exactly 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Colours))]
    public void Speaker_colour_is_opaque_and_by_exact_label(string name, int r, int g, int b)
    {
        var c = Util.GetCharaColor(name);
        Assert.Equal(r / 255f, c.R, 5);
        Assert.Equal(g / 255f, c.G, 5);
        Assert.Equal(b / 255f, c.B, 5);
        Assert.Equal(1f, c.A);
    }

    /// <summary>
    /// The number and the title are separated by the ideographic space U+3000, not an ASCII one.
    /// Numbers just outside 1 to 5 and a negative one give an empty title instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(1, "第1話\u3000戻れないあの日")]
    [InlineData(2, "第2話\u3000恋の亡霊")]
    [InlineData(3, "第3話\u3000遠い日の約束")]
    [InlineData(4, "第4話\u3000夢で呼ぶ声")]
    [InlineData(5, "第5話\u3000新しい明日")]
    [InlineData(0, "")]
    [InlineData(6, "")]
    [InlineData(-1, "")]
    public void Stage_title_by_number(int stage, string title)
    {
        Assert.Equal(title, Util.GetStageTitle(stage));
    }
}

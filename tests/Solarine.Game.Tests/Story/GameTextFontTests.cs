using System.Reflection;
using Solarine.MonoGame.Text;

namespace Solarine.Game.Tests.Story;

/// <summary>
/// Every character the game draws has a glyph in the bundled font (checked against the font's own character
/// map). The texts are the game assembly's string literals, so stories, dialogs, screens, credits, popups and
/// hints added later are checked without a list to keep up; the authored tables are walked as well.
/// </summary>
public sealed class GameTextFontTests
{
    private static readonly string Bundled = Path.Combine(AppContext.BaseDirectory, "fonts", "ZenMaruGothic_400Regular.ttf");

    private static IEnumerable<(string Where, string Text)> AuthoredTexts()
    {
        foreach (var l in StoryTable.AllLines()) yield return ($"story {l.Story} line {l.Line}", l.Text);
        foreach (var l in StoryTable.AllLines()) yield return ($"story {l.Story} line {l.Line} name", l.Box.name);
        yield return ("ending roll", Util.GetEndingRollText());
        for (var stage = 1; stage <= 5; stage++) yield return ($"stage title {stage}", Util.GetStageTitle(stage));
        foreach (var t in TablesFound()) yield return t;
    }

    /// <summary>Popup and hint tables, once the game has them: each popup constant's script, each hint of each stage.</summary>
    private static IEnumerable<(string, string)> TablesFound()
    {
        var util = typeof(Util);
        if (util.GetMethod("GetPop", new[] { typeof(int) }) is { } getPop)
            foreach (var f in util.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.Name.StartsWith("POP_") && f.FieldType == typeof(int)))
                if (getPop.Invoke(null, new[] { f.GetValue(null) }) is StoryData pop)
                    foreach (var (text, i) in pop.txts.Select((t, i) => (t, i))) yield return ($"{f.Name} line {i}", text);
        if (util.GetMethod("GetHint", new[] { typeof(int), typeof(int) }) is { } getHint
            && util.GetMethod("GetHintCount", new[] { typeof(int) }) is { } count)
            for (var stage = 1; stage <= 5; stage++)
                for (var n = 0; n < (int)count.Invoke(null, new object[] { stage })!; n++)
                    if (getHint.Invoke(null, new object[] { stage, n }) is { } hint)
                        foreach (var text in TextsOf(hint)) yield return ($"hint {stage}/{n}", text);
    }

    private static IEnumerable<string> TextsOf(object value) => value switch
    {
        string s => new[] { s },
        System.Collections.IEnumerable e => e.Cast<object>().SelectMany(TextsOf),
        _ => value.GetType().GetFields().Where(f => f.FieldType == typeof(string) || typeof(System.Collections.IEnumerable).IsAssignableFrom(f.FieldType))
            .Select(f => f.GetValue(value)).Where(v => v is not null).SelectMany(v => TextsOf(v!)),
    };

    [Fact]
    public void The_bundled_font_draws_every_character_of_every_game_text()
    {
        // Offline builds have no bundled font; the game falls back to system faces by coverage then.
        if (!File.Exists(Bundled)) return;

        var characters = new HashSet<int>(FontCoverage.CharactersOf(typeof(Util).Assembly));
        var where = new Dictionary<int, string>();
        foreach (var (place, text) in AuthoredTexts())
        {
            var one = new HashSet<int>();
            FontCoverage.AddText(one, text);
            foreach (var c in one)
            {
                characters.Add(c);
                where.TryAdd(c, place);
            }
        }

        var missing = FontCoverage.Missing(Bundled, characters);

        Assert.True(missing.Count == 0, "no glyph for " + string.Join(", ",
            missing.Order().Select(c => $"U+{c:X4} {char.ConvertFromUtf32(c)} ({where.GetValueOrDefault(c, "a screen or dialog text")})")));
    }

    [Fact]
    public void The_game_assembly_texts_include_the_screens_and_dialogs()
    {
        // The literal scan is what covers texts outside the story tables: make sure it reads them.
        var characters = FontCoverage.CharactersOf(typeof(Util).Assembly);

        foreach (var c in "はじめからつづきからステージ選択送信OK")
            Assert.Contains((int)c, characters);
    }

    public static TheoryData<string> Assemblies => new()
    {
        typeof(Util).Assembly.Location, // the game's texts
        typeof(FontCoverage).Assembly.Location,
        typeof(object).Assembly.Location, // a 64-bit image compiled ahead of time, with a large heap
        typeof(System.Text.RegularExpressions.Regex).Assembly.Location,
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void The_literals_read_by_hand_are_those_the_metadata_reader_lists(string file)
    {
        var expected = new List<string>();
        using (var pe = new System.Reflection.PortableExecutable.PEReader(File.OpenRead(file)))
        {
            var reader = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(pe);
            var handle = System.Reflection.Metadata.Ecma335.MetadataTokens.UserStringHandle(1);
            while (!handle.IsNil)
            {
                expected.Add(reader.GetUserString(handle));
                handle = System.Reflection.Metadata.Ecma335.MetadataReaderExtensions.GetNextHandle(reader, handle);
            }
        }

        var read = FontCoverage.UserStrings(File.ReadAllBytes(file)).ToList();

        Assert.NotEmpty(expected);
        Assert.Equal(expected.Where(s => s.Length > 0), read.Where(s => s.Length > 0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("MZ not a program at all, only some text that is long enough to hold a header offset.")]
    public void A_file_that_is_no_assembly_is_refused(string contents)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(contents);
        Assert.Throws<BadImageFormatException>(() => FontCoverage.UserStrings(bytes).ToList());
        if (File.Exists(Bundled))
            Assert.Throws<BadImageFormatException>(() => FontCoverage.UserStrings(File.ReadAllBytes(Bundled)).ToList());
    }
}

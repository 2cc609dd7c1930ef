/*
 * Drives score text through ScoreParser.Parse and, when it is accepted, on through
 * ScoreCompiler.Compile, then checks the timed notes that come out. Rejected text must end in a
 * DefinitionException that carries the file, the line and a readable reason. Nearly every score is
 * built on one shared header, so expected line numbers count its three lines first. The header's
 * tempo and instrument order also fix the seconds and the instrument indexes that the note tests
 * expect.
 */
using Solarine.Game.Audio.Synth;

namespace Solarine.Game.Tests.Audio;

public class ScoreParserTests
{
    private const string Header = "tempo 120\ninstrument keys epiano\ninstrument kick kick\n";

    private static TrackScore Parse(string text) => ScoreParser.Parse("test", "test.txt", text);

    public static TheoryData<string, int, string> BadScores => new()
    {
        // text, line of the error, words the message must contain
        { "tempo fast\n", 1, "not a number" },
        { "tempo 500\n", 1, "outside" },
        { "tempo 120\nfoo 3\n", 2, "unknown keyword" },
        { "tempo 120\ninstrument keys kazoo\n", 2, "unknown instrument sound \"kazoo\"" },
        { "tempo 120\ninstrument keys epiano wobble=3\n", 2, "no parameter \"wobble\"" },
        { "tempo 120\ninstrument keys epiano\ninstrument keys piano\n", 3, "defined twice" },
        { Header + "section A 8\n  keys | c4 - - - |\n  keys | d4 | e4 |\nform A\n", 6, "has 3 bar(s) but section A has 8" },
        { Header + "section A 2\n  chords | C | Hm7 |\nform A\n", 5, "must start with a root" },
        { Header + "section A 2\n  chords | C | Cwow |\nform A\n", 5, "unknown chord quality \"wow\"" },
        { Header + "section A 1\n  keys | c4 h4 |\nform A\n", 5, "\"h4\" is not a note" },
        { Header + "section A 1\n  keys comp x..x\nform A\n", 5, "no chords line" },
        { Header + "section A 1\n  kick steps x..q\nform A\n", 5, "step 'q'" },
        { Header + "section A 1\n  keys | c4 |\nform A B\n", 6, "no section named \"B\"" },
        { Header + "section A 1\n  keys | c4 | vel=loud\nform A\n", 5, "vel needs a number" },
        { Header + "section A 1\n  keys | c4 | center=60\nform A\n", 5, "unknown option \"center\"" },
        { Header + "section A 1\n  keys | c4 || d4 |\nform A\n", 5, "empty bar" },
        { Header + "section A 1\n  chords | C |\n  keys bass R . Q .\nform A\n", 6, "bass step \"Q\"" },
        { Header + "section A 1\n  chords | C |\n  keys arp 1 . 40 .\nform A\n", 6, "arp step \"40\"" },
        { Header + "section A 1 like=Z\nform A\n", 4, "names no earlier section" },
        { Header + "section A 1\n  flute | c4 |\nform A\n", 5, "unknown keyword or instrument \"flute\"" },
        { Header + "section A 1\n  keys | (c4 d4 |\nform A\n", 5, "unclosed '('" },
        { Header + "section A 1\ntempo 90\n", 5, "belongs before the first section" },
        { "instrument keys epiano\nsection A 1\n  keys | c4 |\nform A\n", 0, "no tempo" },
        { Header + "section A 1\n  keys | c4 |\n", 0, "no form" },
    };

    [Theory]
    [MemberData(nameof(BadScores))]
    public void Bad_input_names_file_line_and_problem(string text, int line, string expected)
    {
        // Assert.Throws accepts this exact exception type only, so a stray FormatException or
        // index error from the parser fails the case.
        var error = Assert.Throws<DefinitionException>(() => Parse(text));
        Assert.Equal("test.txt", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(expected, error.Message);
        Assert.StartsWith(line > 0 ? $"test.txt:{line}: " : "test.txt: ", error.Message);
    }

    [Fact]
    public void Notes_holds_and_rests_become_timed_notes()
    {
        // Four slots share a bar of four beats, one beat each. c4 takes slots 0 and 1, e4 and g4
        // sound together from beat 2, and the dot makes no note, which leaves three notes.
        var score = Parse(Header + "section A 1\n  keys | c4 - e4+g4 . |\nform A\n");
        var notes = ScoreCompiler.Compile(score);
        Assert.Equal(3, notes.Count);
        Assert.Equal(60, notes[0].Midi);
        Assert.Equal(0, notes[0].StartBeat, 6);
        Assert.Equal(2 * 0.98, notes[0].LengthBeats, 6); // c4 held for two slots, then the gate
        // Sorted first, because two notes with the same start have no order that this test wants
        // to fix.
        Assert.Equal([64.0, 67.0], notes.Skip(1).Select(n => n.Midi).Order());
        Assert.All(notes.Skip(1), n => Assert.Equal(2, n.StartBeat, 6));
        // Four beats at 120 per minute last 4 * 60 / 120 = 2 seconds.
        Assert.Equal(2.0, score.LengthSeconds, 6);
    }

    [Fact]
    public void Groups_split_a_slot_and_holds_cross_bar_lines()
    {
        // The group shares the single slot at beat 1, so d4 starts at 1 and e4 at 1.5, while f4
        // still starts at 2. The dash that opens bar 2 lengthens f4 instead of starting a note.
        var score = Parse(Header + "section A 2\n  keys | c4 (d4 e4) f4 - | - . . . |\nform A\n");
        var notes = ScoreCompiler.Compile(score);
        Assert.Equal([0, 1, 1.5, 2], notes.Select(n => n.StartBeat));
        Assert.Equal(3 * 0.98, notes[3].LengthBeats, 6); // f4: two slots of bar 1 and one of bar 2
    }

    [Fact]
    public void Sections_repeat_in_the_form_and_transpose()
    {
        // A*2 B lays out three one-bar sections at beats 0, 4 and 8. The transpose belongs to B
        // alone, so its c4 becomes 62 and both rounds of A stay at 60.
        var score = Parse(Header + "section A 1\n  keys | c4 |\nsection B 1 transpose=2\n  keys | c4 |\nform A*2 B\n");
        var notes = ScoreCompiler.Compile(score);
        Assert.Equal([60.0, 60.0, 62.0], notes.Select(n => n.Midi));
        Assert.Equal([0.0, 4.0, 8.0], notes.Select(n => n.StartBeat));
    }

    [Fact]
    public void Chord_parts_follow_the_chords()
    {
        // Two chords split the bar in half, and the comp hits fall on beats 0 and 2, one under
        // each chord. With count=4 each hit sounds all four chord tones.
        var score = Parse(Header + "section A 1\n  chords | Cmaj7 G7 |\n  keys comp x.x. | count=4 center=60\n" +
                          "  kick steps x... | pitch=40\nform A\n");
        var notes = ScoreCompiler.Compile(score);
        // Notes are reduced to pitch classes with % 12, so the test holds whatever inversion or
        // octave the voicing picks around center=60.
        var first = notes.Where(n => n.Instrument == 0 && n.StartBeat < 1).Select(n => (int)n.Midi % 12).Order().ToArray();
        var second = notes.Where(n => n.Instrument == 0 && n.StartBeat >= 2).Select(n => (int)n.Midi % 12).Order().ToArray();
        Assert.Equal([0, 4, 7, 11], first);   // C E G B
        Assert.Equal([2, 5, 7, 11], second);  // G B D F
        Assert.Contains(notes, n => n.Instrument == 1 && n.Midi == 40);
    }

    [Fact]
    public void Bass_steps_use_the_chord_root_and_lead_into_the_next_chord()
    {
        var score = Parse(Header + "section A 2\n  chords | C | F |\n  keys bass R 5 3 > | low=36\nform A\n");
        var notes = ScoreCompiler.Compile(score);
        // Over C with low=36, R, 5 and 3 give 36, 43 and 40, and ">" gives 40, a semitone below
        // the coming F at 41. Bar 2 repeats the pattern from 41, and its ">" gives 35, a semitone
        // below the C that opens the score, so the last chord leads back to the first.
        Assert.Equal([36.0, 43.0, 40.0, 40.0, 41.0, 48.0, 45.0, 35.0], notes.Select(n => n.Midi));
    }

    [Fact]
    public void Like_copies_a_section_and_mute_silences_a_part()
    {
        // Section A yields one keys note and one kick. B inherits both lines through like=A but
        // mutes the kick, so it adds only the keys note: three in all, with a single kick.
        var score = Parse(Header + "section A 1\n  keys | c4 |\n  kick steps x...\nsection B 1 like=A\n  mute kick\nform A B\n");
        var notes = ScoreCompiler.Compile(score);
        Assert.Equal(3, notes.Count);
        Assert.Single(notes, n => n.Instrument == 1);
    }

    [Fact]
    public void Comments_start_at_a_hash_that_begins_a_word_only()
    {
        // The hash in F#m and c#4 follows a letter and must survive; cut there, the bar would lose
        // its closing line and c#4 its sharp. Single also shows that a chords line makes no notes
        // of its own.
        var score = Parse("# a comment\ntempo 120 # trailing\ninstrument keys epiano\nsection A 1\n  chords | F#m |\n  keys | c#4 |\nform A\n");
        var notes = ScoreCompiler.Compile(score);
        Assert.Equal(61, notes.Single().Midi);
    }
}

using System.Globalization;

namespace Solarine.Game.Audio.Synth;

/// <summary>One meaningful line of a definition file: its number, its words, and the text after the first word.</summary>
public sealed record DefinitionLine(int Number, string[] Words, string Rest)
{
    public string Keyword => Words[0];
}

/// <summary>Shared reading rules of the score and effect formats.</summary>
public static class DefinitionText
{
    /// <summary>
    /// Splits a file into lines of words. A '#' at the start of a word begins a comment (so c#4 and F#m stay
    /// notes); blank and comment-only lines are skipped.
    /// </summary>
    public static List<DefinitionLine> Lines(string text)
    {
        var result = new List<DefinitionLine>();
        string[] raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            string line = StripComment(raw[i]).Trim();
            if (line.Length == 0) continue;
            string[] words = line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            string rest = line.Length > words[0].Length ? line[words[0].Length..].Trim() : "";
            result.Add(new DefinitionLine(i + 1, words, rest));
        }
        return result;
    }

    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        }
        return line;
    }

    public static bool IsOption(string word) => word.IndexOf('=') > 0;

    public static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>Parses a note name such as c4, f#3, bb2 (C4 = MIDI 60) or a plain MIDI number.</summary>
    public static bool TryNote(string text, out int midi)
    {
        midi = 0;
        if (text.Length == 0) return false;
        if (char.IsDigit(text[0])) return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out midi) && midi is >= 0 and <= 127;
        int pc = char.ToLowerInvariant(text[0]) switch
        {
            'c' => 0, 'd' => 2, 'e' => 4, 'f' => 5, 'g' => 7, 'a' => 9, 'b' => 11, _ => -1,
        };
        if (pc < 0) return false;
        int i = 1;
        if (i < text.Length && (text[i] == '#' || text[i] == 'b') && i + 1 < text.Length && (char.IsDigit(text[i + 1]) || text[i + 1] == '-'))
        {
            pc += text[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(text.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return false;
        if (octave is < -1 or > 9) return false;
        midi = (octave + 1) * 12 + pc;
        return midi is >= 0 and <= 127;
    }

    /// <summary>A number, or a note name turned into its MIDI number (for options such as center=e4).</summary>
    public static bool TryNumberOrNote(string text, out double value)
    {
        if (TryNumber(text, out value)) return true;
        if (TryNote(text, out int midi)) { value = midi; return true; }
        return false;
    }

    /// <summary>Reads name=value words into a map, failing on a word that is not an option or a value that is not a number.</summary>
    public static Dictionary<string, double> Options(IEnumerable<string> words, string file, int line, string what)
    {
        var map = new Dictionary<string, double>(StringComparer.OrdinalIgnoreCase);
        foreach (string word in words)
        {
            int eq = word.IndexOf('=');
            if (eq <= 0) throw new DefinitionException(file, line, $"{what}: expected name=value, got \"{word}\"");
            string name = word[..eq];
            string value = word[(eq + 1)..];
            if (!TryNumberOrNote(value, out double number))
                throw new DefinitionException(file, line, $"{what}: {name} needs a number, got \"{value}\"");
            if (!map.TryAdd(name, number)) throw new DefinitionException(file, line, $"{what}: {name} given twice");
        }
        return map;
    }

    /// <summary>Builds a voice from a preset name and parameter overrides, with errors that list what is allowed.</summary>
    public static (VoicePreset Preset, Voice Voice) CreateVoice(string presetName, IReadOnlyDictionary<string, double> parameters,
        string file, int line)
    {
        if (!VoiceLibrary.TryGet(presetName, out var preset))
            throw new DefinitionException(file, line, $"unknown instrument sound \"{presetName}\" (known: {string.Join(", ", VoiceLibrary.Names)})");
        var set = preset.NewParameters();
        foreach (var (name, value) in parameters)
        {
            if (!set.TrySet(name, value))
                throw new DefinitionException(file, line, $"sound {preset.Name} has no parameter \"{name}\" (it has: {string.Join(", ", set.Names)})");
        }
        return (preset, preset.Create(set));
    }

    public static T Settings<T>(Dictionary<string, double> options, T defaults, string file, int line, string what,
        params (string Name, Func<T, double, T> Apply)[] fields)
    {
        T value = defaults;
        foreach (var (name, number) in options)
        {
            var field = fields.FirstOrDefault(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
            if (field.Apply is null)
                throw new DefinitionException(file, line, $"{what} has no setting \"{name}\" (it has: {string.Join(", ", fields.Select(f => f.Name))})");
            value = field.Apply(value, number);
        }
        return value;
    }

    public static ReverbSettings Reverb(Dictionary<string, double> options, string file, int line) =>
        Settings(options, new ReverbSettings(), file, line, "reverb",
            ("size", (s, v) => s with { Size = v }), ("damp", (s, v) => s with { Damp = v }),
            ("width", (s, v) => s with { Width = v }), ("predelay", (s, v) => s with { PreDelay = v }),
            ("return", (s, v) => s with { Return = v }), ("lowcut", (s, v) => s with { LowCut = v }),
            ("highcut", (s, v) => s with { HighCut = v }));

    public static DelaySettings Delay(Dictionary<string, double> options, string file, int line) =>
        Settings(options, new DelaySettings(), file, line, "delay",
            ("beats", (s, v) => s with { Beats = v }), ("feedback", (s, v) => s with { Feedback = v }),
            ("tone", (s, v) => s with { Tone = v }), ("return", (s, v) => s with { Return = v }),
            ("toreverb", (s, v) => s with { ToReverb = v }));
}

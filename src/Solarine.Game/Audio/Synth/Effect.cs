namespace Solarine.Game.Audio.Synth;

public enum LayerKind { Tone, Noise, Notes }

public enum Waveform { Sine, Triangle, Saw, Square, Pulse, Fm }

public enum NoiseColor { White, Pink, Brown }

public enum FilterKind { None, Lowpass, Highpass, Bandpass }

/// <summary>One layer of a sound effect: a swept tone, a filtered noise, or notes played on an instrument sound.</summary>
public sealed class EffectLayer
{
    public required LayerKind Kind { get; init; }
    public required int Line { get; init; }
    /// <summary>
    /// Filled by the parser from one of two default tables, so which names exist depends on Kind:
    /// "freq" is present for tone and noise layers, "step" for notes layers.
    /// </summary>
    public Dictionary<string, double> Values { get; } = new(StringComparer.OrdinalIgnoreCase);
    public Waveform Wave { get; set; } = Waveform.Sine;
    public NoiseColor Color { get; set; } = NoiseColor.White;
    public FilterKind Filter { get; set; } = FilterKind.None;
    public Voice? Voice { get; set; }
    /// <summary>
    /// Taken from the instrument preset for notes layers; it stays 1 for the other kinds.
    /// </summary>
    public double Level { get; set; } = 1;
    public List<Bar> Notes { get; } = [];

    /// <summary>
    /// Throws KeyNotFoundException for a name that is not in the layer's table, so a setting read
    /// by the renderer must first be added to the matching defaults.
    /// </summary>
    public double this[string name] => Values[name];
}

/// <summary>A sound effect as read from its definition file.</summary>
public sealed class EffectDefinition
{
    public required string Name { get; init; }
    public required string File { get; init; }
    public double LengthSeconds { get; set; }
    public bool Loop { get; set; }
    public double PeakDb { get; set; } = -6;
    public double LowCut { get; set; } = 40;
    public double HighCut { get; set; } = 16000;
    public uint Seed { get; set; }
    public ReverbSettings? Reverb { get; set; }
    public List<EffectLayer> Layers { get; } = [];
}

/// <summary>Reads the sound effect format (see assets/Audio/README.md).</summary>
public static class EffectParser
{
    /// <summary>
    /// The message for a missing length line spells this limit out as text, so change both
    /// together.
    /// </summary>
    public const double MaxLengthSeconds = 2.0;

    /// <summary>
    /// Serves noise layers as well as tones, and is also the list of accepted names: a key missing
    /// here is rejected as an unknown setting. The -1 entries (to, glide, cutoffto) mean "not
    /// given"; the renderer tests them with &gt; 0 and falls back to the start value or, for glide,
    /// to the whole length of the voice.
    /// </summary>
    private static readonly Dictionary<string, double> ToneDefaults = new()
    {
        ["at"] = 0, ["freq"] = 440, ["to"] = -1, ["glide"] = -1, ["attack"] = 0.002, ["hold"] = 0, ["decay"] = 0.3,
        ["gain"] = 1, ["pan"] = 0, ["reverb"] = 0.3, ["ratio"] = 2, ["index"] = 0, ["cutoff"] = 2000, ["cutoffto"] = -1,
        ["q"] = 0.8, ["repeat"] = 1, ["every"] = 0.1, ["pitchjitter"] = 0, ["gainjitter"] = 0, ["timejitter"] = 0,
        ["panjitter"] = 0, ["vibrato"] = 0, ["vibratorate"] = 6, ["am"] = 0, ["amdepth"] = 0, ["jitter"] = 0,
        ["pitchstep"] = 0,
    };

    /// <summary>
    /// Decides who receives an option on a notes line: names listed here stay with the layer, and
    /// the rest go to the instrument. Adding a name here therefore takes it away from an instrument
    /// option of the same name.
    /// </summary>
    private static readonly Dictionary<string, double> NotesDefaults = new()
    {
        ["at"] = 0, ["step"] = 0.1, ["len"] = 0.2, ["vel"] = 0.8, ["gain"] = 1, ["pan"] = 0, ["reverb"] = 0.3,
        ["transpose"] = 0,
    };

    /// <summary>
    /// A repeated setting line replaces the earlier one, whereas repeated tone, noise and notes
    /// lines add up in file order.
    /// </summary>
    public static EffectDefinition Parse(string name, string file, string text)
    {
        // Seeding from the name gives each effect a repeatable random sequence without a seed
        // line; a seed line replaces it.
        var effect = new EffectDefinition { Name = name, File = file, Seed = NoiseSource.Hash(name) };
        bool sawLength = false;
        foreach (var line in DefinitionText.Lines(text))
        {
            int n = line.Number;
            switch (line.Keyword.ToLowerInvariant())
            {
                case "length":
                    effect.LengthSeconds = Number(line, file, 0.005, MaxLengthSeconds);
                    sawLength = true;
                    break;
                case "loop":
                    // Words[0] is the keyword itself, so more than one word means something
                    // follows it.
                    if (line.Words.Length > 1) throw new DefinitionException(file, n, "loop takes nothing after it");
                    effect.Loop = true;
                    break;
                case "peak":
                    effect.PeakDb = Number(line, file, -40, -1);
                    break;
                case "lowcut":
                    effect.LowCut = Number(line, file, 10, 5000);
                    break;
                case "highcut":
                    effect.HighCut = Number(line, file, 500, 20000);
                    break;
                case "seed":
                    // The cast drops a fraction, so "seed 3.7" gives 3. The upper bound keeps the
                    // value within uint.
                    effect.Seed = (uint)Number(line, file, 0, uint.MaxValue);
                    break;
                case "reverb":
                    effect.Reverb = DefinitionText.Reverb(DefinitionText.Options(line.Words.Skip(1), file, n, "reverb"), file, n);
                    break;
                case "tone":
                case "noise":
                    effect.Layers.Add(ParseSynthLayer(line, file));
                    break;
                case "notes":
                    effect.Layers.Add(ParseNotesLayer(line, file));
                    break;
                default:
                    throw new DefinitionException(file, n,
                        $"unknown keyword \"{line.Keyword}\" (known: length, loop, peak, lowcut, highcut, seed, reverb, tone, noise, notes)");
            }
        }
        if (!sawLength) throw new DefinitionException(file, 0, "no length line (length SECONDS, at most 2)");
        if (effect.Layers.Count == 0) throw new DefinitionException(file, 0, "no layers (tone, noise or notes lines)");
        return effect;
    }

    /// <summary>
    /// Reads the value of a "keyword number" line. Both limits are inclusive: "length 2" passes and
    /// "length 2.5" is refused with the allowed range in the message.
    /// </summary>
    private static double Number(DefinitionLine line, string file, double min, double max)
    {
        if (line.Words.Length != 2 || !DefinitionText.TryNumber(line.Words[1], out double value))
            throw new DefinitionException(file, line.Number, $"{line.Keyword} needs one number");
        if (value < min || value > max)
            throw new DefinitionException(file, line.Number, $"{line.Keyword}: {value} is outside {min}..{max}");
        return value;
    }

    /// <summary>
    /// Works in two passes: words with special values (wave, color, filter, freq, to) are handled
    /// in the loop, and the plain numbers are collected and given to DefinitionText.Options
    /// together at the end.
    /// </summary>
    private static EffectLayer ParseSynthLayer(DefinitionLine line, string file)
    {
        int n = line.Number;
        bool tone = line.Keyword.Equals("tone", StringComparison.OrdinalIgnoreCase);
        var layer = new EffectLayer { Kind = tone ? LayerKind.Tone : LayerKind.Noise, Line = n };
        foreach (var (k, v) in ToneDefaults) layer.Values[k] = v;
        var numeric = new List<string>();
        foreach (string word in line.Words.Skip(1))
        {
            int eq = word.IndexOf('=');
            // Refuses a word without "=" (index -1) and one with an empty name such as "=5" (index
            // 0).
            if (eq <= 0) throw new DefinitionException(file, n, $"{line.Keyword}: expected name=value, got \"{word}\"");
            string key = word[..eq].ToLowerInvariant();
            string value = word[(eq + 1)..].ToLowerInvariant();
            switch (key)
            {
                // On a noise line the guard fails, so "wave" drops to the default case and is
                // reported as an unknown setting. "color" on a tone line goes the same way.
                case "wave" when tone:
                    layer.Wave = value switch
                    {
                        "sine" => Waveform.Sine, "triangle" => Waveform.Triangle, "saw" => Waveform.Saw,
                        "square" => Waveform.Square, "pulse" => Waveform.Pulse, "fm" => Waveform.Fm,
                        _ => throw new DefinitionException(file, n, $"wave={value}: use sine, triangle, saw, square, pulse or fm"),
                    };
                    break;
                case "color" when !tone:
                    layer.Color = value switch
                    {
                        "white" => NoiseColor.White, "pink" => NoiseColor.Pink, "brown" => NoiseColor.Brown,
                        _ => throw new DefinitionException(file, n, $"color={value}: use white, pink or brown"),
                    };
                    break;
                case "filter":
                    layer.Filter = value switch
                    {
                        "none" => FilterKind.None, "lowpass" => FilterKind.Lowpass, "highpass" => FilterKind.Highpass,
                        "bandpass" => FilterKind.Bandpass,
                        _ => throw new DefinitionException(file, n, $"filter={value}: use none, lowpass, highpass or bandpass"),
                    };
                    break;
                // A number is tried first and taken as hertz; otherwise a note name is converted,
                // so the stored value is in hertz either way.
                case "freq" or "to":
                    if (DefinitionText.TryNumber(value, out double hz)) layer.Values[key] = hz;
                    else if (DefinitionText.TryNote(value, out int midi)) layer.Values[key] = SynthMath.MidiToFrequency(midi);
                    else throw new DefinitionException(file, n, $"{key}={value}: give hertz or a note like a5");
                    break;
                default:
                    // Checked against the defaults already copied in, which lets the message list
                    // the valid names.
                    if (!layer.Values.ContainsKey(key))
                        throw new DefinitionException(file, n,
                            $"{line.Keyword} has no setting \"{key}\" (it has: {(tone ? "wave, " : "color, ")}filter, {string.Join(", ", ToneDefaults.Keys)})");
                    numeric.Add(word);
                    break;
            }
        }
        // Overwrites defaults with the numbers given. freq and to never enter the numeric list, so
        // the values stored in the loop survive.
        foreach (var (k, v) in DefinitionText.Options(numeric, file, n, line.Keyword)) layer.Values[k] = v;
        // A fraction such as 2.5 passes, and the renderer cuts it to 2 repeats.
        if (layer["repeat"] < 1 || layer["repeat"] > 64) throw new DefinitionException(file, n, "repeat must be 1..64");
        // The renderer derives both the fall of the envelope and the length of the voice from
        // decay.
        if (layer["decay"] <= 0) throw new DefinitionException(file, n, "decay must be above 0");
        return layer;
    }

    private static EffectLayer ParseNotesLayer(DefinitionLine line, string file)
    {
        int n = line.Number;
        // Matches only a colon standing as its own word; "vel=0.5:" does not count.
        int colon = Array.IndexOf(line.Words, ":");
        if (line.Words.Length < 2) throw new DefinitionException(file, n, "notes needs a sound: notes SOUND [settings] : c6 e6 g6");
        if (colon < 0) throw new DefinitionException(file, n, "notes needs ' : ' before the notes: notes SOUND [settings] : c6 e6 g6");
        var layer = new EffectLayer { Kind = LayerKind.Notes, Line = n };
        foreach (var (k, v) in NotesDefaults) layer.Values[k] = v;
        // Takes the words between the sound name and the colon. In "notes SOUND vel=0.5 : c6 e6"
        // the colon is word 3, so one word is taken after skipping two.
        var options = DefinitionText.Options(line.Words.Skip(2).Take(colon - 2), file, n, "notes");
        var voiceOptions = new Dictionary<string, double>(StringComparer.OrdinalIgnoreCase);
        foreach (var (k, v) in options)
        {
            // At this point Values holds exactly the NotesDefaults names, so the test separates
            // layer settings from instrument options.
            if (layer.Values.ContainsKey(k)) layer.Values[k] = v;
            else voiceOptions[k] = v;
        }
        var (preset, voice) = DefinitionText.CreateVoice(line.Words[1], voiceOptions, file, n);
        layer.Voice = voice;
        layer.Level = preset.Level;
        string content = string.Join(' ', line.Words.Skip(colon + 1));
        if (content.Length == 0) throw new DefinitionException(file, n, "notes: nothing after ':'");
        // Bar lines become spaces before parsing, so in an effect they only help the reader and do
        // not affect timing.
        var bars = ScoreParser.ParseBars(content.Replace("|", " "), PartMode.Notes, file, n);
        layer.Notes.AddRange(bars);
        return layer;
    }
}

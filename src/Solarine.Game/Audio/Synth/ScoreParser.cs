/*
 * Reads score text in one pass into a TrackScore and throws at the first problem. Parse handles
 * keyword lines in a switch; a line that matches no keyword is taken as an instrument's part line
 * for the open section. Bars go through ParseBars, which either reads one character per step or
 * tokenizes, builds a tree of groups and lays it out as fractions of the bar. Tokens are checked
 * during layout with the helpers that ScoreCompiler later calls again, so the compiler can ignore
 * their results. Instruments and sections must be defined before the lines that name them.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>
/// Reads the music score format (see assets/Audio/README.md). Every problem is reported as a
/// <see cref="DefinitionException"/> naming the file and line.
/// </summary>
public static class ScoreParser
{
    /// <summary>
    /// Part lines look up their mode here, so each PartMode needs an entry. The compiler reads
    /// options by the same names and falls back to a default when one is absent, so a name missing
    /// here cannot be set from a score.
    /// </summary>
    private static readonly Dictionary<PartMode, string[]> ModeOptions = new()
    {
        [PartMode.Notes] = ["vel", "gate", "octave"],
        [PartMode.Hold] = ["vel", "gate", "center", "count", "spread", "rootless", "strum", "bass"],
        [PartMode.Comp] = ["vel", "gate", "center", "count", "spread", "rootless", "strum", "bass"],
        [PartMode.Arp] = ["vel", "gate", "center", "count", "spread", "rootless"],
        [PartMode.Bass] = ["vel", "gate", "low"],
        [PartMode.Steps] = ["vel", "gate", "pitch"],
    };

    /// <summary>
    /// These belong to the mix and are taken out of an instrument's options before the rest go to
    /// the voice, so a voice parameter with one of these names would never reach it.
    /// </summary>
    private static readonly string[] InstrumentMixOptions = ["gain", "pan", "reverb", "delay", "transpose", "human"];

    public static TrackScore Parse(string name, string file, string text)
    {
        // The seed defaults to a hash of the track name, so it differs between tracks without a
        // seed line yet does not change from one load to the next.
        var score = new TrackScore { Name = name, File = file, Seed = NoiseSource.Hash(name) };
        var instruments = new Dictionary<string, InstrumentDefinition>(StringComparer.OrdinalIgnoreCase);
        // Null means that no section is open. Header keywords need it null; part, chords and mute
        // lines need it set.
        SectionDefinition? section = null;
        // Instruments already written in the open section. It separates a part inherited through
        // like=, which the first line replaces, from a part begun here, which further lines
        // extend.
        var replaced = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        // Plays the same role for the chords: the first chords line drops the inherited bars, and
        // later ones append.
        bool chordsReplaced = false;
        bool sawTempo = false;

        foreach (var line in DefinitionText.Lines(text))
        {
            // Lowercasing makes keywords case-insensitive. Instrument names are matched without
            // regard to case by their dictionary instead.
            string keyword = line.Keyword.ToLowerInvariant();
            int n = line.Number;
            switch (keyword)
            {
                case "title":
                    score.Title = line.Rest;
                    continue;
                case "key":
                    continue; // informational: notes and chords are written out
                case "tempo":
                    RequireHeader(section, file, n, keyword);
                    score.Tempo = Number(line, 1, file, 30, 240);
                    // Tempo has a default value, so the number alone cannot show whether the line
                    // was given.
                    sawTempo = true;
                    continue;
                case "meter":
                    RequireHeader(section, file, n, keyword);
                    // The range is checked before the cast, so a bar has 1 to 12 beats.
                    score.BeatsPerBar = (int)Number(line, 1, file, 1, 12);
                    continue;
                case "swing":
                {
                    RequireHeader(section, file, n, keyword);
                    score.Swing = Number(line, 1, file, 0, 0.6);
                    // Skips the keyword and the amount, so only words from the third on are read
                    // as options.
                    var options = DefinitionText.Options(line.Words.Skip(2), file, n, "swing");
                    foreach (var (k, v) in options)
                    {
                        if (!k.Equals("unit", StringComparison.OrdinalIgnoreCase) || (v != 8 && v != 16))
                            throw new DefinitionException(file, n, "swing takes one option, unit=8 or unit=16");
                        score.SwingUnit = (int)v;
                    }
                    continue;
                }
                case "loudness":
                    RequireHeader(section, file, n, keyword);
                    score.LoudnessDb = Number(line, 1, file, -40, -6);
                    continue;
                case "tail":
                    RequireHeader(section, file, n, keyword);
                    score.TailSeconds = Number(line, 1, file, 0, 20);
                    continue;
                case "seed":
                    RequireHeader(section, file, n, keyword);
                    // A double holds each uint value exactly, so large seeds survive the
                    // conversion.
                    score.Seed = (uint)Number(line, 1, file, 0, uint.MaxValue);
                    continue;
                case "reverb":
                    RequireHeader(section, file, n, keyword);
                    score.Reverb = DefinitionText.Reverb(DefinitionText.Options(line.Words.Skip(1), file, n, "reverb"), file, n);
                    continue;
                case "delay":
                    RequireHeader(section, file, n, keyword);
                    score.Delay = DefinitionText.Delay(DefinitionText.Options(line.Words.Skip(1), file, n, "delay"), file, n);
                    continue;
                case "lofi":
                    RequireHeader(section, file, n, keyword);
                    // Starts from the LofiSettings defaults. Each pair ties an option name to a
                    // function returning a copy with one value changed, so a new setting needs
                    // both a record parameter and a pair here.
                    score.Lofi = DefinitionText.Settings(DefinitionText.Options(line.Words.Skip(1), file, n, "lofi"), new LofiSettings(), file, n, "lofi",
                        ("lowcut", (s, v) => s with { LowCut = v }), ("highcut", (s, v) => s with { HighCut = v }),
                        ("wow", (s, v) => s with { Wow = v }), ("wowrate", (s, v) => s with { WowRate = v }),
                        ("crackle", (s, v) => s with { Crackle = v }), ("hiss", (s, v) => s with { Hiss = v }));
                    continue;
                case "instrument":
                {
                    RequireHeader(section, file, n, keyword);
                    if (line.Words.Length < 3) throw new DefinitionException(file, n, "instrument needs a name and a sound: instrument NAME SOUND [param=value ...]");
                    string instrumentName = line.Words[1];
                    // The keyword switch runs before the instrument lookup, so an instrument named
                    // like a keyword could never have a part line.
                    if (IsReserved(instrumentName)) throw new DefinitionException(file, n, $"\"{instrumentName}\" is a keyword and cannot name an instrument");
                    if (instruments.ContainsKey(instrumentName)) throw new DefinitionException(file, n, $"instrument \"{instrumentName}\" is defined twice");
                    var options = DefinitionText.Options(line.Words.Skip(3), file, n, $"instrument {instrumentName}");
                    var mix = new Dictionary<string, double>(StringComparer.OrdinalIgnoreCase);
                    foreach (string key in InstrumentMixOptions)
                    {
                        // Remove both reads the value and takes it away, leaving in options only
                        // what CreateVoice should see.
                        if (options.Remove(key, out double v)) mix[key] = v;
                    }
                    var (preset, voice) = DefinitionText.CreateVoice(line.Words[2], options, file, n);
                    // The human option is written in milliseconds and stored in seconds: the
                    // default 6 becomes 0.006 for a pitched sound, and 3 becomes 0.003 for an
                    // unpitched one.
                    var instrument = new InstrumentDefinition
                    {
                        Name = instrumentName, Preset = preset, Voice = voice, Line = n,
                        Gain = mix.GetValueOrDefault("gain", 1), Pan = Math.Clamp(mix.GetValueOrDefault("pan", 0), -1, 1),
                        ReverbSend = mix.GetValueOrDefault("reverb", 0.25), DelaySend = mix.GetValueOrDefault("delay", 0),
                        Transpose = (int)mix.GetValueOrDefault("transpose", 0),
                        HumanSeconds = mix.GetValueOrDefault("human", preset.Pitched ? 6 : 3) / 1000.0,
                    };
                    instruments.Add(instrumentName, instrument);
                    // The dictionary serves lookups by name, while the list keeps file order, from
                    // which the compiler takes instrument numbers.
                    score.Instruments.Add(instrument);
                    continue;
                }
                case "section":
                {
                    if (line.Words.Length < 3) throw new DefinitionException(file, n, "section needs a name and a number of bars: section NAME BARS [like=NAME] [transpose=N] [gain=X]");
                    string sectionName = line.Words[1];
                    if (score.Sections.ContainsKey(sectionName)) throw new DefinitionException(file, n, $"section \"{sectionName}\" is defined twice");
                    if (!int.TryParse(line.Words[2], out int bars) || bars is < 1 or > 128)
                        throw new DefinitionException(file, n, $"section {sectionName}: bars must be a whole number 1..128, got \"{line.Words[2]}\"");
                    SectionDefinition? like = null;
                    int transpose = 0;
                    double gain = 1;
                    foreach (string word in line.Words.Skip(3))
                    {
                        int eq = word.IndexOf('=');
                        // A word without "=", or starting with it, is kept whole as the key, so a
                        // stray word ends up in the default case and is reported.
                        string key = eq > 0 ? word[..eq].ToLowerInvariant() : word;
                        string value = eq > 0 ? word[(eq + 1)..] : "";
                        switch (key)
                        {
                            case "like":
                                // The new section is not registered yet, so it cannot be like
                                // itself, and only sections above it are found.
                                if (!score.Sections.TryGetValue(value, out like))
                                    throw new DefinitionException(file, n, $"section {sectionName}: like={value} names no earlier section");
                                break;
                            // A number that fails to parse or is out of range fails the guard and
                            // drops to the default case, which reports it as a bad option.
                            case "transpose" when int.TryParse(value, out int t) && t is >= -24 and <= 24:
                                transpose = t;
                                break;
                            case "gain" when DefinitionText.TryNumber(value, out double g) && g is >= 0 and <= 4:
                                gain = g;
                                break;
                            default:
                                throw new DefinitionException(file, n, $"section {sectionName}: unknown or bad option \"{word}\" (like=NAME, transpose=-24..24, gain=0..4)");
                        }
                    }
                    // Transpose and gain come from this line alone. A section made with like=
                    // takes over chords and parts but goes back to 0 and 1 for these unless they
                    // are given again.
                    section = new SectionDefinition { Name = sectionName, Bars = bars, Transpose = transpose, Gain = gain, Line = n };
                    if (like is not null)
                    {
                        // The list is copied and each part is cloned, so additions to this section
                        // leave the earlier one unchanged. The Bar records themselves are shared,
                        // and nothing here alters them.
                        section.Chords = [.. like.Chords];
                        foreach (var (partName, inherited) in like.Parts) section.Parts[partName] = inherited.Copy();
                    }
                    // Both markers describe the open section only. If they were kept, the first
                    // line in the new section would extend an inherited part instead of replacing
                    // it.
                    replaced.Clear();
                    chordsReplaced = false;
                    score.Sections.Add(sectionName, section);
                    continue;
                }
                case "end":
                    if (section is null) throw new DefinitionException(file, n, "end without a section");
                    FinishSection(section, file);
                    section = null;
                    continue;
                case "form":
                {
                    // A form line also closes an open section, so an end line just before it is
                    // optional.
                    if (section is not null) { FinishSection(section, file); section = null; }
                    if (score.Form.Count > 0) throw new DefinitionException(file, n, "form is given twice");
                    if (line.Words.Length < 2) throw new DefinitionException(file, n, "form needs at least one section name");
                    foreach (string word in line.Words.Skip(1))
                    {
                        string sectionName = word;
                        int times = 1;
                        int star = word.IndexOf('*');
                        // "A*2" gives the name A and a count of 2. A star in first place is not
                        // split off, so the whole word is looked up as a name.
                        if (star > 0)
                        {
                            sectionName = word[..star];
                            if (!int.TryParse(word[(star + 1)..], out times) || times is < 1 or > 16)
                                throw new DefinitionException(file, n, $"form: bad repeat count in \"{word}\" (use NAME*2)");
                        }
                        if (!score.Sections.TryGetValue(sectionName, out var formSection))
                            throw new DefinitionException(file, n, $"form: no section named \"{sectionName}\"");
                        // Repeats add the same section object again, so a section in the form is
                        // shared and not copied per occurrence.
                        for (int t = 0; t < times; t++) score.Form.Add(formSection);
                    }
                    continue;
                }
                case "mute":
                {
                    if (section is null) throw new DefinitionException(file, n, "mute belongs inside a section");
                    foreach (string word in line.Words.Skip(1))
                    {
                        if (!instruments.ContainsKey(word)) throw new DefinitionException(file, n, $"mute: no instrument named \"{word}\"");
                        // Mainly drops a part inherited through like=. Removing an instrument that
                        // has no part does nothing.
                        section.Parts.Remove(word);
                    }
                    continue;
                }
                case "chords":
                {
                    if (section is null) throw new DefinitionException(file, n, "chords belong inside a section");
                    if (!chordsReplaced) { section.Chords = []; chordsReplaced = true; }
                    // A null mode tells ParseBars to check the tokens as chord names.
                    section.Chords.AddRange(ParseBars(line.Rest, null, file, n));
                    continue;
                }
            }

            // A part line: INSTRUMENT [MODE] bars... [options]
            if (section is null)
                throw new DefinitionException(file, n, $"unknown keyword \"{line.Keyword}\" (part lines belong inside a section)");
            if (!instruments.TryGetValue(line.Keyword, out var inst))
                throw new DefinitionException(file, n, $"unknown keyword or instrument \"{line.Keyword}\"");
            var words = line.Words.Skip(1).ToList();
            PartMode mode = PartMode.Notes;
            // The first word is used up only when it names a mode. Otherwise it is already the
            // start of the pattern, and the part has written notes.
            if (words.Count > 0 && TryMode(words[0], out var named))
            {
                mode = named;
                words.RemoveAt(0);
            }
            // Options are picked out wherever they stand in the line, and the remaining words are
            // joined again as the pattern.
            var optionWords = words.Where(DefinitionText.IsOption).ToList();
            string content = string.Join(' ', words.Where(w => !DefinitionText.IsOption(w)));
            var partOptions = DefinitionText.Options(optionWords, file, n, $"{inst.Name} {ModeName(mode)}");
            foreach (string key in partOptions.Keys)
            {
                if (!ModeOptions[mode].Contains(key, StringComparer.OrdinalIgnoreCase))
                    throw new DefinitionException(file, n, $"{inst.Name} {ModeName(mode)}: unknown option \"{key}\" (allowed: {string.Join(", ", ModeOptions[mode])})");
            }
            // Starts a new part on the instrument's first line in this section. The second test
            // also covers a part that was written and then muted: it is gone from Parts, though
            // its name is still in replaced.
            if (!replaced.Contains(inst.Name) || !section.Parts.TryGetValue(inst.Name, out var part))
            {
                part = new PartDefinition { Instrument = inst, Mode = mode, Line = n };
                section.Parts[inst.Name] = part;
                replaced.Add(inst.Name);
            }
            else if (part.Mode != mode)
            {
                throw new DefinitionException(file, n, $"{inst.Name} is already a {ModeName(part.Mode)} part in section {section.Name}; one mode per part and section");
            }
            // Options belong to the whole part, not to the bars on their line. A later line that
            // repeats an option overrides it for earlier bars too.
            foreach (var (k, v) in partOptions) part.Options[k] = v;
            if (mode == PartMode.Hold)
            {
                // A hold part takes its timing from the chord line, so a pattern would have no
                // meaning.
                if (content.Length > 0) throw new DefinitionException(file, n, $"{inst.Name} hold takes no pattern, only options");
            }
            else
            {
                if (content.Length == 0) throw new DefinitionException(file, n, $"{inst.Name} {ModeName(mode)}: no bars given");
                // Several lines of the same part append their bars, so a long pattern can be
                // spread over lines.
                part.Bars.AddRange(ParseBars(content, mode, file, n));
            }
        }

        // The last section may run to the end of the text without an end line.
        if (section is not null) FinishSection(section, file);
        if (!sawTempo) throw new DefinitionException(file, 0, "no tempo line");
        if (score.Instruments.Count == 0) throw new DefinitionException(file, 0, "no instrument lines");
        if (score.Form.Count == 0) throw new DefinitionException(file, 0, "no form line (form A B A ...)");
        return score;
    }

    /// <summary>
    /// Header values apply to the whole track, so a non-null section, meaning the line stands
    /// inside one, is refused.
    /// </summary>
    private static void RequireHeader(SectionDefinition? section, string file, int line, string keyword)
    {
        if (section is not null) throw new DefinitionException(file, line, $"{keyword} belongs before the first section");
    }

    /// <summary>
    /// This list must match the cases of the switch in Parse. A keyword added only there could
    /// still be taken as an instrument name.
    /// </summary>
    private static bool IsReserved(string word) =>
        word.ToLowerInvariant() is "title" or "key" or "tempo" or "meter" or "swing" or "loudness" or "tail" or "seed" or "reverb"
            or "delay" or "lofi" or "instrument" or "section" or "end" or "form" or "mute" or "chords";

    /// <summary>
    /// Reads the word at the index, where 0 is the keyword itself. Both limits are allowed values.
    /// </summary>
    private static double Number(DefinitionLine line, int index, string file, double min, double max)
    {
        if (line.Words.Length <= index) throw new DefinitionException(file, line.Number, $"{line.Keyword} needs a number");
        if (!DefinitionText.TryNumber(line.Words[index], out double value))
            throw new DefinitionException(file, line.Number, $"{line.Keyword}: \"{line.Words[index]}\" is not a number");
        if (value < min || value > max)
            throw new DefinitionException(file, line.Number, $"{line.Keyword}: {value} is outside {min}..{max}");
        return value;
    }

    /// <summary>
    /// On failure mode is set to Notes only because an out parameter needs a value; the caller
    /// keeps its own default.
    /// </summary>
    private static bool TryMode(string word, out PartMode mode)
    {
        switch (word.ToLowerInvariant())
        {
            case "hold": mode = PartMode.Hold; return true;
            case "comp": mode = PartMode.Comp; return true;
            case "arp": mode = PartMode.Arp; return true;
            case "bass": mode = PartMode.Bass; return true;
            case "steps": mode = PartMode.Steps; return true;
            case "notes": mode = PartMode.Notes; return true;
            default: mode = PartMode.Notes; return false;
        }
    }

    /// <summary>
    /// The lowercased enum names are the same words that TryMode accepts, so messages show modes as
    /// they are written in a score.
    /// </summary>
    public static string ModeName(PartMode mode) => mode.ToString().ToLowerInvariant();

    /// <summary>
    /// Checks that can only be made once the section's lines are known: the bar counts, and that
    /// chords exist for modes that follow them. Inherited parts are tested as well, against this
    /// section's own length.
    /// </summary>
    private static void FinishSection(SectionDefinition section, string file)
    {
        CheckBarCount(section.Chords, section, "chords", file, section.Line);
        foreach (var part in section.Parts.Values)
        {
            // Hold parts have no bars to count. Their need for chords is checked in the second
            // loop, after the bar counts of the other parts.
            if (part.Mode == PartMode.Hold) continue;
            CheckBarCount(part.Bars, section, part.Instrument.Name, file, part.Line);
            if ((part.Mode is PartMode.Comp or PartMode.Arp or PartMode.Bass) && section.Chords.Count == 0)
                throw new DefinitionException(file, part.Line, $"{part.Instrument.Name} {ModeName(part.Mode)} follows the chords, but section {section.Name} has no chords line");
        }
        foreach (var part in section.Parts.Values)
        {
            if (part.Mode == PartMode.Hold && section.Chords.Count == 0)
                throw new DefinitionException(file, part.Line, $"{part.Instrument.Name} hold follows the chords, but section {section.Name} has no chords line");
        }
    }

    /// <summary>
    /// A pattern must fit a whole number of times: in an 8-bar section 4 bars pass, while 3 leave 8
    /// % 3 = 2 over and 16 are too many. An empty list passes, since a section may have no chords.
    /// The error points to the line of the last bar.
    /// </summary>
    private static void CheckBarCount(List<Bar> bars, SectionDefinition section, string what, string file, int line)
    {
        if (bars.Count == 0) return;
        if (bars.Count > section.Bars || section.Bars % bars.Count != 0)
            throw new DefinitionException(file, bars[^1].Line,
                $"{what} has {bars.Count} bar(s) but section {section.Name} has {section.Bars}: give {section.Bars} bars or a number that divides it (it repeats)");
    }

    /// <summary>Splits "| a b | c - |" into bars and each bar into equal slots; "(x y)" splits one slot.</summary>
    public static List<Bar> ParseBars(string content, PartMode? mode, string file, int line)
    {
        var bars = new List<Bar>();
        string trimmed = content.Trim();
        // The outer bar marks are optional. They are stripped so that Split does not report an
        // empty bar at either end.
        if (trimmed.StartsWith('|')) trimmed = trimmed[1..];
        if (trimmed.EndsWith('|')) trimmed = trimmed[..^1];
        if (trimmed.Trim().Length == 0) throw new DefinitionException(file, line, "no bars between the | marks");
        foreach (string rawBar in trimmed.Split('|'))
        {
            string bar = rawBar.Trim();
            if (bar.Length == 0) throw new DefinitionException(file, line, "empty bar (two | with nothing between)");
            var slots = new List<Slot>();
            // Step patterns use one character per slot, so spaces serve only for reading. Groups
            // in brackets are not available here.
            if (mode is PartMode.Comp or PartMode.Steps)
            {
                string steps = new(bar.Where(c => !char.IsWhiteSpace(c)).ToArray());
                for (int i = 0; i < steps.Length; i++)
                {
                    char c = steps[i];
                    SlotKind kind = c switch
                    {
                        'x' or 'X' or 'o' => SlotKind.Onset, '-' => SlotKind.Hold, '.' => SlotKind.Rest,
                        _ => throw new DefinitionException(file, line, $"step '{c}' in \"{bar}\": use x (hit), X (accent), o (soft), - (hold), . (rest)"),
                    };
                    // The number of steps sets the grid: "x... x..." has 8 steps of 1/8 bar, and
                    // the second x, at index 4, starts at 0.5.
                    slots.Add(new Slot(i / (double)steps.Length, 1.0 / steps.Length, kind, c.ToString()));
                }
            }
            else
            {
                var tokens = Tokenize(bar, file, line);
                int position = 0;
                var items = ParseGroup(tokens, ref position, file, line, bar);
                // Start 0 and length 1 make the slots fractions of a bar. The compiler multiplies
                // them by the beats per bar, so the parser needs no meter.
                Layout(items, 0, 1, slots, mode, file, line);
            }
            if (slots.Count == 0) throw new DefinitionException(file, line, "empty bar");
            bars.Add(new Bar(slots, line));
        }
        return bars;
    }

    /// <summary>
    /// Splits at blanks and makes each bracket a token of its own, so "(c5 d5)" needs no inner
    /// spaces and gives four tokens.
    /// </summary>
    private static List<string> Tokenize(string bar, string file, int line)
    {
        var tokens = new List<string>();
        var current = new System.Text.StringBuilder();
        foreach (char c in bar)
        {
            if (char.IsWhiteSpace(c) || c == '(' || c == ')')
            {
                // A bracket can follow a token directly, so the collected text has to be stored
                // before the bracket.
                if (current.Length > 0) { tokens.Add(current.ToString()); current.Clear(); }
                if (c != ' ' && c != '\t') tokens.Add(c.ToString());
            }
            else current.Append(c);
        }
        if (current.Length > 0) tokens.Add(current.ToString());
        return tokens;
    }

    /// <summary>
    /// The tree between tokens and slots: a leaf is a single token, and a group shares one slot
    /// among its items.
    /// </summary>
    private abstract record Item;
    private sealed record TokenItem(string Token) : Item;
    private sealed record GroupItem(List<Item> Items) : Item;

    /// <summary>
    /// Reads one nesting level and calls itself for each "(". The position is passed by reference,
    /// so the outer level continues right after the tokens the inner one has read.
    /// </summary>
    private static List<Item> ParseGroup(List<string> tokens, ref int position, string file, int line, string bar)
    {
        var items = new List<Item>();
        while (position < tokens.Count)
        {
            string t = tokens[position++];
            if (t == "(")
            {
                var inner = ParseGroup(tokens, ref position, file, line, bar);
                if (position > tokens.Count || tokens[position - 1] != ")") throw new DefinitionException(file, line, $"unclosed '(' in \"{bar}\"");
                // An empty group would take up its share of the bar without producing a slot.
                if (inner.Count == 0) throw new DefinitionException(file, line, $"empty () in \"{bar}\"");
                items.Add(new GroupItem(inner));
            }
            else if (t == ")")
            {
                return items;
            }
            else items.Add(new TokenItem(t));
        }
        return items;
    }

    /// <summary>
    /// Divides the span equally among the items and a group's share again among its own: "a (b c)"
    /// gives a 0 to 0.5, b 0.5 to 0.75 and c 0.75 to 1. Slots come out in time order, which the
    /// compiler needs to attach a hold to the onset before it.
    /// </summary>
    private static void Layout(List<Item> items, double start, double length, List<Slot> slots, PartMode? mode, string file, int line)
    {
        double each = length / items.Count;
        for (int i = 0; i < items.Count; i++)
        {
            double s = start + i * each;
            switch (items[i])
            {
                case GroupItem group:
                    Layout(group.Items, s, each, slots, mode, file, line);
                    break;
                case TokenItem token:
                    // Case matters here: a lone "r" is a rest in any tokenized line, while "R"
                    // goes on as a bass root.
                    var kind = token.Token switch { "-" => SlotKind.Hold, "." or "r" => SlotKind.Rest, _ => SlotKind.Onset };
                    if (kind == SlotKind.Onset)
                    {
                        // Checking here lets the error name the score line. The compiler sees only
                        // the stored token and does not test it again.
                        string? problem = CheckToken(token.Token, mode);
                        if (problem is not null) throw new DefinitionException(file, line, problem);
                    }
                    slots.Add(new Slot(s, each, kind, token.Token));
                    break;
            }
        }
    }

    /// <summary>
    /// Returns null for a valid token, otherwise the message for the exception. It must accept
    /// exactly what the compiler can play in that mode.
    /// </summary>
    private static string? CheckToken(string token, PartMode? mode)
    {
        switch (mode)
        {
            case null:
                return Chord.TryParse(token, out _, out string error) ? null : error;
            case PartMode.Notes:
                // The accent mark is removed before the split at "+", so one mark at the end
                // applies to the whole stack: "c4+e4!" accents both notes.
                foreach (string note in StripAccent(token, out _).Split('+'))
                {
                    if (!DefinitionText.TryNote(note, out _)) return $"\"{note}\" is not a note (write c4, f#3, bb2; - holds, . rests)";
                }
                return null;
            case PartMode.Arp:
                return TryArpIndex(token, out _, out _, out _) ? null : $"arp step \"{token}\": write a chord tone number 1..16 (with ' or , for an octave up or down), - or .";
            case PartMode.Bass:
                return TryBassStep(token, out _) ? null : $"bass step \"{token}\": write R 2 b3 3 4 b5 5 6 b7 7 8, > or < (lead into the next chord), a note like c2, - or .";
            default:
                // Comp and steps patterns never come here because ParseBars checks their
                // characters itself, and hold parts have no pattern.
                return null;
        }
    }

    /// <summary>Removes a trailing ! (accent) or ? (soft) and returns the velocity factor.</summary>
    public static string StripAccent(string token, out float factor)
    {
        // Only one mark is removed, and a token that is nothing but a mark stays as it is: "c4!"
        // gives "c4" with 1.25, and "!" is left to fail as a token.
        factor = 1f;
        if (token.Length > 1 && token[^1] == '!') { factor = 1.25f; return token[..^1]; }
        if (token.Length > 1 && token[^1] == '?') { factor = 0.55f; return token[..^1]; }
        return token;
    }

    /// <summary>
    /// Counts trailing marks and cuts them from the token: "5''" gives 2, and "5'," cancels to 0.
    /// At least one character always remains.
    /// </summary>
    private static int OctaveMarks(ref string token)
    {
        int octave = 0;
        while (token.Length > 1 && (token[^1] == '\'' || token[^1] == ','))
        {
            octave += token[^1] == '\'' ? 1 : -1;
            token = token[..^1];
        }
        return octave;
    }

    /// <summary>
    /// The accent is taken off first, so it must be written last: "3'!" is tone 3 an octave up with
    /// an accent, while "3!'" is refused. The index is 1-based and may exceed the number of chord
    /// tones, which the compiler turns into higher octaves.
    /// </summary>
    public static bool TryArpIndex(string token, out int index, out int octave, out float accent)
    {
        string t = StripAccent(token, out accent);
        octave = OctaveMarks(ref t);
        return int.TryParse(t, out index) && index is >= 1 and <= 16;
    }

    /// <summary>A bass step: semitones above the chord's bass note (or the special approach steps), or an absolute note.</summary>
    public readonly record struct BassStep(BassStepKind Kind, int Semitones, int Octave, int Midi, float Accent);

    /// <summary>
    /// Only Degree carries a fixed distance in Semitones. Third and Seventh take theirs from the
    /// chord, the approach kinds from the next chord, and Absolute uses Midi.
    /// </summary>
    public enum BassStepKind { Degree, Third, Seventh, ApproachBelow, ApproachAbove, Absolute }

    /// <summary>
    /// Tries the fixed step names before note names, so "b3", "b5" and "b7" are always chord
    /// degrees and never the note B in that octave.
    /// </summary>
    public static bool TryBassStep(string token, out BassStep step)
    {
        string t = StripAccent(token, out float accent);
        int octave = OctaveMarks(ref t);
        step = default;
        switch (t)
        {
            // Zero semitones makes the compiler play the chord's bass, not its root. A lone
            // lowercase "r" is missing because Layout has already read it as a rest.
            case "R" or "r1" or "1": step = new BassStep(BassStepKind.Degree, 0, octave, 0, accent); return true;
            case "2": step = new BassStep(BassStepKind.Degree, 2, octave, 0, accent); return true;
            case "b3": step = new BassStep(BassStepKind.Degree, 3, octave, 0, accent); return true;
            // Leaves the size to the chord, so the same pattern fits major and minor, whereas "b3"
            // is always 3 semitones above the root.
            case "3": step = new BassStep(BassStepKind.Third, 0, octave, 0, accent); return true;
            case "4": step = new BassStep(BassStepKind.Degree, 5, octave, 0, accent); return true;
            case "b5": step = new BassStep(BassStepKind.Degree, 6, octave, 0, accent); return true;
            case "5": step = new BassStep(BassStepKind.Degree, 7, octave, 0, accent); return true;
            case "6": step = new BassStep(BassStepKind.Degree, 9, octave, 0, accent); return true;
            case "b7": step = new BassStep(BassStepKind.Degree, 10, octave, 0, accent); return true;
            case "7": step = new BassStep(BassStepKind.Seventh, 0, octave, 0, accent); return true;
            case "8": step = new BassStep(BassStepKind.Degree, 12, octave, 0, accent); return true;
            case ">": step = new BassStep(BassStepKind.ApproachBelow, 0, octave, 0, accent); return true;
            case "<": step = new BassStep(BassStepKind.ApproachAbove, 0, octave, 0, accent); return true;
        }
        // A token that starts with a digit is refused even if TryNote can read it, so an unlisted
        // degree such as "9" is an error and not a pitch.
        if (DefinitionText.TryNote(t, out int midi) && !char.IsDigit(t[0]))
        {
            step = new BassStep(BassStepKind.Absolute, 0, octave, midi, accent);
            return true;
        }
        return false;
    }
}

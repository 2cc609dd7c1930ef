/*
 * Maps instrument names to recipes for building voices. A caller finds a preset with TryGet, asks
 * it for NewParameters, may change values in that set through TrySet, and hands the set to Create,
 * which returns a finished Voice. The table is built once, when VoiceLibrary's static fields are
 * initialised, and its presets do not change afterwards; the mutable state is in the ParameterSet,
 * and each NewParameters call makes a separate one. Override names are checked only when a
 * preset's parameters are made, not when the table is built.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>Named numeric parameters of a voice: the voice kind's defaults, then the preset's, then the file's.</summary>
public sealed class ParameterSet
{
    private readonly Dictionary<string, double> _values;

    /// <summary>
    /// Copies the defaults, so later TrySet calls leave the dictionary that all presets of a voice
    /// kind share untouched. Names match without regard to case; two defaults differing only in
    /// case would throw here.
    /// </summary>
    public ParameterSet(IReadOnlyDictionary<string, double> defaults)
    {
        _values = new Dictionary<string, double>(defaults, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Throws KeyNotFoundException for a name the voice kind does not define, so a voice may read
    /// only names that are in its kind's defaults.
    /// </summary>
    public double this[string name] => _values[name];

    public IEnumerable<string> Names => _values.Keys;

    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>Sets a known parameter; returns false for a name the voice does not have.</summary>
    public bool TrySet(string name, double value)
    {
        // The set of names is fixed by the defaults: an unknown name is refused instead of added,
        // which lets callers report a misspelling. The value itself is stored as given, without a
        // range check.
        if (!_values.ContainsKey(name)) return false;
        _values[name] = value;
        return true;
    }
}

/// <summary>A named instrument sound: a voice kind with preset parameter values and a default pitch for drums.</summary>
public sealed class VoicePreset
{
    /// <summary>
    /// Turns a parameter set into a voice; it also carries what is not a parameter, such as the
    /// partial table or the drum kind captured in Build.
    /// </summary>
    private readonly Func<ParameterSet, Voice> _create;
    private readonly IReadOnlyDictionary<string, double> _kindDefaults;
    /// <summary>
    /// Applied in order over the kind's defaults, so if a name appears twice the later value wins.
    /// </summary>
    private readonly (string Name, double Value)[] _overrides;

    public VoicePreset(string name, IReadOnlyDictionary<string, double> kindDefaults, Func<ParameterSet, Voice> create,
        double defaultMidi, bool pitched, params (string Name, double Value)[] overrides)
    {
        Name = name;
        _kindDefaults = kindDefaults;
        _create = create;
        DefaultMidi = defaultMidi;
        Pitched = pitched;
        _overrides = overrides;
    }

    public string Name { get; }

    /// <summary>
    /// Loudness calibration: the gain that brings this sound to a common level (a sustained or struck middle C
    /// at velocity 0.8 near 0.2 RMS; drums near 0.5 peak), so that the gains written in scores compare sounds fairly.
    /// </summary>
    public double Level { get; init; } = 1;

    /// <summary>The pitch a step pattern plays when none is given (drums are tuned by it).</summary>
    public double DefaultMidi { get; }

    /// <summary>False for drums and noises: chords and transposition do not move them.</summary>
    public bool Pitched { get; }

    /// <summary>
    /// Builds a fresh set on every call, so one score's changes do not reach another's. For "hat"
    /// it starts from DrumVoice.Defaults, replaces decay with 0.06 and leaves the rest as they
    /// were.
    /// </summary>
    public ParameterSet NewParameters()
    {
        var set = new ParameterSet(_kindDefaults);
        foreach (var (name, value) in _overrides)
        {
            // A wrong name here is a mistake in the preset table, not in a user's file, so it
            // throws instead of returning false. It shows up on the first call for that preset.
            if (!set.TrySet(name, value)) throw new InvalidOperationException($"preset {Name}: unknown parameter {name}");
        }
        return set;
    }

    /// <summary>
    /// Expects a set with this kind's names, normally one from NewParameters. Level is not passed
    /// to the factory, so the voice knows nothing of it and the gain has to be taken from the
    /// preset.
    /// </summary>
    public Voice Create(ParameterSet parameters) => _create(parameters);

    /// <summary>
    /// Returns a copy that differs only in Level; the defaults, factory and overrides array are
    /// shared, which works because no method here writes to them.
    /// </summary>
    public VoicePreset WithLevel(double level) =>
        new(Name, _kindDefaults, _create, DefaultMidi, Pitched, _overrides) { Level = level };
}

/// <summary>Every instrument the score and effect files can name.</summary>
public static class VoiceLibrary
{
    /// <summary>
    /// Computed instead of written out like the tables below, since its ten entries follow one
    /// formula.
    /// </summary>
    private static readonly Partial[] PianoPartials = BuildPiano();
    private static readonly Partial[] OrganPartials =
        [new(1, 1, 0), new(2, 0.55, 0), new(3, 0.3, 0), new(4, 0.22, 0), new(6, 0.1, 0), new(8, 0.06, 0)];
    private static readonly Partial[] ReedPartials =
        [new(1, 1, 0), new(2, 0.7, 0), new(3, 0.5, 0), new(4, 0.32, 0), new(5, 0.22, 0), new(6, 0.14, 0), new(7, 0.08, 0), new(8, 0.05, 0)];
    private static readonly Partial[] MarimbaPartials = [new(1, 1, 0), new(3.93, 0.28, 2.5), new(9.2, 0.06, 7)];
    private static readonly Partial[] VibesPartials = [new(1, 1, 0), new(3.99, 0.22, 1.6), new(9.9, 0.05, 4)];
    private static readonly Partial[] FlutePartials = [new(1, 1, 0), new(2, 0.14, 0), new(3, 0.06, 0), new(4, 0.02, 0)];
    private static readonly Partial[] MusicBoxPartials = [new(1, 1, 0), new(2.0, 0.12, 1.5), new(5.4, 0.18, 4), new(8.9, 0.07, 7)];

    private static Partial[] BuildPiano()
    {
        var partials = new Partial[10];
        for (int n = 1; n <= 10; n++)
        {
            // The fundamental keeps the full level of 1, and the others follow a power law lowered
            // by a further tenth: n = 2 gives 2^-1.15 * 0.9, about 0.41, and n = 10 about 0.064.
            // The third value rises evenly from 0 for n = 1 to 4.95 for n = 10.
            double level = Math.Pow(n, -1.15) * (n == 1 ? 1 : 0.9);
            partials[n - 1] = new Partial(n, level, 0.55 * (n - 1));
        }
        return partials;
    }

    // Measured with a middle C (drums at their own pitch), velocity 0.8, half a second held: see VoicePreset.Level.
    private static readonly Dictionary<string, double> Levels = new()
    {
        ["epiano"] = 0.59, ["fmpiano"] = 1.1, ["bell"] = 0.5, ["celesta"] = 0.6, ["glock"] = 0.55, ["clink"] = 1.2,
        ["glass"] = 1.1, ["musicbox"] = 1.0, ["piano"] = 0.75, ["organ"] = 0.5, ["harmonium"] = 0.5, ["accordion"] = 0.5,
        ["marimba"] = 1.2, ["vibes"] = 0.9, ["flute"] = 0.6, ["whistle"] = 0.6, ["pad"] = 2.9, ["warmpad"] = 6.0,
        ["strings"] = 2.2, ["brass"] = 2.0, ["lead"] = 3.9, ["bass"] = 1.05, ["synthbass"] = 1.7, ["guitar"] = 2.0,
        ["eguitar"] = 1.6, ["harp"] = 2.0, ["pluckbass"] = 1.8, ["koto"] = 2.2,
        ["kick"] = 1.0, ["snare"] = 1.2, ["brush"] = 1.8, ["clap"] = 1.5, ["hat"] = 2.0, ["openhat"] = 2.0, ["cymbal"] = 1.3,
        ["tamb"] = 1.4, ["shaker"] = 1.0, ["rim"] = 2.0, ["block"] = 2.5, ["tom"] = 1.0, ["murmur"] = 4.0,
    };

    /// <summary>
    /// Has to stay below the partial tables and Levels: static initializers run in textual order,
    /// and Build reads them all. Placed above them, it would see null and the type would fail to
    /// initialise.
    /// </summary>
    private static readonly Dictionary<string, VoicePreset> Presets = Build();

    /// <summary>
    /// Collects the presets through one local helper per voice kind, then calibrates and indexes
    /// them by name.
    /// </summary>
    private static Dictionary<string, VoicePreset> Build()
    {
        var all = new List<VoicePreset>();
        // Each helper fixes the factory, the default MIDI pitch and the pitched flag for its kind,
        // so a table row lists only what differs from the kind's defaults. Here the pitch is 72,
        // an octave above middle C (60).
        void Fm(string name, params (string, double)[] o) =>
            all.Add(new VoicePreset(name, FmVoice.Defaults, p => new FmVoice(p), 72, true, o));
        // The lambda captures the partials array itself, so all voices of a preset share it, and
        // harmonium and accordion share ReedPartials. The array must not be modified after this
        // point.
        void Add(string name, Partial[] partials, params (string, double)[] o) =>
            all.Add(new VoicePreset(name, AdditiveVoice.Defaults, p => new AdditiveVoice(partials, p), 60, true, o));
        void Sub(string name, params (string, double)[] o) =>
            all.Add(new VoicePreset(name, SubtractiveVoice.Defaults, p => new SubtractiveVoice(p), 48, true, o));
        void Pluck(string name, params (string, double)[] o) =>
            all.Add(new VoicePreset(name, PluckVoice.Defaults, p => new PluckVoice(p), 52, true, o));
        // Takes a pitch per drum, because drums are tuned by it, and passes false for pitched so
        // that chords and transposition leave them alone.
        void Drum(string name, DrumKind kind, double midi, params (string, double)[] o) =>
            all.Add(new VoicePreset(name, DrumVoice.Defaults, p => new DrumVoice(kind, p), midi, false, o));

        // The names in these rows must exist in the defaults of the matching voice kind, or
        // NewParameters throws. Renaming a parameter in a voice means changing its rows here too.
        Fm("epiano", ("tine", 0.45), ("tremolo", 0.22), ("tremolorate", 3.8));
        Fm("fmpiano", ("index", 1.9), ("indexdecay", 0.6), ("ratio", 1), ("tine", 0.25), ("tineratio", 7), ("decay", 2.6), ("detune", 4));
        Fm("bell", ("ratio", 3.5), ("index", 2.2), ("indexdecay", 1.4), ("indexsustain", 0.05), ("decay", 4), ("release", 1.2), ("keytrack", 0.2));
        Fm("celesta", ("ratio", 4), ("index", 1.0), ("indexdecay", 0.35), ("indexsustain", 0.05), ("decay", 2.0), ("release", 0.6), ("keytrack", 0.25));
        Fm("glock", ("ratio", 2.76), ("index", 0.8), ("indexdecay", 0.5), ("indexsustain", 0.1), ("decay", 2.6), ("release", 0.8), ("keytrack", 0.15));
        Fm("clink", ("ratio", 5.43), ("index", 1.5), ("indexdecay", 0.15), ("indexsustain", 0.1), ("decay", 0.5), ("release", 0.2), ("keytrack", 0));
        Fm("glass", ("ratio", 2.41), ("index", 0.9), ("indexdecay", 0.9), ("indexsustain", 0.2), ("decay", 3.2), ("release", 1.0), ("keytrack", 0), ("detune", 7));
        Add("musicbox", MusicBoxPartials, ("attack", 0.001), ("decay", 1.6), ("release", 0.5), ("keytrack", 0.3), ("hammer", 0.08), ("bright", 1));
        Add("piano", PianoPartials, ("attack", 0.002), ("decay", 5), ("release", 0.45), ("keytrack", 0.5), ("inharmonic", 0.0003), ("hammer", 0.12), ("bright", 0.85));
        Add("organ", OrganPartials, ("attack", 0.02), ("decay", 1), ("sustain", 1), ("release", 0.12), ("vibrato", 6), ("vibratorate", 6), ("vibratodelay", 0.1), ("velbright", 0));
        Add("harmonium", ReedPartials, ("attack", 0.06), ("decay", 1), ("sustain", 1), ("release", 0.2), ("bright", 0.8), ("velbright", 0.3), ("breath", 0.02));
        Add("accordion", ReedPartials, ("attack", 0.04), ("decay", 1), ("sustain", 1), ("release", 0.15), ("detune", 14), ("bright", 0.85), ("tremolo", 0.1), ("tremolorate", 5.5));
        Add("marimba", MarimbaPartials, ("attack", 0.001), ("decay", 1.1), ("release", 0.3), ("keytrack", 0.6), ("hammer", 0.05));
        Add("vibes", VibesPartials, ("attack", 0.002), ("decay", 3.5), ("release", 0.6), ("keytrack", 0.3), ("tremolo", 0.35), ("tremolorate", 5.2));
        Add("flute", FlutePartials, ("attack", 0.06), ("decay", 1), ("sustain", 1), ("release", 0.15), ("vibrato", 14), ("vibratorate", 5.2), ("vibratodelay", 0.35), ("breath", 0.06), ("velbright", 0.6));
        // Its two partials are written in place, as no other preset uses them.
        Add("whistle", [new(1, 1, 0), new(2, 0.04, 0)], ("attack", 0.04), ("decay", 1), ("sustain", 1), ("release", 0.12), ("vibrato", 18), ("vibratorate", 5.8), ("vibratodelay", 0.2), ("breath", 0.03));
        Sub("pad", ("voices", 2), ("detune", 10), ("cutoff", 1100), ("keytrack", 0.3), ("envamount", 0.7), ("filterattack", 0.9), ("filterdecay", 2.5),
            ("attack", 0.7), ("decay", 2), ("sustain", 0.85), ("release", 1.6), ("sine", 0.2));
        Sub("warmpad", ("voices", 2), ("detune", 7), ("saw", 0.6), ("square", 0.5), ("cutoff", 750), ("keytrack", 0.35), ("envamount", 0.6), ("filterattack", 1.2),
            ("filterdecay", 3), ("attack", 0.9), ("decay", 2), ("sustain", 0.9), ("release", 2.0), ("sine", 0.3));
        Sub("strings", ("voices", 3), ("detune", 9), ("cutoff", 1800), ("keytrack", 0.5), ("envamount", 0.6), ("filterattack", 0.3), ("filterdecay", 1.5),
            ("attack", 0.28), ("decay", 1.5), ("sustain", 0.9), ("release", 0.7), ("vibrato", 10), ("vibratorate", 5.3), ("vibratodelay", 0.4));
        Sub("brass", ("voices", 2), ("detune", 5), ("cutoff", 700), ("keytrack", 0.6), ("envamount", 1.6), ("filterattack", 0.06), ("filterdecay", 0.6),
            ("attack", 0.04), ("decay", 0.8), ("sustain", 0.75), ("release", 0.25), ("vibrato", 6), ("vibratodelay", 0.3));
        Sub("lead", ("voices", 1), ("saw", 0.5), ("square", 0.4), ("cutoff", 1600), ("keytrack", 0.6), ("envamount", 0.8), ("filterdecay", 0.5),
            ("attack", 0.02), ("sustain", 0.8), ("release", 0.2), ("vibrato", 10), ("vibratodelay", 0.25), ("width", 0.3));
        Sub("bass", ("voices", 1), ("saw", 0.55), ("sine", 0.9), ("cutoff", 260), ("keytrack", 0.8), ("envamount", 2.4), ("filterattack", 0.002),
            ("filterdecay", 0.35), ("resonance", 0.9), ("attack", 0.004), ("decay", 1.2), ("sustain", 0.55), ("release", 0.08), ("width", 0));
        Sub("synthbass", ("voices", 1), ("saw", 0.3), ("square", 0.5), ("sub", 0.6), ("cutoff", 320), ("keytrack", 0.7), ("envamount", 2.2), ("filterdecay", 0.22),
            ("resonance", 1.2), ("attack", 0.003), ("decay", 0.6), ("sustain", 0.6), ("release", 0.07), ("width", 0));
        Pluck("guitar", ("decay", 3.2), ("damping", 0.55), ("bright", 0.5), ("pick", 0.18), ("tone", 4500));
        Pluck("eguitar", ("decay", 4.0), ("damping", 0.35), ("bright", 0.65), ("pick", 0.12), ("tone", 5000), ("drive", 0.6));
        Pluck("harp", ("decay", 4.5), ("damping", 0.45), ("bright", 0.45), ("pick", 0.5), ("tone", 5000));
        Pluck("pluckbass", ("decay", 2.2), ("damping", 0.75), ("bright", 0.35), ("pick", 0.25), ("tone", 1800), ("keytrack", 0.1), ("release", 0.1));
        Pluck("koto", ("decay", 2.8), ("damping", 0.3), ("bright", 0.75), ("pick", 0.08), ("tone", 6000));
        Drum("kick", DrumKind.Kick, 31, ("decay", 0.38), ("pitchdrop", 2.6), ("click", 0.25));
        Drum("snare", DrumKind.Snare, 54, ("decay", 0.2), ("snappy", 0.55));
        Drum("brush", DrumKind.Brush, 54, ("decay", 0.22));
        Drum("clap", DrumKind.Clap, 54, ("decay", 0.22));
        // Shares its pitch of 67 with openhat; the two differ in drum kind and in decay, 0.06
        // against 0.45.
        Drum("hat", DrumKind.Hat, 67, ("decay", 0.06));
        Drum("openhat", DrumKind.OpenHat, 67, ("decay", 0.45));
        Drum("cymbal", DrumKind.Cymbal, 65, ("decay", 1.8), ("tone", 0.8));
        Drum("tamb", DrumKind.Tambourine, 70, ("decay", 0.16));
        Drum("shaker", DrumKind.Shaker, 60, ("decay", 0.07));
        Drum("rim", DrumKind.Rim, 81, ("decay", 0.05));
        Drum("block", DrumKind.Block, 79, ("decay", 0.08));
        Drum("tom", DrumKind.Tom, 45, ("decay", 0.45), ("pitchdrop", 1.8), ("click", 0.15));
        // Added without a helper because it fits none: it has its own voice class, is not pitched
        // although it is no drum, and runs on its kind's defaults with no overrides.
        all.Add(new VoicePreset("murmur", MurmurVoice.Defaults, p => new MurmurVoice(p), 48, false));

        // Ignores case, so score files may write "Piano" or "piano". Levels, in contrast, is
        // looked up with exact case, so its keys must be spelled as in the rows above.
        var map = new Dictionary<string, VoicePreset>(StringComparer.OrdinalIgnoreCase);
        foreach (var preset in all)
        {
            // A preset without an entry in Levels keeps the default gain of 1. "piano" is replaced
            // by a copy with Level 0.75.
            var calibrated = Levels.TryGetValue(preset.Name, out double level) ? preset.WithLevel(level) : preset;
            // Add throws on a repeated name, even one differing only in case, so a duplicate stops
            // the whole library from initialising instead of silently replacing a sound.
            map.Add(preset.Name, calibrated);
        }
        return map;
    }

    public static IEnumerable<string> Names => Presets.Keys;

    /// <summary>
    /// On false, preset is null despite its non-nullable type, so check the result before using it.
    /// </summary>
    public static bool TryGet(string name, out VoicePreset preset) => Presets.TryGetValue(name, out preset!);
}

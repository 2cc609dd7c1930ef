/*
 * Compiles a parsed score into the note list for one pass of the loop, with times in beats from
 * the loop start. Compile walks the form twice: the first pass lays the transposed chords of the
 * sections on one timeline, and the second gives each part of each section its own PartContext,
 * which appends to a shared note list. The chord timeline must be complete before any part is
 * compiled, because a bass approach step looks ahead and may wrap to the start of the loop. Token
 * errors are not handled here, since ScoreParser checks the tokens while it reads.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>A note of a track in musical time: which instrument, when (beats from the loop start), how long, what pitch.</summary>
public readonly record struct ScheduledNote(int Instrument, double StartBeat, double LengthBeats, double Midi, float Velocity, float Gain);

/// <summary>Turns a score's sections, chords and part patterns into the notes of one loop of the track.</summary>
public static class ScoreCompiler
{
    /// <summary>
    /// Start and End are beats from the loop start, not from the section start. Spans are added in
    /// time order, and ChordAt and NextChord depend on that order.
    /// </summary>
    private readonly record struct ChordSpan(double Start, double End, Chord? Chord);

    /// <summary>
    /// A section that occurs several times in the form is compiled once per occurrence at its own
    /// offset, so its chords and notes appear again at later beats.
    /// </summary>
    public static List<ScheduledNote> Compile(TrackScore score)
    {
        var instrumentIndex = new Dictionary<InstrumentDefinition, int>();
        // The index stored in a note is the position in score.Instruments. The lookup is by object
        // reference, so a part must hold the same instance that is in that list.
        for (int i = 0; i < score.Instruments.Count; i++) instrumentIndex[score.Instruments[i]] = i;
        int beatsPerBar = score.BeatsPerBar;

        // The chord timeline of the whole loop, so that a bass lead-in can see the next section's first chord.
        var spans = new List<ChordSpan>();
        double offset = 0;
        foreach (var section in score.Form)
        {
            if (section.Chords.Count > 0)
            {
                // The chord still sounding. It is added to the timeline only when a new chord, a
                // rest or the section end closes it, so holds can lengthen it first, even across
                // bar lines.
                ChordSpan? open = null;
                for (int bar = 0; bar < section.Bars; bar++)
                {
                    // A short chord pattern repeats: with 4 written bars, bar 5 of the section
                    // (index 5) reads written bar 5 % 4 = 1.
                    var written = section.Chords[bar % section.Chords.Count];
                    double barStart = offset + bar * beatsPerBar;
                    foreach (var slot in written.Slots)
                    {
                        double start = barStart + slot.Start * beatsPerBar;
                        double end = start + slot.Length * beatsPerBar;
                        switch (slot.Kind)
                        {
                            case SlotKind.Onset:
                                if (open is { } o) spans.Add(o);
                                Chord.TryParse(slot.Token, out var chord, out _);
                                // The section transposition is baked into the chord here, so parts
                                // that take pitches from chords must not add it again.
                                open = new ChordSpan(start, end, chord.Transposed(section.Transpose));
                                break;
                            case SlotKind.Hold:
                                // A hold after a rest or at the start of a section has no open
                                // chord to extend and leaves a gap in the timeline.
                                open = open is { } h ? h with { End = end } : null;
                                break;
                            default:
                                if (open is { } r) spans.Add(r);
                                open = null;
                                break;
                        }
                    }
                }
                if (open is { } last) spans.Add(last);
            }
            offset += section.Bars * beatsPerBar;
        }
        double loopBeats = offset;

        var notes = new List<ScheduledNote>();
        // The second walk must advance the offset exactly as the first did, or parts would look up
        // the wrong chords.
        offset = 0;
        foreach (var section in score.Form)
        {
            foreach (var part in section.Parts.Values)
            {
                int instrument = instrumentIndex[part.Instrument];
                var context = new PartContext(score, section, part, instrument, offset, spans, loopBeats, notes);
                context.Compile();
            }
            offset += section.Bars * beatsPerBar;
        }
        // Sorting has to wait until all parts are done, because PartContext refers to notes by
        // list index. List.Sort is not stable, so notes with equal start beats come in no
        // particular order.
        notes.Sort((a, b) => a.StartBeat.CompareTo(b.StartBeat));
        return notes;
    }

    /// <summary>
    /// The small tolerance counts a beat that rounding put just below a boundary as part of the
    /// following span. Null means a rest or no chord at this beat.
    /// </summary>
    private static Chord? ChordAt(List<ChordSpan> spans, double beat)
    {
        foreach (var span in spans)
        {
            if (beat >= span.Start - 1e-9 && beat < span.End - 1e-9) return span.Chord;
        }
        return null;
    }

    /// <summary>The first chord starting at or after the beat, wrapping round to the loop's first chord.</summary>
    private static Chord? NextChord(List<ChordSpan> spans, double beat)
    {
        foreach (var span in spans)
        {
            if (span.Start >= beat - 1e-6 && span.Chord is not null) return span.Chord;
        }
        // Nothing starts after the beat, so the search begins again at the loop's start. Null is
        // left only for a loop without chords.
        foreach (var span in spans)
        {
            if (span.Chord is not null) return span.Chord;
        }
        return null;
    }

    /// <summary>
    /// Compiles one part for one occurrence of a section. Held notes and the previous voicing live
    /// here, so neither carries over into the next section.
    /// </summary>
    private sealed class PartContext
    {
        private readonly TrackScore _score;
        private readonly SectionDefinition _section;
        private readonly PartDefinition _part;
        private readonly int _instrument;
        private readonly double _offset;
        private readonly List<ChordSpan> _spans;
        private readonly double _loopBeats;
        private readonly List<ScheduledNote> _out;
        /// <summary>
        /// Indexes into _out of the notes of the latest onset, which a following hold may still
        /// lengthen. They stay valid because notes are only appended during compilation.
        /// </summary>
        private readonly List<int> _pending = [];
        private readonly int _transpose;
        private readonly float _velocity;
        private readonly double _gate;
        private readonly float _gain;
        private int[]? _previousVoicing;

        public PartContext(TrackScore score, SectionDefinition section, PartDefinition part, int instrument, double offset,
            List<ChordSpan> spans, double loopBeats, List<ScheduledNote> output)
        {
            _score = score; _section = section; _part = part; _instrument = instrument; _offset = offset;
            _spans = spans; _loopBeats = loopBeats; _out = output;
            bool pitched = part.Instrument.Preset.Pitched;
            // Drums ignore the section transposition because their pitch does not follow the key.
            // Only written notes and steps use this sum; chord-based parts add just the
            // instrument's own transposition.
            _transpose = part.Instrument.Transpose + (pitched ? section.Transpose : 0);
            _velocity = (float)part.Option("vel", 0.8);
            _gate = part.Option("gate", part.Mode switch
            {
                PartMode.Steps => 0.5, PartMode.Comp => 0.9, PartMode.Bass => 0.92, PartMode.Notes => 0.98, _ => 1.0,
            });
            _gain = (float)section.Gain;
        }

        public void Compile()
        {
            if (_part.Mode == PartMode.Hold)
            {
                CompileHold();
                return;
            }
            int beatsPerBar = _score.BeatsPerBar;
            for (int bar = 0; bar < _section.Bars; bar++)
            {
                // The parser refuses a part without bars unless its mode is Hold, which has
                // returned above, so the modulo never divides by zero.
                var written = _part.Bars[bar % _part.Bars.Count];
                double barStart = _offset + bar * beatsPerBar;
                foreach (var slot in written.Slots)
                {
                    double start = barStart + slot.Start * beatsPerBar;
                    double length = slot.Length * beatsPerBar;
                    switch (slot.Kind)
                    {
                        case SlotKind.Onset:
                            Flush();
                            Onset(slot.Token, start, length);
                            break;
                        case SlotKind.Hold:
                            // Lengthens the whole last onset, including chord tones, by the slot.
                            // The notes are structs in a list, so each one is replaced by a
                            // changed copy.
                            for (int i = 0; i < _pending.Count; i++)
                            {
                                var n = _out[_pending[i]];
                                _out[_pending[i]] = n with { LengthBeats = n.LengthBeats + length };
                            }
                            break;
                        default:
                            Flush();
                            break;
                    }
                }
            }
            // The last onset has no following slot to finish it, so its gate is applied here.
            Flush();
        }

        /// <summary>Applies the gate to the notes just finished.</summary>
        private void Flush()
        {
            // The gate scales the full length, holds included, and so must come once and last: a
            // one-beat note held for one more beat with gate 0.98 lasts 2 * 0.98 = 1.96 beats.
            foreach (int index in _pending)
            {
                var n = _out[index];
                _out[index] = n with { LengthBeats = n.LengthBeats * _gate };
            }
            _pending.Clear();
        }

        /// <summary>
        /// Registers the note as pending before adding it, so _out.Count is its future index. The
        /// clamp keeps an accent on a loud part at or below 1 and a soft note audible at 0.05 or
        /// more.
        /// </summary>
        private void Add(double start, double length, double midi, float velocity)
        {
            _pending.Add(_out.Count);
            _out.Add(new ScheduledNote(_instrument, start, length, midi, Math.Clamp(velocity, 0.05f, 1f), _gain));
        }

        /// <summary>
        /// Turns one checked token into notes. The results of the Try methods are ignored because
        /// ScoreParser.CheckToken has already accepted the token with the same methods.
        /// </summary>
        private void Onset(string token, double start, double length)
        {
            switch (_part.Mode)
            {
                case PartMode.Notes:
                {
                    string body = ScoreParser.StripAccent(token, out float accent);
                    int octave = (int)_part.Option("octave", 0);
                    foreach (string name in body.Split('+'))
                    {
                        DefinitionText.TryNote(name, out int midi);
                        Add(start, length, midi + _transpose + 12 * octave, _velocity * accent);
                    }
                    break;
                }
                case PartMode.Steps:
                {
                    float accent = token switch { "X" => 1.25f, "o" => 0.55f, _ => 1f };
                    double pitch = _part.Option("pitch", _part.Instrument.Preset.DefaultMidi);
                    Add(start, length, pitch + _transpose, _velocity * accent);
                    break;
                }
                case PartMode.Comp:
                {
                    float accent = token switch { "X" => 1.25f, "o" => 0.55f, _ => 1f };
                    var chord = ChordAt(_spans, start);
                    if (chord is null) break;
                    PlayChord(chord, start, length, accent);
                    break;
                }
                case PartMode.Arp:
                {
                    ScoreParser.TryArpIndex(token, out int index, out int octave, out float accent);
                    var chord = ChordAt(_spans, start);
                    if (chord is null) break;
                    var voicing = Voicing(chord);
                    // Steps beyond the voicing climb by octaves: with four tones, index 6 gives k
                    // = 5, so tone 5 % 4 = 1 raised by 5 / 4 = 1 octave.
                    int k = index - 1;
                    int midi = voicing[k % voicing.Length] + 12 * (k / voicing.Length) + 12 * octave;
                    Add(start, length, midi + _part.Instrument.Transpose, _velocity * accent);
                    break;
                }
                case PartMode.Bass:
                {
                    ScoreParser.TryBassStep(token, out var step);
                    var chord = ChordAt(_spans, start);
                    int low = (int)_part.Option("low", 28);
                    int midi;
                    if (step.Kind == ScoreParser.BassStepKind.Absolute)
                    {
                        // A written bass note does not come from the already transposed chord, so
                        // the section shift is added here, for pitched instruments only.
                        midi = step.Midi + (_part.Instrument.Preset.Pitched ? _section.Transpose : 0);
                    }
                    else
                    {
                        if (chord is null) break;
                        // Degrees count from the chord's root, but the plain root step below uses
                        // chord.Bass, so a slash chord sounds its written bass there.
                        int root = Lowest(chord.Root, low);
                        midi = step.Kind switch
                        {
                            ScoreParser.BassStepKind.Degree when step.Semitones == 0 => Lowest(chord.Bass, low),
                            ScoreParser.BassStepKind.Degree => root + step.Semitones,
                            ScoreParser.BassStepKind.Third => root + chord.Third,
                            ScoreParser.BassStepKind.Seventh => root + chord.Seventh,
                            _ => ApproachTarget(start + length, low) + (step.Kind == ScoreParser.BassStepKind.ApproachBelow ? -1 : 1),
                        };
                    }
                    Add(start, length, midi + 12 * step.Octave + _part.Instrument.Transpose, _velocity * step.Accent);
                    break;
                }
            }
        }

        /// <summary>
        /// Finds the bass pitch of the next chord to start, which the caller then misses by a
        /// semitone. If that bass lands on 36, "&gt;" plays 35 and "&lt;" plays 37.
        /// </summary>
        private int ApproachTarget(double beat, int low)
        {
            // A step ending at the loop's end leads into its beginning: in a 32-beat loop, beat 32
            // becomes beat 0.
            double wrapped = beat >= _loopBeats - 1e-9 ? beat - _loopBeats : beat;
            var next = NextChord(_spans, wrapped);
            return next is null ? low : Lowest(next.Bass, low);
        }

        /// <summary>
        /// Gives the lowest pitch of the class at or above low: for class 0 and low 28, -28 mod 12
        /// is 8, so the result is 36.
        /// </summary>
        private static int Lowest(int pitchClass, int low) => low + Chord.Mod12(pitchClass - low);

        /// <summary>
        /// Each call replaces _previousVoicing, which is handed to the next Voice call, so the
        /// order of calls matters and a chord should be voiced once per strike or arp step.
        /// </summary>
        private int[] Voicing(Chord chord)
        {
            int count = (int)_part.Option("count", 4);
            double center = _part.Option("center", 62);
            bool spread = _part.Option("spread", 0) > 0;
            bool rootless = _part.Option("rootless", 0) > 0;
            var voicing = chord.Voice(count, center, _previousVoicing, rootless, spread);
            _previousVoicing = voicing;
            return voicing;
        }

        private void PlayChord(Chord chord, double start, double length, float accent)
        {
            var voicing = Voicing(chord);
            // The strum option is in seconds and becomes beats here: 0.02 at 90 beats per minute
            // is 0.02 / 0.667 = 0.03 beats between tones.
            double strum = _part.Option("strum", 0) / _score.SecondsPerBeat;
            for (int i = 0; i < voicing.Length; i++)
            {
                double delay = strum * i;
                // Later tones are shortened by their delay so that the chord ends together, but
                // keep at least half the length. Each tone is 4% softer than the one before,
                // relative to the first.
                Add(start + delay, Math.Max(length - delay, length * 0.5), voicing[i] + _part.Instrument.Transpose, _velocity * accent * (1f - 0.04f * i));
            }
            if (_part.Option("bass", 0) > 0)
            {
                // Puts the chord's bass at least an octave under the lowest tone: for 60 and bass
                // class 7, 60 - 12 - 5 = 43.
                int bass = voicing[0] - 12 - Chord.Mod12(voicing[0] - chord.Bass);
                if (bass > voicing[0] - 12) bass -= 12;
                Add(start, length, bass + _part.Instrument.Transpose, _velocity * accent);
            }
        }

        /// <summary>
        /// Plays the chord spans directly instead of bars, so a chord held over several bars is
        /// struck once.
        /// </summary>
        private void CompileHold()
        {
            double sectionStart = _offset, sectionEnd = _offset + _section.Bars * _score.BeatsPerBar;
            foreach (var span in _spans)
            {
                // The timeline covers the whole loop, so spans outside this section are skipped.
                // The tolerance keeps a neighbour that only touches the boundary from giving a
                // note of almost no length.
                if (span.Chord is null || span.End <= sectionStart + 1e-9 || span.Start >= sectionEnd - 1e-9) continue;
                double start = Math.Max(span.Start, sectionStart);
                double end = Math.Min(span.End, sectionEnd);
                PlayChord(span.Chord, start, end - start, 1f);
                Flush();
            }
        }
    }
}

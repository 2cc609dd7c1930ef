/*
 * Renders one note as a sum of up to 16 decaying sine partials, adds filtered noise for hammer and
 * breath, and shapes the result with an ADSR envelope and tremolo. FrameCount sets the length and
 * Render calls it again, so both buffers must hold at least that many frames. Without detune the
 * sound is built in the left buffer and copied to the right in the last loop; with detune each
 * channel gets its own set of partials. The voice's fields never change after construction, and
 * the random parts start from the note's seed.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>
/// A partial of an additive voice: frequency ratio to the fundamental, level, and its extra decay rate on top of the
/// note's envelope (0: none; 1: as fast again as the note's decay).
/// </summary>
public readonly record struct Partial(double Ratio, double Level, double DecayScale);

/// <summary>
/// Additive voice: a fixed table of partials (each decaying at its own rate) under an ADSR, with vibrato,
/// tremolo, an optional detuned second set in the right channel, breath noise and a hammer click.
/// Piano, organ, accordion, marimba, vibraphone, flute.
/// </summary>
public sealed class AdditiveVoice : Voice
{
    /// <summary>
    /// Names the constructor reads. Times are in seconds, rates in cycles per second, and vibrato
    /// and detune in cents.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, double> Defaults = new Dictionary<string, double>
    {
        ["attack"] = 0.003, ["decay"] = 3, ["sustain"] = 0, ["release"] = 0.3, ["keytrack"] = 0.4,
        ["bright"] = 1, ["inharmonic"] = 0, ["vibrato"] = 0, ["vibratorate"] = 5, ["vibratodelay"] = 0.3,
        ["tremolo"] = 0, ["tremolorate"] = 5, ["detune"] = 0, ["breath"] = 0, ["hammer"] = 0, ["velbright"] = 0.5,
    };

    private const int MaxPartials = 16;
    private readonly Partial[] _partials;
    private readonly double _attack, _decay, _sustain, _release, _keyTrack, _bright, _inharmonic, _vibrato,
        _vibratoRate, _vibratoDelay, _tremolo, _tremoloRate, _detune, _breath, _hammer, _velBright;

    public AdditiveVoice(Partial[] partials, ParameterSet p)
    {
        if (partials.Length is 0 or > MaxPartials) throw new ArgumentException("1 to 16 partials", nameof(partials));
        _partials = partials;
        _attack = p["attack"]; _decay = p["decay"]; _sustain = p["sustain"]; _release = p["release"];
        _keyTrack = p["keytrack"]; _bright = p["bright"]; _inharmonic = p["inharmonic"]; _vibrato = p["vibrato"];
        _vibratoRate = p["vibratorate"]; _vibratoDelay = p["vibratodelay"]; _tremolo = p["tremolo"];
        _tremoloRate = p["tremolorate"]; _detune = p["detune"]; _breath = p["breath"]; _hammer = p["hammer"];
        _velBright = p["velbright"];
    }

    /// <summary>
    /// FrameCount and Render both take the decay from here, so the buffer length and the envelope
    /// agree for the same pitch.
    /// </summary>
    private double DecaySeconds(double frequency) => KeyTrackedDecay(_decay, _keyTrack, frequency);

    public override int FrameCount(in NoteRequest note) => EnvelopeFrameCount(note, _attack, DecaySeconds(note.Frequency), _sustain, _release);

    public override int Render(in NoteRequest note, Span<float> left, Span<float> right)
    {
        int sr = note.SampleRate;
        int frames = FrameCount(note);
        double f = note.Frequency;
        float vel = note.Velocity;
        // Partials at or above 45% of the sample rate are skipped, since they would fold back as
        // false tones. At 44100 Hz the limit is 19845 Hz, which leaves some room for vibrato below
        // half the rate.
        double nyquistLimit = sr * 0.45;
        double decaySeconds = DecaySeconds(f);
        // Velocity 0.8 is neutral because 0.8 * 1.25 = 1. With bright 1 and velbright 0.5,
        // velocity 1 gives 1.125 and velocity 0.4 gives 0.75.
        double brightness = _bright * (1 - _velBright + _velBright * vel * 1.25);
        bool unison = _detune != 0;

        Span<float> l = left[..frames];
        Span<float> r = right[..frames];
        l.Clear();
        if (unison) r.Clear();

        // Vibrato as a per-sample frequency multiplier, shared by every partial.
        float[]? vibrato = null;
        if (_vibrato > 0)
        {
            vibrato = RenderScratch.Extra(frames);
            uint phase = LfoStartPhase(_vibratoRate, note);
            uint increment = SynthMath.Increment(_vibratoRate, sr);
            // Turns cents into a relative frequency change: 12 cents gives 2^0.01 - 1, about
            // 0.007.
            float depth = (float)(Math.Pow(2, _vibrato / 1200) - 1);
            // Vibrato fades in over vibratodelay seconds. The lower bound of 1 avoids dividing by
            // zero and gives full depth from the second frame.
            float rampStep = (float)(1.0 / Math.Max(1, _vibratoDelay * sr));
            float ramp = 0;
            for (int i = 0; i < frames; i++)
            {
                vibrato[i] = 1f + depth * ramp * SynthMath.Sine(phase);
                phase += increment;
                if (ramp < 1f) ramp += rampStep;
            }
        }

        // One generator supplies the start phases and then the noise, so changing the number or
        // order of draws changes the sound for a given seed.
        var noise = new NoiseSource(note.Seed);
        int sets = unison ? 2 : 1;
        for (int set = 0; set < sets; set++)
        {
            Span<float> target = set == 0 ? l : r;
            // Detune is the whole distance between the channels: 10 cents puts the left 5 below
            // the pitch and the right 5 above.
            double setDetune = unison ? Math.Pow(2, (set == 0 ? -_detune : _detune) / 2400) : 1;
            for (int p = 0; p < _partials.Length; p++)
            {
                var partial = _partials[p];
                // Stretches high partials upward as in a stiff string. With inharmonic 0.0004,
                // ratio 10 becomes 10 * sqrt(1.04), about 10.2.
                double ratio = partial.Ratio * Math.Sqrt(1 + _inharmonic * partial.Ratio * partial.Ratio);
                double freq = f * ratio * setDetune;
                if (freq >= nyquistLimit) continue;
                // Each octave above the fundamental multiplies the level by brightness once: at
                // 0.5, ratio 4 keeps a quarter. Ratios below 1 count as 1 and keep their level.
                double level = partial.Level * Math.Pow(brightness, Math.Log2(Math.Max(partial.Ratio, 1)));
                if (level < 1e-4) continue;
                float a = (float)level;
                float coefficient = partial.DecayScale > 0
                    ? SynthMath.DecayCoefficient(decaySeconds / partial.DecayScale, sr) : 1f;
                uint phase = noise.NextUInt();
                // Stop where the partial has fallen 140 dB: past that its level would turn subnormal (slow).
                int active = coefficient < 1f
                    ? (int)Math.Min(frames, Math.Log(1e-7 / Math.Max(level, 1e-7)) / Math.Log(coefficient) + 1) : frames;
                if (vibrato is null)
                {
                    uint increment = SynthMath.Increment(freq, sr);
                    for (int i = 0; i < active; i++)
                    {
                        target[i] += a * SynthMath.Sine(phase);
                        phase += increment;
                        a *= coefficient;
                    }
                }
                else
                {
                    // The step varies per sample here, so it is kept as a float and cut to an
                    // integer after scaling; the phase wraps around on overflow.
                    float increment = (float)(freq / sr * SynthMath.PhaseUnit);
                    for (int i = 0; i < active; i++)
                    {
                        target[i] += a * SynthMath.Sine(phase);
                        phase += unchecked((uint)(long)(increment * vibrato[i]));
                        a *= coefficient;
                    }
                }
            }
        }

        // Hammer click and breath: band-passed noise around the pitch.
        if (_hammer > 0 || _breath > 0)
        {
            var band = new StateVariableFilter();
            band.SetCutoff(Math.Min(f * 3, sr * 0.4), 1.2, sr);
            // The click is scaled by velocity here and again by the final gain, so it grows faster
            // with velocity than the breath does.
            float hammer = (float)(_hammer * vel);
            float hammerCoefficient = SynthMath.DecayCoefficient(0.025, sr);
            float breath = (float)_breath;
            for (int i = 0; i < frames; i++)
            {
                float n = band.BandNormalized(noise.NextSigned());
                float add = n * (hammer + breath);
                // Snapping to zero keeps the decaying value out of the slow subnormal range.
                hammer = hammer > 1e-9f ? hammer * hammerCoefficient : 0f;
                l[i] += add;
                if (unison) r[i] += add;
            }
        }

        // Amplitude envelope and tremolo.
        var amp = new Adsr(_attack, decaySeconds, _sustain, _release, sr);
        int hold = note.HoldFrames;
        bool tremolo = _tremolo > 0;
        uint lfoPhase = LfoStartPhase(_tremoloRate, note);
        uint lfoIncrement = SynthMath.Increment(_tremoloRate, sr);
        float tremoloDepth = (float)_tremolo * 0.5f;
        float gain = vel * 0.6f;
        int written = frames;
        for (int i = 0; i < frames; i++)
        {
            if (i == hold) amp.Release();
            float level = amp.Next() * gain;
            // When the envelope ends early, later samples in the left buffer still hold the raw
            // sum, so the caller may use only the returned number of frames.
            if (amp.IsFinished) { written = i; break; }
            if (tremolo)
            {
                // The factor swings between 1 - tremolo and 1, so it never amplifies: tremolo 0.4
                // gives 0.6 to 1.
                level *= 1f - tremoloDepth + tremoloDepth * SynthMath.Sine(lfoPhase);
                lfoPhase += lfoIncrement;
            }
            l[i] *= level;
            if (unison) r[i] *= level;
            else r[i] = l[i];
        }
        return written;
    }
}

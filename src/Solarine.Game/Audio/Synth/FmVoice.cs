/*
 * Renders one electric-piano or bell-like note by phase modulation: a sine modulator shifts the
 * phase of a carrier sine, and a short second pair can add a bright strike on top. FrameCount
 * gives the longest the note can be; Render fills at most that many frames and returns how many it
 * wrote. Both take their decay from DecaySeconds, so buffer length and envelope agree. The fields
 * are only read after construction, and all running state lives in Render's locals.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>
/// Two-operator FM voice with an optional second "tine" pair and stereo tremolo: electric piano, bells,
/// celesta, music box, glass.
/// </summary>
public sealed class FmVoice : Voice
{
    /// <summary>
    /// Keys must match the strings the constructor reads. Times are in seconds and detune is in
    /// cents.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, double> Defaults = new Dictionary<string, double>
    {
        ["ratio"] = 1, ["index"] = 1.4, ["indexdecay"] = 1.0, ["indexsustain"] = 0.15, ["velindex"] = 0.6,
        ["attack"] = 0.002, ["decay"] = 3.0, ["sustain"] = 0, ["release"] = 0.35, ["keytrack"] = 0.35,
        ["tine"] = 0, ["tineratio"] = 14, ["tinedecay"] = 0.1, ["tineindex"] = 1.5,
        ["tremolo"] = 0, ["tremolorate"] = 4.5, ["detune"] = 0, ["drive"] = 0, ["carrier"] = 1,
    };

    private readonly double _ratio, _index, _indexDecay, _indexSustain, _velIndex, _attack, _decay, _sustain,
        _release, _keyTrack, _tine, _tineRatio, _tineDecay, _tineIndex, _tremolo, _tremoloRate, _detune, _drive, _carrier;

    public FmVoice(ParameterSet p)
    {
        _ratio = p["ratio"]; _index = p["index"]; _indexDecay = p["indexdecay"]; _indexSustain = p["indexsustain"];
        _velIndex = p["velindex"]; _attack = p["attack"]; _decay = p["decay"]; _sustain = p["sustain"];
        _release = p["release"]; _keyTrack = p["keytrack"]; _tine = p["tine"]; _tineRatio = p["tineratio"];
        _tineDecay = p["tinedecay"]; _tineIndex = p["tineindex"]; _tremolo = p["tremolo"];
        _tremoloRate = p["tremolorate"]; _detune = p["detune"]; _drive = p["drive"]; _carrier = p["carrier"];
    }

    private double DecaySeconds(double frequency) => KeyTrackedDecay(_decay, _keyTrack, frequency);

    public override int FrameCount(in NoteRequest note) => EnvelopeFrameCount(note, _attack, DecaySeconds(note.Frequency), _sustain, _release);

    /// <summary>
    /// Both spans must hold FrameCount(note) frames. Samples are stored, not added, and frames from
    /// the returned count onwards are left untouched.
    /// </summary>
    public override int Render(in NoteRequest note, Span<float> left, Span<float> right)
    {
        int sr = note.SampleRate;
        int frames = FrameCount(note);
        double f = note.Frequency;
        float vel = note.Velocity;
        var amp = new Adsr(_attack, DecaySeconds(f), _sustain, _release, sr);

        double nyquist = sr * 0.5;
        double carrierFreq = f * _carrier;
        double modFreq = f * _ratio;
        // Fade brightness out where sidebands would fold over.
        double headroom = Math.Clamp((nyquist - carrierFreq - modFreq * 1.5) / (nyquist * 0.3), 0, 1);
        // Velocity scales only the velindex share of the index, and dividing by 2π turns radians
        // into the cycles CyclesToPhase takes. With index 1.4, velindex 0.6, velocity 0.5 and full
        // headroom: 1.4 * 0.7 = 0.98 radians, or about 0.156 cycles.
        float peakIndex = (float)(_index * (1 - _velIndex + _velIndex * vel) * headroom / (2 * Math.PI));
        float indexSustain = (float)_indexSustain;
        float indexLevel = 1f;
        float indexCoefficient = SynthMath.DecayCoefficient(_indexDecay, sr);

        uint carrierPhase = 0, modPhase = 0;
        uint carrierIncrement = SynthMath.Increment(carrierFreq, sr);
        uint modIncrement = SynthMath.Increment(modFreq, sr);
        bool detuned = _detune != 0;
        // Starts a quarter of the uint range ahead of the first carrier, so the two don't begin in
        // step. Phases wrap by uint overflow and need no range check.
        uint carrier2Phase = 0x40000000u;
        uint carrier2Increment = SynthMath.Increment(carrierFreq * Math.Pow(2, _detune / 1200), sr);

        double tineFreq = f * _tineRatio;
        // Drops the tine when its modulator plus the note frequency comes too near Nyquist. At
        // ratio 14 and 48000 Hz, 15 * f must stay under 21600, so notes from 1440 Hz up have no
        // tine.
        float tineAmount = tineFreq + f < nyquist * 0.9 ? (float)(_tine * vel) : 0f;
        float tineLevel = 1f;
        float tineCoefficient = SynthMath.DecayCoefficient(_tineDecay, sr);
        float tineIndex = (float)(_tineIndex / (2 * Math.PI));
        uint tinePhase = 0, tineModPhase = 0;
        uint tineModIncrement = SynthMath.Increment(tineFreq, sr);

        bool tremolo = _tremolo > 0;
        float tremoloDepth = (float)_tremolo;
        uint lfoPhase = LfoStartPhase(_tremoloRate, note);
        uint lfoIncrement = SynthMath.Increment(_tremoloRate, sr);
        float drive = (float)_drive;
        // Makes an input of 1 at velocity 1 come out as 1 whatever the drive, so drive adds colour
        // without raising that peak.
        float driveNorm = drive > 0 ? 1f / SynthMath.SoftSaturate(1f + drive) : 1f;
        int hold = note.HoldFrames;

        int written = frames;
        for (int i = 0; i < frames; i++)
        {
            // Must come before Next so that the release takes effect on this very frame; a hold of
            // 0 releases on the first one.
            if (i == hold) amp.Release();
            float level = amp.Next();
            if (amp.IsFinished) { written = i; break; }

            // Glides from the full peakIndex at the start down to the indexsustain share of it,
            // 0.15 by default, so the tone mellows but keeps some modulation.
            float index = peakIndex * (indexSustain + (1f - indexSustain) * indexLevel);
            // Snaps to zero once inaudible, which keeps the repeated multiplication out of slow
            // denormal values.
            indexLevel = indexLevel > 1e-9f ? indexLevel * indexCoefficient : 0f;
            float modulator = SynthMath.Sine(modPhase);
            modPhase += modIncrement;
            uint offset = SynthMath.CyclesToPhase(modulator * index);
            float s = SynthMath.Sine(carrierPhase + offset);
            carrierPhase += carrierIncrement;
            if (detuned)
            {
                // The same modulator offset drives both carriers; halving the sum keeps the pair
                // within the range of one.
                s = 0.5f * (s + SynthMath.Sine(carrier2Phase + offset));
                carrier2Phase += carrier2Increment;
            }
            if (tineAmount > 0f && tineLevel > 1e-7f)
            {
                // tineLevel scales both the modulation here and the loudness below, so the strike
                // loses brightness as it fades.
                float tm = SynthMath.Sine(tineModPhase) * tineIndex * tineLevel;
                tineModPhase += tineModIncrement;
                s += tineAmount * tineLevel * SynthMath.Sine(tinePhase + SynthMath.CyclesToPhase(tm));
                tinePhase += carrierIncrement;
                tineLevel *= tineCoefficient;
            }
            if (drive > 0f) s = SynthMath.SoftSaturate(s * (1f + drive * vel)) * driveNorm;
            s *= level * vel;
            if (tremolo)
            {
                // The two sides move in opposite directions: at depth 0.3 and the crest of the
                // LFO, left is scaled by 1.3 and right by 0.7, so their sum stays steady.
                float lfo = SynthMath.Sine(lfoPhase) * tremoloDepth;
                lfoPhase += lfoIncrement;
                left[i] = s * (1f + lfo);
                right[i] = s * (1f - lfo);
            }
            else
            {
                left[i] = s;
                right[i] = s;
            }
        }
        return written;
    }
}

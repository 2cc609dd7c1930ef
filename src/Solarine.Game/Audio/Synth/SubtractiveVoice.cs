/*
 * Renders one note at a time into caller-supplied left and right spans. The constructor copies the
 * parameters into read-only fields, FrameCount gives an upper bound on the length, and Render
 * fills the spans from index 0 and returns how many frames it wrote. Both spans must hold at least
 * FrameCount frames. Oscillators pass through the width stage and the filter, then the unfiltered
 * sine and sub join them before drive and the amplitude envelope. Phases, filters and envelopes
 * are locals of Render, so they start afresh with each note.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>
/// Subtractive voice: detuned band-limited saws and squares plus sine and sub-octave, through a resonant
/// low-pass with its own envelope, per stereo side. Pads, strings, basses, soft brass.
/// </summary>
public sealed class SubtractiveVoice : Voice
{
    /// <summary>
    /// The keys match those the constructor reads. Times are in seconds, detune and vibrato in
    /// cents, and envamount in octaves of cutoff.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, double> Defaults = new Dictionary<string, double>
    {
        ["saw"] = 1, ["square"] = 0, ["sine"] = 0, ["sub"] = 0, ["voices"] = 1, ["detune"] = 8,
        ["cutoff"] = 1500, ["keytrack"] = 0.3, ["envamount"] = 1, ["filterattack"] = 0.005, ["filterdecay"] = 0.4,
        ["resonance"] = 0.7, ["velcutoff"] = 0.5,
        ["attack"] = 0.01, ["decay"] = 1, ["sustain"] = 0.8, ["release"] = 0.4,
        ["vibrato"] = 0, ["vibratorate"] = 5, ["vibratodelay"] = 0.3, ["width"] = 1, ["drive"] = 0,
    };

    /// <summary>
    /// Frames between cutoff and vibrato updates: 32 frames at 48000 Hz is about 0.67 ms. The
    /// vibrato increment and ramp step are scaled by it, so their speed does not depend on its
    /// value.
    /// </summary>
    private const int ControlBlock = 32;
    private readonly double _saw, _square, _sine, _sub, _detune, _cutoff, _keyTrack, _envAmount, _filterAttack,
        _filterDecay, _resonance, _velCutoff, _attack, _decay, _sustain, _release, _vibrato, _vibratoRate,
        _vibratoDelay, _width, _drive;
    private readonly int _voices;

    public SubtractiveVoice(ParameterSet p)
    {
        _saw = p["saw"]; _square = p["square"]; _sine = p["sine"]; _sub = p["sub"];
        // The upper limit matches the three-slot phase buffers in Render; the lower one keeps its
        // divisions by the count away from zero.
        _voices = Math.Clamp((int)Math.Round(p["voices"]), 1, 3);
        _detune = p["detune"]; _cutoff = p["cutoff"]; _keyTrack = p["keytrack"]; _envAmount = p["envamount"];
        _filterAttack = p["filterattack"]; _filterDecay = p["filterdecay"]; _resonance = p["resonance"];
        _velCutoff = p["velcutoff"]; _attack = p["attack"]; _decay = p["decay"]; _sustain = p["sustain"];
        _release = p["release"]; _vibrato = p["vibrato"]; _vibratoRate = p["vibratorate"];
        _vibratoDelay = p["vibratodelay"]; _width = p["width"]; _drive = p["drive"];
    }

    public override int FrameCount(in NoteRequest note)
    {
        int sr = note.SampleRate;
        double release = Adsr.ReleaseFrames(_release, sr);
        // With no sustain the note dies out by itself, however long it is held. Attack 0.01 and
        // decay 1 at 48000 Hz give 64481 frames. Otherwise MaxValue leaves hold plus release as
        // the bound.
        double natural = _sustain <= 0 ? (_attack + _decay * 80 / 60) * sr + 1 : double.MaxValue;
        return Cap(Math.Min(note.HoldFrames + release, natural), sr);
    }

    public override int Render(in NoteRequest note, Span<float> left, Span<float> right)
    {
        int sr = note.SampleRate;
        int frames = FrameCount(note);
        double f = note.Frequency;
        float vel = note.Velocity;
        var noise = new NoiseSource(note.Seed);

        // Oscillator set: per side up to 3 detuned saw/square pairs, phases in 0..1.
        int count = _voices;
        Span<float> phaseL = stackalloc float[3];
        Span<float> phaseR = stackalloc float[3];
        Span<float> incL = stackalloc float[3];
        Span<float> incR = stackalloc float[3];
        double spread = _detune / 1200.0;
        for (int v = 0; v < count; v++)
        {
            double offset = count == 1 ? 0.5 : v / (double)(count - 1); // 0..1
            // The two sides are mirrored. With detune 8, one voice sits at -4 cents left and +4
            // right; three voices sit at -10.8, -2.8 and 5.2 left, with the signs flipped right.
            double centsL = count == 1 ? -0.5 : (offset - 0.5) * 2 - 0.35;
            double centsR = count == 1 ? 0.5 : (0.5 - offset) * 2 + 0.35;
            double detuneL = _width > 0 ? spread * centsL : 0;
            double detuneR = _width > 0 ? spread * centsR : 0;
            incL[v] = (float)(f * Math.Pow(2, detuneL) / sr);
            incR[v] = (float)(f * Math.Pow(2, detuneR) / sr);
            // Start phases come from the note's seed, so the same request repeats exactly.
            // Changing the number or order of draws changes every later phase.
            phaseL[v] = noise.NextUnit();
            phaseR[v] = noise.NextUnit();
        }
        float saw = (float)(_saw / count), square = (float)(_square / count), sine = (float)_sine, sub = (float)_sub;
        uint sinePhase = 0, subPhase = 0;
        uint sineIncrement = SynthMath.Increment(f, sr), subIncrement = SynthMath.Increment(f * 0.5, sr);

        var amp = new Adsr(_attack, _decay, _sustain, _release, sr);
        // Sustain is zero, so the cutoff sinks back to baseCutoff after the decay even while the
        // note is held.
        var filterEnv = new Adsr(_filterAttack, _filterDecay, 0, _release, sr);
        var filterL = new StateVariableFilter();
        var filterR = new StateVariableFilter();
        // Key tracking is neutral at 261.63 Hz; an octave higher with 0.3 multiplies the cutoff by
        // about 1.23. The velocity factor is exactly 1 at velocity 0.8, whatever _velCutoff is.
        double baseCutoff = _cutoff * Math.Pow(f / 261.63, _keyTrack) * (1 - _velCutoff + _velCutoff * vel * 1.25);
        bool vibrato = _vibrato > 0;
        uint vibPhase = LfoStartPhase(_vibratoRate, note);
        // The phase advances once per block, hence the rate times the block size.
        uint vibIncrement = SynthMath.Increment(_vibratoRate * ControlBlock, sr);
        float vibDepth = (float)(Math.Pow(2, _vibrato / 1200) - 1);
        // Vibrato depth grows from 0 to 1 over the delay. Max avoids dividing by zero: with no
        // delay the step is 32 and the ramp is full after the first block.
        float vibRamp = 0, vibRampStep = (float)(ControlBlock / Math.Max(1, _vibratoDelay * sr));
        float drive = (float)_drive;
        // Scales the curve so that an input of 1 still comes out as 1 at any drive.
        float driveNorm = drive > 0 ? 1f / SynthMath.SoftSaturate(1f + drive) : 1f;
        float width = (float)Math.Clamp(_width, 0, 1);
        int hold = note.HoldFrames;
        float gain = vel * 0.5f;

        int written = frames;
        for (int block = 0; block < frames; block += ControlBlock)
        {
            int end = Math.Min(frames, block + ControlBlock);
            float envelope = filterEnv.Level;
            double cutoff = baseCutoff * Math.Pow(2, _envAmount * envelope);
            filterL.SetCutoff(cutoff, _resonance, sr);
            filterR.SetCutoff(cutoff, _resonance, sr);
            float pitch = 1f;
            if (vibrato)
            {
                pitch = 1f + vibDepth * vibRamp * SynthMath.Sine(vibPhase);
                vibPhase += vibIncrement;
                if (vibRamp < 1f) vibRamp = Math.Min(1f, vibRamp + vibRampStep);
            }
            for (int i = block; i < end; i++)
            {
                // Checked before Next, so frame number hold is already the first one of the
                // release.
                if (i == hold) { amp.Release(); filterEnv.Release(); }
                float level = amp.Next();
                // Stepped per sample although its level is read once per block, which keeps the
                // envelope times in real samples.
                filterEnv.Next();
                // Frame i has not been written yet, so i is exactly the count of valid frames. The
                // jump leaves both loops at once.
                if (amp.IsFinished) { written = i; goto done; }
                float sl = 0f, sr2 = 0f;
                for (int v = 0; v < count; v++)
                {
                    float dl = incL[v] * pitch, dr = incR[v] * pitch;
                    float pl = phaseL[v], pr = phaseR[v];
                    if (saw != 0f)
                    {
                        // The correction smooths the jump where the phase wraps: at phase 0 the
                        // plain ramp gives -1 and PolyBlep -1, so the result is 0.
                        sl += saw * (2f * pl - 1f - SynthMath.PolyBlep(pl, dl));
                        sr2 += saw * (2f * pr - 1f - SynthMath.PolyBlep(pr, dr));
                    }
                    if (square != 0f)
                    {
                        float ql = pl < 0.5f ? 1f : -1f, qr = pr < 0.5f ? 1f : -1f;
                        // The square also falls at half a cycle. Shifting the phase by 0.5 moves
                        // that edge to the wrap point, where PolyBlep can correct it.
                        float hl = pl + 0.5f; if (hl >= 1f) hl -= 1f;
                        float hr = pr + 0.5f; if (hr >= 1f) hr -= 1f;
                        ql += SynthMath.PolyBlep(pl, dl) - SynthMath.PolyBlep(hl, dl);
                        qr += SynthMath.PolyBlep(pr, dr) - SynthMath.PolyBlep(hr, dr);
                        sl += square * ql;
                        sr2 += square * qr;
                    }
                    pl += dl; if (pl >= 1f) pl -= 1f;
                    pr += dr; if (pr >= 1f) pr -= 1f;
                    phaseL[v] = pl; phaseR[v] = pr;
                }
                if (width < 1f)
                {
                    // Narrows around the mean of both sides: 1 and 0 at width 0.5 become 0.75 and
                    // 0.25, and width 0 gives mono.
                    float mid = 0.5f * (sl + sr2);
                    sl = mid + (sl - mid) * width;
                    sr2 = mid + (sr2 - mid) * width;
                }
                float yl = filterL.Low(sl), yr = filterR.Low(sr2);
                if (sine != 0f || sub != 0f)
                {
                    float s = sine * SynthMath.Sine(sinePhase) + sub * SynthMath.Sine(subPhase);
                    // Without vibrato the integer increment is used directly, since multiplying by
                    // a float would round large increments. Phase wrap comes from uint overflow.
                    sinePhase += vibrato ? (uint)(sineIncrement * pitch) : sineIncrement;
                    subPhase += vibrato ? (uint)(subIncrement * pitch) : subIncrement;
                    yl += s; yr += s;
                }
                if (drive > 0f)
                {
                    yl = SynthMath.SoftSaturate(yl * (1f + drive)) * driveNorm;
                    yr = SynthMath.SoftSaturate(yr * (1f + drive)) * driveNorm;
                }
                level *= gain;
                left[i] = yl * level;
                right[i] = yr * level;
            }
        }
        done:
        return written;
    }
}

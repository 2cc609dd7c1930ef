/*
 * Renders one percussion hit from decaying noise, sines and square waves. The kind selects one of
 * five recipes in Render, each of which writes a mono signal into the left buffer; the shared loop
 * at the end applies velocity and a short fade-out and copies it to the right. FrameCount fixes
 * the length and Render relies on it, so both buffers must hold at least that many frames.
 * Randomness starts from the note's seed, and the voice itself keeps no state between hits.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>
/// Each kind needs a case in Render; one without it would leave the cleared buffer silent.
/// </summary>
public enum DrumKind { Kick, Snare, Brush, Hat, OpenHat, Shaker, Rim, Block, Tom, Clap, Cymbal, Tambourine }

/// <summary>Light percussion from shaped noise and short pitched bursts. The note's pitch tunes the drum.</summary>
public sealed class DrumVoice : Voice
{
    /// <summary>
    /// Not every kind reads every value: click and pitchdrop act only on Kick and Tom, snappy only
    /// on Snare and Brush, and tone on the noise-based and metallic kinds. Decay applies to all.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, double> Defaults = new Dictionary<string, double>
    {
        ["decay"] = 0.3, ["tone"] = 1, ["snappy"] = 0.5, ["click"] = 0.3, ["pitchdrop"] = 2.5,
    };

    private readonly DrumKind _kind;
    private readonly double _decay, _tone, _snappy, _click, _pitchDrop;

    public DrumVoice(DrumKind kind, ParameterSet p)
    {
        _kind = kind;
        _decay = p["decay"]; _tone = p["tone"]; _snappy = p["snappy"]; _click = p["click"]; _pitchDrop = p["pitchdrop"];
    }

    public override int FrameCount(in NoteRequest note)
    {
        // Only the open kinds depend on how long the note is held. With decay 0.3 and a hold of
        // 0.1 s, the time is 0.25 s; the other kinds ring for their decay regardless.
        double seconds = _kind switch
        {
            DrumKind.OpenHat or DrumKind.Cymbal => Math.Min(_decay, note.HoldFrames / (double)note.SampleRate + 0.15),
            _ => _decay,
        };
        // Leaves a third more than the decay time, plus 40 ms, for the tail: 0.3 s becomes 0.44 s,
        // or 19404 frames at 44100 Hz before the cap.
        return Cap((seconds * 80 / 60 + 0.04) * note.SampleRate, note.SampleRate);
    }

    public override int Render(in NoteRequest note, Span<float> left, Span<float> right)
    {
        int sr = note.SampleRate;
        int frames = FrameCount(note);
        float vel = note.Velocity;
        double f = note.Frequency;
        var noise = new NoiseSource(note.Seed);
        var l = left[..frames];
        l.Clear();
        float decay = SynthMath.DecayCoefficient(_decay, sr);
        switch (_kind)
        {
            case DrumKind.Kick:
            case DrumKind.Tom:
            {
                bool kick = _kind == DrumKind.Kick;
                // The tom takes 30% of the sweep: with pitchdrop 2.5 a kick starts at 2.5 times
                // its pitch and a tom at 1.45 times.
                double startRatio = kick ? _pitchDrop : 1 + (_pitchDrop - 1) * 0.3;
                float pitchCoefficient = SynthMath.DecayCoefficient(kick ? 0.09 : 0.2, sr);
                // Holds only the excess over the final pitch, so as it decays to 0 the drum
                // settles on the note's frequency.
                float ratio = (float)(startRatio - 1);
                float baseIncrement = (float)(f / sr * SynthMath.PhaseUnit);
                uint phase = 0;
                float a = 1f;
                float click = (float)_click;
                float clickCoefficient = SynthMath.DecayCoefficient(0.012, sr);
                var clickFilter = new StateVariableFilter();
                clickFilter.SetCutoff(kick ? 1800 : 2500, 0.8, sr);
                // A 1.5 ms ramp over both tone and click softens the start; at 44100 Hz it is full
                // after 67 frames.
                float attack = 0f, attackStep = 1f / (0.0015f * sr);
                for (int i = 0; i < frames; i++)
                {
                    attack = Math.Min(1f, attack + attackStep);
                    float s = SynthMath.Sine(phase) * a;
                    phase += unchecked((uint)(long)(baseIncrement * (1f + ratio)));
                    // The cut to zero, repeated for the other decaying values, avoids slow
                    // subnormal arithmetic.
                    ratio = ratio > 1e-9f ? ratio * pitchCoefficient : 0f;
                    a = a > 1e-9f ? a * decay : 0f;
                    s += click * clickFilter.BandNormalized(noise.NextSigned());
                    click = click > 1e-9f ? click * clickCoefficient : 0f;
                    l[i] = s * attack;
                }
                break;
            }
            case DrumKind.Snare:
            case DrumKind.Brush:
            case DrumKind.Clap:
            {
                bool brush = _kind == DrumKind.Brush;
                bool clap = _kind == DrumKind.Clap;
                var band = new StateVariableFilter();
                band.SetCutoff((brush ? 3200 : clap ? 1300 : 2600) * _tone, brush ? 0.7 : 0.9, sr);
                var high = new OnePole();
                high.SetCutoff(brush ? 900 : 400, sr);
                // Snappy trades drum body for noise: at 0.5 the body is 0.45 and the noise 0.8.
                // Brush and clap have no pitched body.
                float bodyLevel = brush || clap ? 0f : (float)(1 - _snappy) * 0.9f;
                float noiseLevel = clap ? 1f : (float)(0.4 + _snappy * 0.8);
                float bodyCoefficient = SynthMath.DecayCoefficient(0.09, sr);
                uint phase = 0, increment = SynthMath.Increment(f, sr);
                uint phase2 = 0, increment2 = SynthMath.Increment(f * 1.62, sr);
                float a = 1f;
                int attackFrames = (int)((brush ? 0.012 : 0.001) * sr) + 1;
                int burst = (int)(0.011 * sr);
                for (int i = 0; i < frames; i++)
                {
                    float env = a * Math.Min(1f, (i + 1) / (float)attackFrames);
                    // The first 33 ms of a clap are three bursts of 11 ms, each restarting at 1.2;
                    // at 44100 Hz they begin at frames 0, 485 and 970. They replace the ordinary
                    // envelope, which has been decaying underneath and takes over afterwards.
                    if (clap && i < burst * 3)
                    {
                        int k = i % burst;
                        env = (float)Math.Exp(-k / (0.003 * sr)) * 1.2f;
                    }
                    float n = high.High(band.BandNormalized(noise.NextSigned())) * noiseLevel;
                    float body = bodyLevel * (SynthMath.Sine(phase) + 0.5f * SynthMath.Sine(phase2));
                    phase += increment; phase2 += increment2;
                    // The body is also multiplied by the envelope below, so it dies away faster
                    // than the noise.
                    bodyLevel = bodyLevel > 1e-9f ? bodyLevel * bodyCoefficient : 0f;
                    l[i] = (n + body) * env;
                    a = a > 1e-9f ? a * decay : 0f;
                }
                break;
            }
            case DrumKind.Hat:
            case DrumKind.OpenHat:
            case DrumKind.Cymbal:
            case DrumKind.Tambourine:
            {
                // Six detuned square partials (the classic metallic cluster) blended with noise, high-passed.
                Span<float> ratios = stackalloc float[] { 1f, 1.342f, 1.2312f, 1.6532f, 1.9523f, 2.1523f };
                Span<float> phases = stackalloc float[6];
                Span<float> increments = stackalloc float[6];
                // With this cap the highest partial advances at most 0.12 * 2.1523, about 0.26 of
                // a cycle per frame, so the single subtraction in the loop is enough to wrap a
                // phase.
                double baseFreq = Math.Min(f, sr * 0.12);
                for (int k = 0; k < 6; k++) { increments[k] = (float)(baseFreq * ratios[k] / sr); phases[k] = noise.NextUnit(); }
                var highA = new StateVariableFilter();
                var highB = new StateVariableFilter();
                double cutoff = (_kind == DrumKind.Cymbal ? 5000 : 7000) * _tone;
                // Two high-pass stages in series cut the low end more steeply than one. The limits
                // keep both cutoffs below half the sample rate when tone is high.
                highA.SetCutoff(Math.Min(cutoff, sr * 0.42), 0.7, sr);
                highB.SetCutoff(Math.Min(cutoff * 1.1, sr * 0.44), 0.7, sr);
                float metal = _kind == DrumKind.Tambourine ? 0.3f : 0.55f;
                float a = 1f;
                int hold = note.HoldFrames;
                float releaseCoefficient = SynthMath.DecayCoefficient(0.06, sr);
                bool open = _kind is DrumKind.OpenHat or DrumKind.Cymbal;
                int attackFrames = (int)(0.0008 * sr) + 1;
                for (int i = 0; i < frames; i++)
                {
                    float m = 0f;
                    for (int k = 0; k < 6; k++)
                    {
                        float p = phases[k] + increments[k];
                        if (p >= 1f) p -= 1f;
                        phases[k] = p;
                        m += p < 0.5f ? 1f : -1f;
                    }
                    // Six squares sum to between -6 and 6, so the division brings them to the
                    // range of one before the mix with noise.
                    float s = metal * m * (1f / 6f) + (1f - metal) * noise.NextSigned();
                    s = highB.High(highA.High(s));
                    l[i] = s * a * Math.Min(1f, (i + 1) / (float)attackFrames);
                    // Once the note is let go, open hats and cymbals switch to the release rate;
                    // the closed kinds keep their own decay.
                    a = a > 1e-9f ? a * (open && i > hold ? releaseCoefficient : decay) : 0f;
                }
                break;
            }
            case DrumKind.Shaker:
            {
                var band = new StateVariableFilter();
                band.SetCutoff(Math.Min(5500 * _tone, sr * 0.42), 1.4, sr);
                int attackFrames = (int)(0.012 * sr) + 1;
                float a = 1f;
                for (int i = 0; i < frames; i++)
                {
                    // The decay starts only when the 12 ms rise is over, because the level is
                    // updated in the second branch alone. At 44100 Hz the rise takes 530 frames.
                    float env = i < attackFrames ? (i + 1) / (float)attackFrames : (a = a > 1e-9f ? a * decay : 0f);
                    l[i] = band.BandNormalized(noise.NextSigned()) * env;
                }
                break;
            }
            case DrumKind.Rim:
            case DrumKind.Block:
            {
                bool block = _kind == DrumKind.Block;
                var body = new StateVariableFilter();
                body.SetCutoff(f, block ? 9 : 5, sr);
                var body2 = new StateVariableFilter();
                body2.SetCutoff(f * (block ? 2.7 : 2.1), block ? 6 : 4, sr);
                float a = 1f;
                // The filters are struck by about 1.5 ms of fading noise and then get silence, so
                // what sounds afterwards is their own ringing at the note's pitch and a higher
                // overtone. At least 2 frames keep the strike present at low sample rates.
                int excite = Math.Max(2, (int)(0.0015 * sr));
                for (int i = 0; i < frames; i++)
                {
                    float x = i < excite ? noise.NextSigned() * (1f - i / (float)excite) : 0f;
                    float s = body.BandNormalized(x) * 3f + body2.BandNormalized(x) * 1.2f;
                    l[i] = s * a;
                    a = a > 1e-9f ? a * decay : 0f;
                }
                break;
            }
        }

        float gain = vel * 0.6f;
        // Fades the last 10 ms linearly to avoid a click where the hit is cut off: at 44100 Hz the
        // final frame keeps 1/441 of its level. A shorter hit fades over its whole length.
        int fade = Math.Min(frames, sr / 100);
        for (int i = 0; i < frames; i++)
        {
            float g = gain;
            int fromEnd = frames - i;
            if (fromEnd < fade) g *= fromEnd / (float)fade;
            float s = l[i] * g;
            l[i] = s;
            right[i] = s;
        }
        return frames;
    }
}

/*
 * Renders one plucked-string note by sending a burst of noise round a delay line whose loop lasts
 * one period of the pitch. Render first fills, combs, centres and normalises the burst, then on
 * each frame reads the line, filters the value and writes it back. Output is tapped from the line,
 * so tone, attack and drive never feed back into the string. FrameCount bounds the length, and
 * Render can stop earlier once the note is silent.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>
/// Karplus–Strong plucked string: a noise burst circulating in a tuned delay line with a damping filter and
/// fractional all-pass tuning. Guitar, harp, plucked bass, koto-like tones.
/// </summary>
public sealed class PluckVoice : Voice
{
    public static readonly IReadOnlyDictionary<string, double> Defaults = new Dictionary<string, double>
    {
        ["decay"] = 3, ["damping"] = 0.6, ["bright"] = 0.6, ["pick"] = 0.2, ["release"] = 0.12,
        ["drive"] = 0, ["tone"] = 6000, ["attack"] = 0.001, ["keytrack"] = 0.3,
    };

    private readonly double _decay, _damping, _bright, _pick, _release, _drive, _tone, _attack, _keyTrack;

    public PluckVoice(ParameterSet p)
    {
        _decay = p["decay"]; _damping = p["damping"]; _bright = p["bright"]; _pick = p["pick"];
        _release = p["release"]; _drive = p["drive"]; _tone = p["tone"]; _attack = p["attack"];
        _keyTrack = p["keytrack"];
    }

    /// <summary>
    /// Higher notes get shorter times: with decay 3 and keytrack 0.3, 261.63 Hz gives 3 seconds and
    /// the octave above about 2.44.
    /// </summary>
    private double DecaySeconds(double frequency) => _decay * Math.Pow(261.63 / frequency, _keyTrack);

    public override int FrameCount(in NoteRequest note)
    {
        int sr = note.SampleRate;
        // Four thirds of the decay time, so 3 seconds gives at most 4, however long the note is
        // held.
        double natural = DecaySeconds(note.Frequency) * 80 / 60 * sr;
        return Cap(Math.Min(note.HoldFrames + Adsr.ReleaseFrames(_release, sr), natural), sr);
    }

    public override int Render(in NoteRequest note, Span<float> left, Span<float> right)
    {
        int sr = note.SampleRate;
        int frames = FrameCount(note);
        double f = Math.Clamp(note.Frequency, 20, sr * 0.3);
        float vel = note.Velocity;
        double period = sr / f;
        double damping = Math.Clamp(_damping, 0, 1);
        // Weights of the two-point average in the loop: damping 0 gives 1 and no filtering,
        // damping 1 gives 0.5 and an even average. The filter delays the loop by about 0.5 *
        // damping samples, which the line length must make up for.
        float a = (float)(1 - 0.5 * damping);
        double filterDelay = 0.5 * damping;
        // Whole samples go to the line and the rest to the all-pass. At 48000 Hz, 440 Hz and
        // damping 0.6, the period is 109.09, length is 108, fraction 0.79 and the coefficient
        // about 0.117. Subtracting 0.1 keeps fraction at 0.1 or more, so the coefficient stays
        // well below 1.
        int length = Math.Max(2, (int)Math.Floor(period - filterDelay - 0.1));
        double fraction = period - filterDelay - length;
        float allpass = (float)((1 - fraction) / (1 + fraction));

        // Use length, not the array's own size, as the loop bound; the burst below overwrites all
        // the entries used.
        float[] line = RenderScratch.Delay(length);
        var noise = new NoiseSource(note.Seed);
        // Excitation: low-passed noise with a pick-position comb, DC removed.
        var shape = new OnePole();
        // Harder notes start brighter: with bright 0.6 the cutoff is 20 * f at velocity 1 and 14.6
        // * f at 0.5, capped at 0.45 of the sample rate.
        shape.SetCutoff(Math.Min(sr * 0.45, f * (2 + 30 * _bright * (0.4 + 0.6 * vel))), sr);
        double mean = 0;
        for (int i = 0; i < length; i++) { line[i] = shape.Low(noise.NextSigned()); }
        int pickOffset = (int)(Math.Clamp(_pick, 0, 0.5) * length);
        if (pickOffset > 0)
        {
            // Runs downwards so that each subtraction still reads an unmodified earlier sample.
            for (int i = length - 1; i >= pickOffset; i--) line[i] -= line[i - pickOffset];
        }
        // The averaging filter passes a constant offset unchanged, so it would linger in the loop
        // if it stayed in the burst.
        for (int i = 0; i < length; i++) mean += line[i];
        mean /= length;
        // The tiny starting value avoids dividing by zero when the burst is flat.
        float peak = 1e-6f;
        for (int i = 0; i < length; i++) { line[i] -= (float)mean; peak = Math.Max(peak, Math.Abs(line[i])); }
        float excitation = 1f / peak;
        for (int i = 0; i < length; i++) line[i] *= excitation;

        float loss = (float)Math.Pow(10, -3 / (DecaySeconds(f) * f));
        float releaseLoss = (float)Math.Pow(10, -3 / (Math.Max(0.01, _release) * f));
        // Per-sample loss: the loop gain per period spread over the period's samples.
        float perSample = (float)Math.Pow(loss, 1.0 / length);
        float perSampleReleased = (float)Math.Pow(releaseLoss, 1.0 / length);

        var tone = new OnePole();
        tone.SetCutoff(_tone, sr);
        float drive = (float)_drive;
        float driveNorm = drive > 0 ? 1f / SynthMath.SoftSaturate(1f + drive) : 1f;
        float attackStep = (float)(1.0 / Math.Max(1, _attack * sr));
        float attackLevel = 0;
        float gain = vel * 0.5f;
        int hold = note.HoldFrames;
        float decay = perSample;
        float previous = 0f, apIn = 0f, apOut = 0f;
        int index = 0;
        int written = frames;
        for (int i = 0; i < frames; i++)
        {
            if (i == hold) decay = perSampleReleased;
            float x = line[index];
            float filtered = a * x + (1f - a) * previous;
            previous = x;
            float y = allpass * filtered + apIn - allpass * apOut;
            apIn = filtered;
            apOut = y;
            // The value comes round again after length frames; the filter and all-pass delays
            // complete the period.
            line[index] = y * decay;
            if (++index == length) index = 0;
            if (attackLevel < 1f) attackLevel = Math.Min(1f, attackLevel + attackStep);
            float s = tone.Low(x) * attackLevel;
            if (drive > 0f) s = SynthMath.SoftSaturate(s * (1f + drive)) * driveNorm;
            s *= gain;
            left[i] = s;
            right[i] = s;
            // Looks only every 1024 frames after the hold. Testing the loop value y as well as the
            // output makes a chance zero crossing less likely to end the note.
            if (i > hold && (i & 1023) == 0 && Math.Abs(s) < 1e-5f && Math.Abs(y) < 1e-5f) { written = i; break; }
        }
        // Fade the last few milliseconds so a cut tail never clicks.
        int fade = Math.Min(written, sr / 200);
        for (int i = 0; i < fade; i++)
        {
            // The last frame kept is scaled by 1 / fade, for instance 1/240 at 48000 Hz. When
            // nothing was written, the loop doesn't run and nothing is divided.
            float g = i / (float)fade;
            left[written - fade + i] *= 1f - g;
            right[written - fade + i] *= 1f - g;
        }
        return written;
    }
}

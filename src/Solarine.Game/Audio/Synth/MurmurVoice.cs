/*
 * Synthesises speech-like babble for one note, the same on both channels. Render works in blocks
 * of ControlBlock frames: at a block start it may draw a new random syllable, then it moves pitch
 * and formants a step towards their targets, and the inner loop makes the samples. The randomness
 * comes from one generator seeded by the note, so adding, removing or reordering draws changes the
 * sound of a given seed.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>
/// Distant, unintelligible talk for café ambience: one talker per note, syllables of a buzzy voiced source
/// (or breath) through two wandering formant filters, muffled by a low-pass. The note's pitch is the voice's pitch.
/// </summary>
public sealed class MurmurVoice : Voice
{
    public static readonly IReadOnlyDictionary<string, double> Defaults = new Dictionary<string, double>
    {
        ["rate"] = 4.5, ["pause"] = 0.2, ["tone"] = 2200, ["attack"] = 0.4, ["release"] = 0.6, ["inflection"] = 0.12,
    };

    /// <summary>
    /// Frames between updates of filters, pitch and syllable choice; the envelope and syllable
    /// shape still move on every frame.
    /// </summary>
    private const int ControlBlock = 32;
    private readonly double _rate, _pause, _tone, _attack, _release, _inflection;

    public MurmurVoice(ParameterSet p)
    {
        _rate = p["rate"]; _pause = p["pause"]; _tone = p["tone"]; _attack = p["attack"]; _release = p["release"];
        _inflection = p["inflection"];
    }

    public override int FrameCount(in NoteRequest note) =>
        Cap(note.HoldFrames + Adsr.ReleaseFrames(_release, note.SampleRate), note.SampleRate);

    public override int Render(in NoteRequest note, Span<float> left, Span<float> right)
    {
        int sr = note.SampleRate;
        int frames = FrameCount(note);
        var noise = new NoiseSource(note.Seed);
        var f1 = new StateVariableFilter();
        var f2 = new StateVariableFilter();
        var muffle = new OnePole();
        muffle.SetCutoff(_tone, sr);
        // Sustain is 1, so the level stays full after the attack until Release, and the decay time
        // has nothing to do.
        var amp = new Adsr(_attack, 1, 1, _release, sr);
        float gain = note.Velocity * 0.9f;

        // Zero frames left forces a draw in the first block, which replaces the placeholder length
        // before it is divided by.
        int syllableLeft = 0, syllableLength = 1;
        bool voiced = true, silent = false;
        double pitch = note.Frequency, pitchTarget = pitch;
        double formant1 = 500, formant2 = 1500, target1 = 500, target2 = 1500;
        float phase = 0;
        int hold = note.HoldFrames;
        int written = frames;
        for (int block = 0; block < frames; block += ControlBlock)
        {
            if (syllableLeft <= 0)
            {
                // At a rate of 4.5 this gives about 0.13 to 0.31 seconds; a pause is then
                // stretched by 1.5 to 2.5 times.
                double seconds = (0.6 + 0.8 * noise.NextUnit()) / _rate;
                silent = noise.NextUnit() < _pause;
                if (silent) seconds *= 1.5 + noise.NextUnit();
                voiced = noise.NextUnit() > 0.18;
                // At least one block long, so the divisor below is never zero.
                syllableLength = syllableLeft = Math.Max(ControlBlock, (int)(seconds * sr));
                target1 = 320 + 450 * noise.NextUnit();
                target2 = 950 + 1300 * noise.NextUnit();
                pitchTarget = note.Frequency * (1 + _inflection * noise.NextSigned());
            }
            // Covers 15% of the remaining distance per block, so formants slide between syllables
            // instead of jumping. Pitch follows more slowly, at 5%.
            formant1 += (target1 - formant1) * 0.15;
            formant2 += (target2 - formant2) * 0.15;
            pitch += (pitchTarget - pitch) * 0.05;
            // Breath uses fixed, higher and wider bands, while the formants keep gliding
            // underneath for the next voiced syllable.
            f1.SetCutoff(voiced ? formant1 : 3500, voiced ? 5 : 2, sr);
            f2.SetCutoff(voiced ? formant2 : 5000, voiced ? 6 : 2, sr);
            float increment = (float)(pitch / sr);
            int end = Math.Min(frames, block + ControlBlock);
            for (int i = block; i < end; i++)
            {
                if (i == hold) amp.Release();
                float level = amp.Next();
                // Leaves both loops at once; frame i isn't written, so i is the count.
                if (amp.IsFinished) { written = i; goto done; }
                float position = 1f - syllableLeft / (float)syllableLength;
                syllableLeft--;
                // Half a sine cycle, squared below, swells each syllable from zero and back.
                // Syllables end only at block starts, so position can pass 1: a length of 6401
                // runs to 6432 frames, and squaring keeps the small overshoot positive.
                float shape = silent ? 0f : SynthMath.Sine(SynthMath.CyclesToPhase(position * 0.5f));
                shape *= shape;
                float source;
                if (voiced)
                {
                    // A sawtooth from -1 to 1, with PolyBlep rounding off the jump at the wrap to
                    // reduce aliasing.
                    source = 2f * phase - 1f - SynthMath.PolyBlep(phase, increment);
                    phase += increment;
                    if (phase >= 1f) phase -= 1f;
                    source += 0.15f * noise.NextSigned();
                }
                else
                {
                    source = 0.35f * noise.NextSigned();
                }
                float s = f1.BandNormalized(source) + 0.6f * f2.BandNormalized(source);
                // The shape is applied after the filters, so a pause is exactly silent while the
                // filter states run on.
                s = muffle.Low(s) * shape * level * gain;
                left[i] = s;
                right[i] = s;
            }
        }
        done:
        return written;
    }
}

/*
 * Renders an EffectDefinition to a stereo AudioClip in two phases. First each layer adds its
 * voices to one shared MixBus: RenderNotes plays instrument notes, and RenderSynth generates one
 * tone or noise burst per repeat. Then the summed signal is mastered in a fixed order: reverb,
 * band limits, edge fades, scaling to the peak level, limiter. One counter runs through all layers
 * and is mixed with the effect's seed, so each voice gets its own random sequence and a definition
 * repeats its random choices on the next render.
 */
using Solarine.Platform.Audio;

namespace Solarine.Game.Audio.Synth;

/// <summary>Renders a sound effect definition into a short stereo clip, normalised to its peak level.</summary>
public static class EffectRenderer
{
    public static AudioClip Render(EffectDefinition effect, int sampleRate)
    {
        // Stays open until the method returns, because both layer renderers take their work
        // buffers from RenderScratch.
        using var scratch = RenderScratch.Begin();
        int frames = Math.Max(1, (int)Math.Round(effect.LengthSeconds * sampleRate));
        // The reverb send exists only when the definition has reverb settings. There is no delay,
        // which is why the Add calls pass 0 as their last argument.
        var bus = new MixBus(frames, effect.Loop, reverb: effect.Reverb is not null, delay: false);
        // Raised before each use and passed on by reference. Adding a layer or a repeat therefore
        // shifts the random choices of the voices after it.
        uint counter = 0;
        foreach (var layer in effect.Layers)
        {
            switch (layer.Kind)
            {
                case LayerKind.Notes:
                    RenderNotes(layer, bus, sampleRate, effect.Seed, ref counter);
                    break;
                default:
                {
                    int repeats = (int)layer["repeat"];
                    for (int r = 0; r < repeats; r++)
                    {
                        // The order of draws is part of the sound: time, pitch, gain, pan, then
                        // the voice's own seed. Each is drawn even if its amount is 0, so turning
                        // on one jitter leaves the others unchanged.
                        var jitter = new NoiseSource(NoiseSource.Mix(effect.Seed, ++counter));
                        double at = layer["at"] + r * layer["every"] + layer["timejitter"] * jitter.NextUnit();
                        // Semitones to a frequency factor: with pitchstep 12 and no jitter, the
                        // third repeat (r = 2) gets 2^(24/12) = 4 times the pitch.
                        double pitch = Math.Pow(2, (layer["pitchjitter"] * jitter.NextSigned() + layer["pitchstep"] * r) / 12);
                        double gain = layer["gain"] * (1 - layer["gainjitter"] * jitter.NextUnit());
                        double pan = Math.Clamp(layer["pan"] + layer["panjitter"] * jitter.NextSigned(), -1, 1);
                        RenderSynth(layer, bus, sampleRate, at, pitch, gain, pan, jitter.NextUInt());
                    }
                    break;
                }
            }
        }

        var stereo = bus.Stereo;
        int warmup = frames;
        if (bus.ReverbSend is not null)
            Mastering.AddReverb(bus.ReverbSend, stereo, frames, effect.Reverb!, sampleRate, effect.Loop, warmup);
        // The cap keeps the cut below half the sample rate: at 22050 Hz the default 16000 becomes
        // 9922.5.
        Mastering.BandLimit(stereo, frames, effect.LowCut, Math.Min(effect.HighCut, sampleRate * 0.45), sampleRate, effect.Loop, warmup);
        // A loop is left unfaded, since a fade would put a dip at its seam. At 48000 Hz the
        // lengths are 24 and at most 480 frames, the latter also limited to a quarter of the clip.
        if (!effect.Loop) Mastering.FadeEdges(stereo, frames, Math.Max(1, sampleRate / 2000), Math.Min(frames / 4, sampleRate / 100));
        // Measured after reverb, filtering and fades because each can change the peak. A
        // practically silent clip is not scaled, which avoids dividing by zero.
        float peak = Mastering.Peak(stereo);
        if (peak > 1e-9f) Mastering.Scale(stereo, (float)(SynthMath.DecibelsToGain(effect.PeakDb) / peak));
        Mastering.Limit(stereo, frames, sampleRate, effect.Loop);
        return new AudioClip(effect.Name, stereo, 2, sampleRate);
    }

    private static void RenderNotes(EffectLayer layer, MixBus bus, int sampleRate, uint seed, ref uint counter)
    {
        double step = layer["step"], length = layer["len"], at = layer["at"];
        var (pl, pr) = SynthMath.Pan(layer["pan"]);
        float gain = (float)(layer["gain"] * layer.Level);
        // Counts slots across bars while s restarts in each bar, so start times run on. The loop
        // header advances it for rests and holds too.
        int index = 0;
        foreach (var bar in layer.Notes)
        {
            for (int s = 0; s < bar.Slots.Count; s++, index++)
            {
                var slot = bar.Slots[s];
                if (slot.Kind != SlotKind.Onset) continue;
                // Looks ahead only within the same bar, so a hold that opens the next bar does not
                // lengthen this note.
                int holds = 0;
                while (s + holds + 1 < bar.Slots.Count && bar.Slots[s + holds + 1].Kind == SlotKind.Hold) holds++;
                string body = ScoreParser.StripAccent(slot.Token, out float accent);
                double start = at + index * step;
                // Names joined by "+" form a chord: they share a start time, but each is a
                // separate voice with its own seed.
                foreach (string name in body.Split('+'))
                {
                    DefinitionText.TryNote(name, out int midi);
                    long startFrame = (long)Math.Round(start * sampleRate);
                    // With len 0.2, step 0.1 and two holds the note is held for 0.4 s, or 19200
                    // frames at 48000 Hz.
                    int hold = (int)Math.Round((length + holds * step) * sampleRate);
                    // transpose is added to the note number, so it counts in semitones. The clamp
                    // stops an accent from pushing velocity above 1.
                    var request = new NoteRequest(sampleRate, SynthMath.MidiToFrequency(midi + layer["transpose"]),
                        Math.Clamp((float)layer["vel"] * accent, 0.02f, 1f), hold, startFrame, NoiseSource.Mix(seed, ++counter));
                    var (left, right) = RenderScratch.Stereo(layer.Voice!.FrameCount(request));
                    int written = layer.Voice.Render(request, left, right);
                    bus.Add(left, right, written, startFrame, gain * pl, gain * pr, (float)layer["reverb"] * gain, 0);
                }
            }
        }
    }

    private static void RenderSynth(EffectLayer layer, MixBus bus, int sampleRate, double at, double pitch, double gain,
        double pan, uint seed)
    {
        double attack = Math.Max(layer["attack"], 0.0005), hold = layer["hold"], decay = layer["decay"];
        // decay is the time to fall 60 dB, so 80/60 of it leaves room to reach -80 dB: a decay of
        // 0.3 s needs 0.4 s.
        int frames = (int)Math.Ceiling((attack + hold + decay * 80 / 60) * sampleRate) + 1;
        var (left, right) = RenderScratch.Stereo(frames);
        var noise = new NoiseSource(seed);
        var pink = new PinkFilter();
        float brown = 0;
        double seconds = frames / (double)sampleRate;

        double f0 = layer["freq"] * pitch;
        // Without a target both ends are equal, the ratio f1 / f0 is 1 and the pitch stays level.
        double f1 = (layer["to"] > 0 ? layer["to"] : layer["freq"]) * pitch;
        double glide = layer["glide"] > 0 ? layer["glide"] : seconds;
        // A tone's cutoff moves with its pitch so that jitter and pitchstep keep the timbre. For
        // noise the factor is 1, so pitch changes have no effect on it.
        double c0 = layer["cutoff"] * (layer.Kind == LayerKind.Tone ? pitch : 1);
        double c1 = (layer["cutoffto"] > 0 ? layer["cutoffto"] : layer["cutoff"]) * (layer.Kind == LayerKind.Tone ? pitch : 1);
        double q = layer["q"];
        float ratio = (float)layer["ratio"];
        // Converts the modulation index from radians to cycles, the unit CyclesToPhase takes.
        float index = (float)(layer["index"] / (2 * Math.PI));
        double vibrato = layer["vibrato"], vibratoRate = layer["vibratorate"];
        double am = layer["am"], amDepth = layer["amdepth"], periodJitter = layer["jitter"];

        var filter = new StateVariableFilter();
        // phase and modPhase are cycle positions that wrap by integer overflow and feed the sine
        // table; squarePhase tracks the same cycle as a 0..1 fraction for the other shapes and for
        // detecting its end.
        uint phase = 0, modPhase = 0;
        float squarePhase = 0;
        float decayCoefficient = SynthMath.DecayCoefficient(decay, sampleRate);
        int attackFrames = Math.Max(1, (int)(attack * sampleRate));
        // Between attackFrames and holdEnd neither envelope branch runs, so level rests at 1.
        int holdEnd = attackFrames + (int)(hold * sampleRate);
        float level = 0;
        float envelopeForIndex = 1;
        double jitterFactor = 1;
        // Pitch and cutoff are recomputed once per 16 frames to spare costly power, sine and
        // tangent calls. Frame 0 qualifies, so the filter is set up before its first sample.
        const int Block = 16;
        double frequency = f0;
        for (int i = 0; i < frames; i++)
        {
            if (i % Block == 0)
            {
                double t = i / (double)sampleRate;
                double g = Math.Min(1, t / glide);
                // Glides by equal intervals in equal time: from 440 to 1760 Hz the halfway point
                // is 880. g stops at 1, which holds the final pitch.
                frequency = f0 * Math.Pow(f1 / f0, g);
                // Vibrato depth is in cents, 1200 to the octave.
                if (vibrato > 0) frequency *= Math.Pow(2, vibrato / 1200 * Math.Sin(2 * Math.PI * vibratoRate * t));
                double cutoff = c0 * Math.Pow(c1 / c0, t / seconds);
                if (layer.Filter != FilterKind.None) filter.SetCutoff(cutoff, q, sampleRate);
            }
            if (i < attackFrames) level = (i + 1) / (float)attackFrames;
            else if (i >= holdEnd) level *= decayCoefficient;
            // FM depth follows the envelope, so the tone loses overtones as it fades.
            envelopeForIndex = level;

            float s;
            if (layer.Kind == LayerKind.Noise)
            {
                float white = noise.NextSigned();
                s = layer.Color switch
                {
                    NoiseColor.Pink => pink.Next(white) * 2.5f,
                    NoiseColor.Brown => brown = Math.Clamp(brown * 0.995f + white * 0.06f, -1f, 1f),
                    _ => white,
                };
            }
            else
            {
                // The fraction of a cycle covered by one frame, about 0.0092 for 440 Hz at 48000
                // Hz.
                double increment = frequency * jitterFactor / sampleRate;
                switch (layer.Wave)
                {
                    case Waveform.Triangle:
                    {
                        float p = squarePhase;
                        s = p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
                        break;
                    }
                    case Waveform.Saw:
                        // PolyBlep smooths the jump at the wrap to reduce aliasing.
                        s = 2f * squarePhase - 1f - SynthMath.PolyBlep(squarePhase, (float)increment);
                        break;
                    case Waveform.Square:
                    {
                        // h is the phase shifted by half a cycle, which puts the falling edge at p
                        // = 0.5 where PolyBlep expects a wrap.
                        float p = squarePhase, h = p + 0.5f;
                        if (h >= 1f) h -= 1f;
                        s = (p < 0.5f ? 1f : -1f) + SynthMath.PolyBlep(p, (float)increment) - SynthMath.PolyBlep(h, (float)increment);
                        break;
                    }
                    case Waveform.Pulse:
                        // True only just after a wrap, so each cycle gives a single click about
                        // one frame long.
                        s = squarePhase < increment ? 1f : 0f;
                        break;
                    case Waveform.Fm:
                    {
                        float m = SynthMath.Sine(modPhase) * index * envelopeForIndex;
                        modPhase += SynthMath.Increment(frequency * ratio, sampleRate);
                        s = SynthMath.Sine(phase + SynthMath.CyclesToPhase(m));
                        break;
                    }
                    default:
                        s = SynthMath.Sine(phase);
                        break;
                }
                // Going through long keeps the low 32 bits, so whole cycles drop out instead of
                // overflowing the conversion.
                phase += unchecked((uint)(long)(increment * SynthMath.PhaseUnit));
                squarePhase += (float)increment;
                if (squarePhase >= 1f)
                {
                    squarePhase -= 1f;
                    // Drawn once per finished cycle, so the period varies from cycle to cycle and
                    // not within one.
                    if (periodJitter > 0) jitterFactor = 1 + periodJitter * noise.NextSigned();
                }
            }
            switch (layer.Filter)
            {
                case FilterKind.Lowpass: s = filter.Low(s); break;
                case FilterKind.Highpass: s = filter.High(s); break;
                case FilterKind.Bandpass: s = filter.BandNormalized(s); break;
            }
            // Swings between 1 and 1 - amDepth: a depth of 0.5 moves the level between 1 and 0.5.
            if (am > 0) s *= (float)(1 - amDepth * 0.5 * (1 + Math.Sin(2 * Math.PI * am * i / sampleRate)));
            // Applied after the filter, so the filter's ringing fades with the envelope too.
            s *= level;
            left[i] = s;
            right[i] = s;
        }
        var (pl, pr) = SynthMath.Pan(pan);
        float g2 = (float)gain;
        bus.Add(left, right, frames, (long)Math.Round(at * sampleRate), g2 * pl, g2 * pr, (float)layer["reverb"] * g2, 0);
    }
}

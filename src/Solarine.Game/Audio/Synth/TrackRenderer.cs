/*
 * Turns a score into a looping stereo clip. Render compiles the notes, renders them on worker
 * threads into scratch buffers and adds them to one shared bus; the remaining stages then run in
 * sequence on the bus's interleaved samples. Delay comes before reverb because it is also handed
 * the reverb send, and loudness scaling comes before the limiter. Lofi is an optional stage that
 * edits the same buffer in place and wraps its reads and clicks around the loop end.
 */
using Solarine.Platform.Audio;

namespace Solarine.Game.Audio.Synth;

/// <summary>Renders a parsed score into one seamless loop of stereo PCM.</summary>
public static class TrackRenderer
{
    /// <summary>Renders the track. Notes render in parallel; <paramref name="progress"/> receives 0..1 from worker threads.</summary>
    public static AudioClip Render(TrackScore score, int sampleRate, Action<double>? progress = null,
        CancellationToken cancellation = default, int maxThreads = -1)
    {
        using var scratch = RenderScratch.Begin();
        var notes = ScoreCompiler.Compile(score);
        int frames = (int)Math.Round(score.LengthSeconds * sampleRate);
        bool anyReverb = score.Instruments.Any(i => i.ReverbSend > 0);
        bool anyDelay = score.Delay is not null && score.Instruments.Any(i => i.DelaySend > 0);
        var bus = new MixBus(frames, looping: true, reverb: anyReverb, delay: anyDelay);
        // A centred instrument gets a gain of 1 on both sides; hard left gets about 1.41 and 0.
        var pans = score.Instruments.Select(i => SynthMath.Pan(i.Pan)).ToArray();
        int done = 0;
        int total = notes.Count;

        var options = new ParallelOptions { CancellationToken = cancellation, MaxDegreeOfParallelism = maxThreads };
        Parallel.For(0, total, options, index =>
        {
            var note = notes[index];
            var instrument = score.Instruments[note.Instrument];
            // Seeded by note index rather than by thread, so scheduling does not affect a note's
            // random values. Reordering the compiled notes does.
            uint seed = NoiseSource.Mix(score.Seed, (uint)index);
            // The XOR gives timing and velocity jitter a different sequence from the voice, which
            // is seeded with seed itself.
            var jitter = new NoiseSource(seed ^ 0x5bd1e995u);
            // Shifts the start by at most HumanSeconds either way. The end stays put, so a late
            // start shortens the hold.
            double start = BeatToSeconds(score, note.StartBeat) + instrument.HumanSeconds * jitter.NextSigned();
            double end = BeatToSeconds(score, note.StartBeat + note.LengthBeats);
            float velocity = Math.Clamp(note.Velocity * MetricAccent(score, note.StartBeat)
                * (1f + 0.06f * jitter.NextSigned() * (instrument.HumanSeconds > 0 ? 1 : 0)), 0.02f, 1f);
            long startFrame = (long)Math.Round(start * sampleRate);
            // At least one frame, even when jitter moves the start up to or past the end.
            int hold = Math.Max(1, (int)Math.Round((end - start) * sampleRate));
            var request = new NoteRequest(sampleRate, SynthMath.MidiToFrequency(note.Midi), velocity, hold, startFrame, seed);
            // An upper bound used to size the buffers; only the written frames are mixed.
            int capacity = instrument.Voice.FrameCount(request);
            var (left, right) = RenderScratch.Stereo(capacity);
            int written = instrument.Voice.Render(request, left, right);
            float gain = (float)(instrument.Gain * instrument.Preset.Level) * note.Gain;
            var (pl, pr) = pans[note.Instrument];
            // Pan affects the dry signal only; the sends carry the unpanned gain.
            bus.Add(left, right, written, startFrame, gain * pl, gain * pr,
                (float)instrument.ReverbSend * gain, (float)instrument.DelaySend * gain);
            // Notes finish on several threads, so the count must be atomic. Progress is reported
            // every 64 notes, possibly out of order, and this stage fills the first 85 percent:
            // 128 of 256 notes gives 0.425.
            int finished = Interlocked.Increment(ref done);
            if (progress is not null && (finished & 63) == 0) progress(0.85 * finished / total);
        });

        cancellation.ThrowIfCancellationRequested();
        int warmup = (int)(score.TailSeconds * sampleRate);
        var stereo = bus.Stereo;
        if (bus.DelaySend is not null)
            Mastering.AddDelay(bus.DelaySend, stereo, bus.ReverbSend, frames, score.Delay!, score.Tempo, sampleRate, true, warmup);
        if (bus.ReverbSend is not null)
            Mastering.AddReverb(bus.ReverbSend, stereo, frames, score.Reverb ?? new ReverbSettings(), sampleRate, true, warmup);
        progress?.Invoke(0.92);
        if (score.Lofi is not null) Lofi.Apply(stereo, frames, score.Lofi, sampleRate, score.Seed, warmup);
        Mastering.BandLimit(stereo, frames, 30, sampleRate * 0.45, sampleRate, true, warmup);

        double rms = Mastering.Rms(stereo);
        // Brings the RMS to the target: -20 dB is 0.1, so a measured 0.05 is doubled. The guard
        // keeps a silent track from being divided by nearly zero.
        if (rms > 1e-9) Mastering.Scale(stereo, (float)(SynthMath.DecibelsToGain(score.LoudnessDb) / rms));
        // Runs last because the loudness gain can raise peaks.
        Mastering.Limit(stereo, frames, sampleRate, circular: true);
        progress?.Invoke(1.0);
        return new AudioClip(score.Name, stereo, 2, sampleRate);
    }

    /// <summary>A little weight on the bar's first beat, a little less on the off-beats: the pulse a player gives.</summary>
    private static float MetricAccent(TrackScore score, double beat)
    {
        // With four beats to the bar, beat 4 gives 0 and 1.06, beat 5 gives 1, and beat 5.5 gives
        // 0.93. The 0.02 margins absorb small rounding errors.
        double inBar = beat - Math.Floor(beat / score.BeatsPerBar) * score.BeatsPerBar;
        if (inBar < 0.02) return 1.06f;
        double fraction = inBar - Math.Floor(inBar);
        return fraction < 0.02 || fraction > 0.98 ? 1f : 0.93f;
    }

    /// <summary>Musical time to seconds, with the swing applied to off-beat eighths (or sixteenths).</summary>
    public static double BeatToSeconds(TrackScore score, double beat)
    {
        double swung = beat;
        if (score.Swing > 0)
        {
            double unit = score.SwingUnit == 16 ? 0.5 : 1.0;
            double cell = Math.Floor(beat / unit);
            double f = beat / unit - cell;
            // Where the middle of a cell lands. With swing 0.2 it is 0.6, so in one-beat cells
            // beat 0.5 moves to 0.6 and 0.75 to 0.8, while whole beats stay put. Each half is
            // stretched linearly, so order is kept.
            double off = 0.5 + score.Swing / 2;
            f = f < 0.5 ? f * off / 0.5 : off + (f - 0.5) * (1 - off) / 0.5;
            swung = (cell + f) * unit;
        }
        return swung * score.SecondsPerBeat;
    }
}

/// <summary>Old-record colouring: tape wow, crackle and hiss, made periodic so the loop stays seamless.</summary>
public static class Lofi
{
    public static void Apply(float[] stereo, int frames, LofiSettings settings, int sampleRate, uint seed, int warmup)
    {
        double seconds = frames / (double)sampleRate;
        // Wow: a slowly varying read delay, a whole number of cycles per loop.
        if (settings.Wow > 0)
        {
            // Reads need the untouched signal, since stereo is overwritten as the loop advances.
            var source = (float[])stereo.Clone();
            // Short loops still get one cycle: rate 0.1 over 4 seconds rounds to 0 and becomes 1.
            int cycles = Math.Max(1, (int)Math.Round(settings.WowRate * seconds));
            double depth = settings.Wow * sampleRate;
            for (int n = 0; n < frames; n++)
            {
                double phase = 2 * Math.PI * cycles * n / frames;
                double d = depth * (1 + Math.Sin(phase) + 0.3 * Math.Sin(2.7 * phase + 1)) * 0.5;
                double position = n - d;
                // Floor, not a cast, keeps t within 0..1 below zero: position -0.25 gives i0 -1
                // and t 0.75, and Wrap then reads from the loop's end.
                int i0 = (int)Math.Floor(position);
                float t = (float)(position - i0);
                int a = Mastering.Wrap(i0, frames), b = Mastering.Wrap(i0 + 1, frames);
                stereo[2 * n] = source[2 * a] + (source[2 * b] - source[2 * a]) * t;
                stereo[2 * n + 1] = source[2 * a + 1] + (source[2 * b + 1] - source[2 * a + 1]) * t;
            }
        }
        // Hiss and crackle draw from this one sequence, so switching hiss on also moves the
        // clicks.
        var noise = new NoiseSource(seed ^ 0xC0FFEEu);
        if (settings.Hiss > 0)
        {
            var pinkL = new PinkFilter();
            var pinkR = new PinkFilter();
            float level = (float)settings.Hiss;
            for (int n = 0; n < frames; n++)
            {
                stereo[2 * n] += pinkL.Next(noise.NextSigned()) * level;
                stereo[2 * n + 1] += pinkR.Next(noise.NextSigned()) * level;
            }
        }
        if (settings.Crackle > 0)
        {
            // Crackle 0.1 over 30 seconds gives 120 clicks.
            int count = (int)(settings.Crackle * 40 * seconds);
            for (int c = 0; c < count; c++)
            {
                int position = (int)(noise.NextUnit() * frames);
                // Multiplying two draws favours quiet clicks within 0.01 to 0.06. The last factor
                // reaches full level once Crackle is a third.
                float amplitude = (0.01f + 0.05f * noise.NextUnit() * noise.NextUnit()) * (float)Math.Min(1, settings.Crackle * 3);
                float sign = noise.NextSigned() < 0 ? -1 : 1;
                float pan = noise.NextUnit();
                int length = 6 + (int)(noise.NextUnit() * 10);
                for (int k = 0; k < length; k++)
                {
                    // Alternating signs with a fast decay make a sharp tick: 1, -0.36, 0.37 times
                    // the signed amplitude, over 6 to 15 frames.
                    float v = sign * amplitude * (float)Math.Exp(-k / 2.0) * (k % 2 == 0 ? 1 : -0.6f);
                    // A click that starts near the end continues at the loop's beginning.
                    int p = Mastering.Wrap(position + k, frames);
                    stereo[2 * p] += v * (1 - pan);
                    stereo[2 * p + 1] += v * pan;
                }
            }
        }
        Mastering.BandLimit(stereo, frames, settings.LowCut, settings.HighCut, sampleRate, true, warmup);
    }
}

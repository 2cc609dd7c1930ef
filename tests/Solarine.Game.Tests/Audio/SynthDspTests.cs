/*
 * Checks the synth's building blocks as numbers, without playing sound: envelope, sine table,
 * instrument voices, chord parsing, limiter and mix bus. Each test builds its own objects and
 * steps or renders them sample by sample, then compares levels, counts or bounds with some
 * tolerance where rounding matters. Voices write to separate left and right arrays, whereas the
 * limiter and the mix bus use one interleaved array with left at 2 * n and right at 2 * n + 1.
 */
using Solarine.Game.Audio.Synth;

namespace Solarine.Game.Tests.Audio;

public class SynthDspTests
{
    /// <summary>
    /// Frames per second, so a loop of Rate steps covers one second of sound.
    /// </summary>
    private const int Rate = 44100;

    [Fact]
    public void Adsr_rises_over_the_attack_settles_at_sustain_and_releases_smoothly()
    {
        var env = new Adsr(attackSeconds: 0.01, decaySeconds: 0.1, sustainLevel: 0.5, releaseSeconds: 0.2, Rate);
        // 0.01 seconds is 441 frames: the first 440 calls must climb strictly below 1, and the
        // next one reaches it.
        int attack = (int)(0.01 * Rate);
        float previous = 0;
        for (int i = 0; i < attack - 1; i++)
        {
            float v = env.Next();
            Assert.True(v > previous && v < 1f);
            previous = v;
        }
        Assert.Equal(1f, env.Next(), 3);
        // One second is ten times the decay, long enough for the level to settle on the sustain
        // value.
        for (int i = 0; i < Rate; i++) env.Next();
        Assert.Equal(0.5f, env.Level, 3);
        env.Release();
        float before = env.Level;
        float after = env.Next();
        Assert.True(before - after < 0.01f, "no jump at the release");
        int frames = 0;
        // The cap on frames turns an envelope that never finishes into a failed assertion instead
        // of an endless loop. The release may end up to a tenth early, at about 7,938 of 8,820
        // frames, but not later than ReleaseFrames promises.
        while (!env.IsFinished && frames < Rate) { env.Next(); frames++; }
        Assert.True(env.IsFinished);
        Assert.InRange(frames, (int)(0.2 * Rate * 0.9), Adsr.ReleaseFrames(0.2, Rate));
    }

    [Fact]
    public void Adsr_without_sustain_decays_to_silence_by_itself()
    {
        // With a sustain of 0 the envelope has to finish without any call to Release, between 0.3
        // and 0.45 seconds, or about 13,230 to 19,845 frames.
        var env = new Adsr(0.001, 0.3, 0, 0.1, Rate);
        int frames = 0;
        while (!env.IsFinished && frames < 2 * Rate) { env.Next(); frames++; }
        Assert.True(env.IsFinished);
        Assert.InRange(frames, (int)(0.3 * Rate), (int)(0.45 * Rate));
    }

    [Theory]
    [InlineData(110.0)]
    [InlineData(440.0)]
    [InlineData(3000.0)]
    public void Sine_table_oscillator_has_the_right_frequency_and_level(double frequency)
    {
        // The phase is an unsigned integer whose overflow wraps it into the next cycle, so it
        // needs no reset. Counting upward zero crossings over one second gives the frequency
        // directly, give or take one for a cycle cut off at either end.
        uint phase = 0, increment = SynthMath.Increment(frequency, Rate);
        int crossings = 0;
        float last = 0, peak = 0;
        for (int i = 0; i < Rate; i++)
        {
            float s = SynthMath.Sine(phase);
            phase += increment;
            if (last < 0 && s >= 0) crossings++;
            last = s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        Assert.InRange(crossings, frequency - 1, frequency + 1);
        Assert.InRange(peak, 0.999f, 1.0001f);
        // One radian is 1 / (2π) of a cycle, about 0.159, which lets the table be compared with
        // Math.Sin(1.0).
        Assert.Equal(Math.Sin(1.0), SynthMath.Sine(SynthMath.CyclesToPhase((float)(1.0 / (2 * Math.PI)))), 4);
    }

    [Fact]
    public void Every_instrument_sound_renders_a_bounded_note_that_ends_quietly()
    {
        foreach (string name in VoiceLibrary.Names)
        {
            Assert.True(VoiceLibrary.TryGet(name, out var preset));
            var voice = preset.Create(preset.NewParameters());
            var note = new NoteRequest(22050, SynthMath.MidiToFrequency(preset.DefaultMidi), 0.8f, 22050 / 2, 0, 1234);
            // FrameCount is an upper limit used to size the buffers; Render returns how many
            // frames it really wrote, and only those are checked.
            int capacity = voice.FrameCount(note);
            var left = new float[capacity];
            var right = new float[capacity];
            int written = voice.Render(note, left, right);
            Assert.InRange(written, 1, capacity);
            float peak = 0;
            for (int i = 0; i < written; i++)
            {
                Assert.True(float.IsFinite(left[i]) && float.IsFinite(right[i]), $"{name}: sample {i} not finite");
                peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
            }
            Assert.True(peak > 0.01f, $"{name} is silent");
            Assert.True(peak < 2.5f, $"{name} peaks at {peak}");
            // The last frame must be under 2% of the peak, so a note peaking at 1 has to end below
            // 0.02.
            float end = Math.Max(Math.Abs(left[written - 1]), Math.Abs(right[written - 1]));
            Assert.True(end < peak * 0.02f, $"{name} ends on {end} (peak {peak}): it would click");
        }
    }

    [Fact]
    public void Chord_symbols_and_voicings()
    {
        Assert.True(Chord.TryParse("Bbmaj7/D", out var chord, out _));
        Assert.Equal(10, chord.Root);
        Assert.Equal(2, chord.Bass);
        // Intervals are counted from the root, not from the bass after the slash. Added to root 10
        // and taken modulo 12 they give 10, 2, 5 and 9, the set the voicing must contain.
        Assert.Equal([0, 4, 7, 11], chord.Intervals);
        var voicing = chord.Voice(4, 60, null);
        Assert.Equal([2, 5, 9, 10], voicing.Select(Chord.Mod12).Order());
        Assert.True(voicing.Max() - voicing.Min() < 12, "close voicing inside an octave");
        Assert.InRange(voicing.Average(), 54, 66);
        Assert.False(Chord.TryParse("Q7", out _, out string error));
        Assert.Contains("root", error);
    }

    [Fact]
    public void Limiter_keeps_every_sample_under_the_ceiling_and_the_loop_seam_smooth()
    {
        int frames = Rate;
        var stereo = new float[frames * 2];
        var noise = new NoiseSource(7);
        for (int n = 0; n < frames; n++)
        {
            // For 300 frames in every 5,000 the tone is ten times louder, which forces the limiter
            // to act and recover repeatedly. 220 Hz fits a whole number of cycles into the second,
            // so the tone itself meets at the seam.
            float burst = n % 5000 < 300 ? 3f : 0.3f;
            float s = burst * (float)Math.Sin(2 * Math.PI * 220 * n / Rate) + 0.05f * noise.NextSigned();
            stereo[2 * n] = s;
            stereo[2 * n + 1] = -s;
        }
        Mastering.Limit(stereo, frames, Rate, circular: true);
        Assert.All(stereo, s => Assert.True(Math.Abs(s) <= Mastering.Ceiling));
        float maxJump = 0;
        // Steps of two compare a sample with the previous one of the same channel. The jump from
        // the last left sample to the first may not exceed the largest step inside the audio.
        for (int i = 2; i < stereo.Length; i++) maxJump = Math.Max(maxJump, Math.Abs(stereo[i] - stereo[i - 2]));
        Assert.True(Math.Abs(stereo[^2] - stereo[0]) <= maxJump);
    }

    [Fact]
    public void Looping_mix_wraps_a_tail_onto_the_head()
    {
        var bus = new MixBus(100, looping: true, reverb: false, delay: false);
        var ones = Enumerable.Repeat(1f, 30).ToArray();
        // Thirty frames placed at 90 fill 90 to 99 and then wrap to 0 to 19, so frames 95 and 5
        // hold 1 and frame 50 stays empty. Without looping, frame 5 stays silent too.
        bus.Add(ones, ones, 30, 90, 1, 1, 0, 0);
        Assert.Equal(1f, bus.Stereo[2 * 95]);
        Assert.Equal(1f, bus.Stereo[2 * 5]);
        Assert.Equal(0f, bus.Stereo[2 * 50]);
        var linear = new MixBus(100, looping: false, reverb: false, delay: false);
        linear.Add(ones, ones, 30, 90, 1, 1, 0, 0);
        Assert.Equal(0f, linear.Stereo[2 * 5]);
    }
}

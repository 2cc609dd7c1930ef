/*
 * Provides the two stateful send effects, each taking mono in and giving stereo out, with their
 * settings. The reverb delays and band-limits the input, feeds it to parallel combs on each side,
 * passes their sum through all-passes in series and finally blends the sides for width. The
 * ping-pong delay crosses two lines so that echoes alternate between left and right. Both carry
 * their state from call to call, so audio must be fed in order, and separate signals need separate
 * instances.
 */
using System.Runtime.CompilerServices;

namespace Solarine.Game.Audio.Synth;

/// <summary>Reverb settings: room size 0..1, high damping 0..1, stereo width 0..1, pre-delay, return level.</summary>
public sealed record ReverbSettings(double Size = 0.7, double Damp = 0.5, double Width = 1, double PreDelay = 0.015,
    double Return = 0.5, double LowCut = 180, double HighCut = 7000);

/// <summary>Tempo-synced stereo ping-pong delay settings (time in beats).</summary>
public sealed record DelaySettings(double Beats = 0.75, double Feedback = 0.35, double Tone = 3000, double Return = 0.4,
    double ToReverb = 0.3);

/// <summary>Freeverb-style stereo reverb: eight damped combs and four all-passes per side, mono in.</summary>
public sealed class Reverb
{
    /// <summary>
    /// Delay lengths in samples at 44100 Hz, scaled to the real rate by the constructor. They
    /// differ so that the echoes of the combs don't pile up on the same frames.
    /// </summary>
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTunings = [556, 441, 341, 225];
    /// <summary>
    /// Extra samples on each right-hand line, which make the two sides differ although both get the
    /// same input.
    /// </summary>
    private const int StereoSpread = 23;

    private readonly float[][] _combL, _combR, _allL, _allR;
    private readonly int[] _combIndexL, _combIndexR, _allIndexL, _allIndexR;
    private readonly float[] _combStoreL, _combStoreR;
    private readonly float _feedback, _damp1, _damp2, _wet1, _wet2;
    private readonly float[] _preDelay;
    private int _preIndex;
    /// <summary>
    /// Must not become readonly: these filters are used without being constructed, so they are
    /// structs, and calls on a readonly struct field would change a copy and lose the state.
    /// </summary>
    private OnePole _lowCut, _highCut;

    public Reverb(ReverbSettings settings, int sampleRate)
    {
        double scale = sampleRate / 44100.0;
        // At 48000 Hz, 1116 becomes 1214 on the left and 1116 + 23 becomes 1239 on the right. The
        // floor of 8 keeps the buffers from being empty at very low rates.
        int Scaled(int n) => Math.Max(8, (int)(n * scale));
        _combL = CombTunings.Select(n => new float[Scaled(n)]).ToArray();
        _combR = CombTunings.Select(n => new float[Scaled(n + StereoSpread)]).ToArray();
        _allL = AllpassTunings.Select(n => new float[Scaled(n)]).ToArray();
        _allR = AllpassTunings.Select(n => new float[Scaled(n + StereoSpread)]).ToArray();
        _combIndexL = new int[8]; _combIndexR = new int[8]; _allIndexL = new int[4]; _allIndexR = new int[4];
        _combStoreL = new float[8]; _combStoreR = new float[8];
        // Maps size 0..1 to 0.7..0.98, always below 1 so that the combs die away; the default 0.7
        // gives 0.896.
        _feedback = (float)(Math.Clamp(settings.Size, 0, 1) * 0.28 + 0.7);
        // The two damping weights add up to 1, so the low-pass in the comb loop never adds gain of
        // its own.
        _damp1 = (float)(Math.Clamp(settings.Damp, 0, 1) * 0.4);
        _damp2 = 1 - _damp1;
        double width = Math.Clamp(settings.Width, 0, 1);
        // The two weights add up to 1: width 1 gives 1 and 0, fully separate sides, and width 0
        // gives 0.5 and 0.5, the same signal on both.
        _wet1 = (float)(width / 2 + 0.5);
        _wet2 = (float)((1 - width) / 2);
        // At least one slot, so a pre-delay of 0 still delays by one frame.
        _preDelay = new float[Math.Max(1, (int)(settings.PreDelay * sampleRate))];
        _lowCut.SetCutoff(settings.LowCut, sampleRate);
        _highCut.SetCutoff(settings.HighCut, sampleRate);
    }

    /// <summary>Freeverb's fixed input gain.</summary>
    private const float InputGain = 0.015f;

    /// <summary>Largest block <see cref="ProcessBlock"/> takes.</summary>
    public const int MaxBlock = 1024;

    /// <summary>
    /// Scratch for the filtered input, reused by each call to avoid allocating.
    /// </summary>
    private readonly float[] _input = new float[MaxBlock];

    /// <summary>
    /// Processes a block of mono input into stereo output (overwriting it). Each comb and all-pass runs over
    /// the whole block in its own tight loop, which keeps its state in registers.
    /// </summary>
    public void ProcessBlock(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        int count = input.Length;
        if (count > MaxBlock) throw new ArgumentOutOfRangeException(nameof(input));
        Span<float> x = _input.AsSpan(0, count);
        for (int k = 0; k < count; k++)
        {
            // Reading the slot before overwriting it gives a delay of exactly the buffer's length.
            float delayed = _preDelay[_preIndex];
            _preDelay[_preIndex] = input[k];
            if (++_preIndex == _preDelay.Length) _preIndex = 0;
            x[k] = _highCut.Low(_lowCut.High(delayed)) * InputGain;
        }
        // Callers may pass longer spans; only the first count frames are overwritten.
        left = left[..count];
        right = right[..count];
        // The combs add to the output, so it must start at zero.
        left.Clear();
        right.Clear();
        // Takes the eight combs in two groups of four, matching what Combs4 handles at once.
        for (int c = 0; c < 8; c += 4)
        {
            Combs4(_combL, _combIndexL, _combStoreL, c, x, left);
            Combs4(_combR, _combIndexR, _combStoreR, c, x, right);
        }
        // The all-passes work in place on the finished comb sum, each one feeding the next.
        for (int a = 0; a < 4; a++)
        {
            Allpass(_allL[a], ref _allIndexL[a], left);
            Allpass(_allR[a], ref _allIndexR[a], right);
        }
        float wet1 = _wet1, wet2 = _wet2;
        for (int k = 0; k < count; k++)
        {
            // Both sides are copied first, because the right-hand mix needs the left value from
            // before it is overwritten.
            float l = left[k], r = right[k];
            left[k] = l * wet1 + r * wet2;
            right[k] = r * wet1 + l * wet2;
        }
    }

    /// <summary>Four combs in one loop: four independent feedback chains keep the processor busy.</summary>
    private void Combs4(float[][] buffers, int[] indices, float[] stores, int first, ReadOnlySpan<float> input, Span<float> output)
    {
        // Indices and filter stores are copied to locals for the loop and must be written back at
        // the end, or the next block would start from stale state.
        float[] b0 = buffers[first], b1 = buffers[first + 1], b2 = buffers[first + 2], b3 = buffers[first + 3];
        int i0 = indices[first], i1 = indices[first + 1], i2 = indices[first + 2], i3 = indices[first + 3];
        float s0 = stores[first], s1 = stores[first + 1], s2 = stores[first + 2], s3 = stores[first + 3];
        float feedback = _feedback, damp1 = _damp1, damp2 = _damp2;
        for (int k = 0; k < input.Length; k++)
        {
            float x = input[k];
            float y0 = b0[i0], y1 = b1[i1], y2 = b2[i2], y3 = b3[i3];
            // One-pole low-pass inside the feedback path: highs fade faster than lows on each trip
            // round the comb.
            s0 = y0 * damp2 + s0 * damp1;
            s1 = y1 * damp2 + s1 * damp1;
            s2 = y2 * damp2 + s2 * damp1;
            s3 = y3 * damp2 + s3 * damp1;
            b0[i0] = x + s0 * feedback;
            b1[i1] = x + s1 * feedback;
            b2[i2] = x + s2 * feedback;
            b3[i3] = x + s3 * feedback;
            if (++i0 == b0.Length) i0 = 0;
            if (++i1 == b1.Length) i1 = 0;
            if (++i2 == b2.Length) i2 = 0;
            if (++i3 == b3.Length) i3 = 0;
            // Outputs the delayed values, so a new input is first heard one full comb length
            // later.
            output[k] += y0 + y1 + y2 + y3;
        }
        indices[first] = i0; indices[first + 1] = i1; indices[first + 2] = i2; indices[first + 3] = i3;
        stores[first] = s0; stores[first + 1] = s1; stores[first + 2] = s2; stores[first + 3] = s3;
    }

    private static void Allpass(float[] buffer, ref int index, Span<float> signal)
    {
        int i = index;
        int length = buffer.Length;
        for (int k = 0; k < signal.Length; k++)
        {
            float b = buffer[i];
            float x = signal[k];
            buffer[i] = x + b * 0.5f;
            if (++i == length) i = 0;
            // An impulse of 1 comes out as -1 at once, then as 1, 0.5, 0.25 and so on, one buffer
            // length apart.
            signal[k] = b - x;
        }
        // Stores the position back through the ref so that the next block carries on from it.
        index = i;
    }
}

/// <summary>Stereo ping-pong delay with a low-pass in the feedback path, mono in.</summary>
public sealed class PingPongDelay
{
    private readonly float[] _left, _right;
    private readonly float _feedback;
    private int _index;
    private OnePole _toneL, _toneR;

    public PingPongDelay(DelaySettings settings, double tempo, int sampleRate)
    {
        // Beats to samples: 0.75 beats at tempo 120 and 48000 Hz is 0.375 seconds, or 18000
        // samples. Both lines share this length and one index.
        int length = Math.Max(1, (int)Math.Round(settings.Beats * 60.0 / tempo * sampleRate));
        _left = new float[length];
        _right = new float[length];
        // Capped at 0.9 so that each hop loses level and the echoes die out.
        _feedback = (float)Math.Clamp(settings.Feedback, 0, 0.9);
        _toneL.SetCutoff(settings.Tone, sampleRate);
        _toneR.SetCutoff(settings.Tone, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float input, out float left, out float right)
    {
        // Both outputs must be read before either line is written, since each write uses the other
        // side's old value.
        left = _left[_index];
        right = _right[_index];
        // Input enters only on the left. With feedback 0.35 and the tone filter aside, an impulse
        // is heard left at 1 after one delay, right at 0.35 after two and left at 0.1225 after
        // three.
        _left[_index] = _toneL.Low(input + right * _feedback);
        _right[_index] = _toneR.Low(left * _feedback);
        if (++_index == _left.Length) _index = 0;
    }
}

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
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTunings = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    private readonly float[][] _combL, _combR, _allL, _allR;
    private readonly int[] _combIndexL, _combIndexR, _allIndexL, _allIndexR;
    private readonly float[] _combStoreL, _combStoreR;
    private readonly float _feedback, _damp1, _damp2, _wet1, _wet2;
    private readonly float[] _preDelay;
    private int _preIndex;
    private OnePole _lowCut, _highCut;

    public Reverb(ReverbSettings settings, int sampleRate)
    {
        double scale = sampleRate / 44100.0;
        int Scaled(int n) => Math.Max(8, (int)(n * scale));
        _combL = CombTunings.Select(n => new float[Scaled(n)]).ToArray();
        _combR = CombTunings.Select(n => new float[Scaled(n + StereoSpread)]).ToArray();
        _allL = AllpassTunings.Select(n => new float[Scaled(n)]).ToArray();
        _allR = AllpassTunings.Select(n => new float[Scaled(n + StereoSpread)]).ToArray();
        _combIndexL = new int[8]; _combIndexR = new int[8]; _allIndexL = new int[4]; _allIndexR = new int[4];
        _combStoreL = new float[8]; _combStoreR = new float[8];
        _feedback = (float)(Math.Clamp(settings.Size, 0, 1) * 0.28 + 0.7);
        _damp1 = (float)(Math.Clamp(settings.Damp, 0, 1) * 0.4);
        _damp2 = 1 - _damp1;
        double width = Math.Clamp(settings.Width, 0, 1);
        _wet1 = (float)(width / 2 + 0.5);
        _wet2 = (float)((1 - width) / 2);
        _preDelay = new float[Math.Max(1, (int)(settings.PreDelay * sampleRate))];
        _lowCut.SetCutoff(settings.LowCut, sampleRate);
        _highCut.SetCutoff(settings.HighCut, sampleRate);
    }

    /// <summary>Gain that brings the comb bank's output near unity for a unit impulse density.</summary>
    private const float InputGain = 0.015f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float input, out float left, out float right)
    {
        float delayed = _preDelay[_preIndex];
        _preDelay[_preIndex] = input;
        if (++_preIndex == _preDelay.Length) _preIndex = 0;
        float x = _highCut.Low(_lowCut.High(delayed)) * InputGain;

        float outL = 0, outR = 0;
        for (int c = 0; c < 8; c++)
        {
            float[] bufL = _combL[c];
            int i = _combIndexL[c];
            float y = bufL[i];
            _combStoreL[c] = y * _damp2 + _combStoreL[c] * _damp1;
            bufL[i] = x + _combStoreL[c] * _feedback;
            _combIndexL[c] = ++i == bufL.Length ? 0 : i;
            outL += y;

            float[] bufR = _combR[c];
            int j = _combIndexR[c];
            float z = bufR[j];
            _combStoreR[c] = z * _damp2 + _combStoreR[c] * _damp1;
            bufR[j] = x + _combStoreR[c] * _feedback;
            _combIndexR[c] = ++j == bufR.Length ? 0 : j;
            outR += z;
        }
        for (int a = 0; a < 4; a++)
        {
            float[] bufL = _allL[a];
            int i = _allIndexL[a];
            float bl = bufL[i];
            bufL[i] = outL + bl * 0.5f;
            _allIndexL[a] = ++i == bufL.Length ? 0 : i;
            outL = bl - outL;

            float[] bufR = _allR[a];
            int j = _allIndexR[a];
            float br = bufR[j];
            bufR[j] = outR + br * 0.5f;
            _allIndexR[a] = ++j == bufR.Length ? 0 : j;
            outR = br - outR;
        }
        left = outL * _wet1 + outR * _wet2;
        right = outR * _wet1 + outL * _wet2;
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
        int length = Math.Max(1, (int)Math.Round(settings.Beats * 60.0 / tempo * sampleRate));
        _left = new float[length];
        _right = new float[length];
        _feedback = (float)Math.Clamp(settings.Feedback, 0, 0.9);
        _toneL.SetCutoff(settings.Tone, sampleRate);
        _toneR.SetCutoff(settings.Tone, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float input, out float left, out float right)
    {
        left = _left[_index];
        right = _right[_index];
        _left[_index] = _toneL.Low(input + right * _feedback);
        _right[_index] = _toneR.Low(left * _feedback);
        if (++_index == _left.Length) _index = 0;
    }
}

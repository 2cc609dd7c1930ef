using System.Runtime.CompilerServices;

namespace Solarine.Game.Audio.Synth;

/// <summary>
/// Attack–decay–sustain–release envelope, one value per sample: a linear attack to 1, an exponential decay
/// towards the sustain level, and after <see cref="Release"/> an exponential fall to silence.
/// Decay and release times are the time to fall by 60 dB.
/// </summary>
public struct Adsr
{
    private const float SilentLevel = 1e-4f;

    private readonly float _attackStep;
    private readonly float _decayCoefficient;
    private readonly float _sustain;
    private readonly float _releaseCoefficient;
    private int _stage; // 0 attack, 1 decay/sustain, 2 release, 3 finished
    private float _level;

    public Adsr(double attackSeconds, double decaySeconds, double sustainLevel, double releaseSeconds, int sampleRate)
    {
        double attackSamples = Math.Max(1, attackSeconds * sampleRate);
        _attackStep = (float)(1.0 / attackSamples);
        _decayCoefficient = SynthMath.DecayCoefficient(Math.Max(decaySeconds, 1e-3), sampleRate);
        _sustain = (float)Math.Clamp(sustainLevel, 0, 1);
        _releaseCoefficient = SynthMath.DecayCoefficient(Math.Max(releaseSeconds, 1e-3), sampleRate);
        _stage = 0;
        _level = 0f;
    }

    public readonly float Level => _level;

    public readonly bool IsReleased => _stage >= 2;

    /// <summary>True once released and fallen below -80 dB (or decayed there with no sustain).</summary>
    public readonly bool IsFinished => _stage == 3;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        switch (_stage)
        {
            case 0:
                _level += _attackStep;
                if (_level >= 1f) { _level = 1f; _stage = 1; }
                break;
            case 1:
                float above = (_level - _sustain) * _decayCoefficient;
                _level = above > 1e-7f ? _sustain + above : _sustain; // never let the difference turn subnormal
                if (_sustain <= 0f && _level < SilentLevel) { _level = 0f; _stage = 3; }
                break;
            case 2:
                _level *= _releaseCoefficient;
                if (_level < SilentLevel) { _level = 0f; _stage = 3; }
                break;
        }
        return _level;
    }

    /// <summary>Starts the release from the present level (no jump).</summary>
    public void Release()
    {
        if (_stage < 2) _stage = _level <= 0f ? 3 : 2;
    }

    /// <summary>Frames an envelope needs after its note-off to reach silence, from full level.</summary>
    public static int ReleaseFrames(double releaseSeconds, int sampleRate) =>
        (int)Math.Ceiling(Math.Max(releaseSeconds, 1e-3) * 80.0 / 60.0 * sampleRate) + 1;
}

/// <summary>
/// Topology-preserving state variable filter (Simper's form): low, band and high outputs from one state.
/// A tiny offset (far below hearing) is added to the input so that a ringing-out state never becomes a
/// subnormal number, which processors handle a hundred times slower.
/// </summary>
public struct StateVariableFilter
{
    internal const float AntiDenormal = 1e-18f;
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    public void SetCutoff(double frequency, double q, int sampleRate)
    {
        double f = Math.Clamp(frequency, 10, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * f / sampleRate);
        double k = 1.0 / Math.Max(q, 0.05);
        double a1 = 1.0 / (1.0 + g * (g + k));
        _a1 = (float)a1;
        _a2 = (float)(g * a1);
        _a3 = (float)(g * g * a1);
        _k = (float)k;
    }

    /// <summary>One step of the state-variable filter: v1 is the band output, v2 the low output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Tick(float input, out float v1, out float v2)
    {
        float v3 = input + AntiDenormal - _ic2;
        v1 = _a1 * _ic1 + _a2 * v3;
        v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float input)
    {
        Tick(input, out float v1, out float v2);
        return v2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Band(float input)
    {
        Tick(input, out float v1, out float v2);
        return v1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float input)
    {
        Tick(input, out float v1, out float v2);
        return input - _k * v1 - v2;
    }

    /// <summary>Band output normalised to unit gain at the centre frequency.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float BandNormalized(float input) => Band(input) * _k;
}

/// <summary>One-pole low-pass (and high-pass as input minus low).</summary>
public struct OnePole
{
    private float _coefficient;
    private float _state;

    public void SetCutoff(double frequency, int sampleRate)
    {
        double f = Math.Clamp(frequency, 1, sampleRate * 0.49);
        _coefficient = (float)(1 - Math.Exp(-2 * Math.PI * f / sampleRate));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float input) => _state += _coefficient * (input + StateVariableFilter.AntiDenormal - _state);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float input) => input - (_state += _coefficient * (input + StateVariableFilter.AntiDenormal - _state));
}

using System.Runtime.CompilerServices;

namespace Solarine.Game.Audio.Synth;

/// <summary>Shared numeric helpers of the synthesizer: a sine table read by 32-bit phase, pitch and level conversions.</summary>
public static class SynthMath
{
    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;
    private const int FractionBits = 32 - TableBits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>2^32 as a double: a phase increment is cycles per sample times this.</summary>
    public const double PhaseUnit = 4294967296.0;

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    /// <summary>Sine of a phase where 2^32 is one full cycle (linear interpolation in a 4096-entry table).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(uint phase)
    {
        uint index = phase >> FractionBits;
        float fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        float a = SineTable[index];
        return a + (SineTable[index + 1] - a) * fraction;
    }

    /// <summary>Phase increment per sample for a frequency.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Increment(double frequency, int sampleRate) => unchecked((uint)(long)(frequency / sampleRate * PhaseUnit));

    /// <summary>A phase offset from a signal in cycles (may be negative or above 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint CyclesToPhase(float cycles) => unchecked((uint)(long)(cycles * PhaseUnit));

    public static double MidiToFrequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double DecibelsToGain(double decibels) => Math.Pow(10, decibels / 20);

    public static double GainToDecibels(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-12));

    /// <summary>Per-sample multiplier of an exponential decay that falls by 60 dB in the given time.</summary>
    public static float DecayCoefficient(double seconds60Db, int sampleRate)
    {
        if (seconds60Db <= 0) return 0f;
        return (float)Math.Exp(-6.907755278982137 / (seconds60Db * sampleRate));
    }

    /// <summary>Constant-power pan gains for a position in -1 (left) .. 1 (right).</summary>
    public static (float Left, float Right) Pan(double position)
    {
        double p = Math.Clamp(position, -1, 1);
        double angle = (p + 1) * Math.PI / 4;
        return ((float)(Math.Cos(angle) * Math.Sqrt(2)), (float)(Math.Sin(angle) * Math.Sqrt(2)));
    }

    /// <summary>PolyBLEP residual for band-limited saw and square edges; t is the phase in 0..1, dt the increment.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A smooth bounded curve: identity near zero, approaching ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftSaturate(float x)
    {
        // Padé approximation of tanh, clamped where it stops being monotonic.
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }
}

/// <summary>A small fast deterministic random generator (xorshift32).</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public static uint Mix(uint a, uint b)
    {
        uint h = a * 0x85EBCA6Bu ^ (b + 0x9E3779B9u + (a << 6) + (a >> 2));
        h ^= h >> 16; h *= 0x7FEB352Du; h ^= h >> 15; h *= 0x846CA68Bu; h ^= h >> 16;
        return h == 0 ? 1u : h;
    }

    public static uint Hash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text) { h ^= c; h *= 16777619u; }
        return h == 0 ? 1u : h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSigned() => (int)NextUInt() * (1f / 2147483648f);

    /// <summary>Uniform in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextUnit() => (NextUInt() >> 8) * (1f / 16777216f);
}

/// <summary>Pink-ish noise (Paul Kellet's economy filter over white noise).</summary>
public struct PinkFilter
{
    private float _b0, _b1, _b2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float white)
    {
        _b0 = 0.99765f * _b0 + white * 0.0990460f;
        _b1 = 0.96300f * _b1 + white * 0.2965164f;
        _b2 = 0.57000f * _b2 + white * 1.0526913f;
        return (_b0 + _b1 + _b2 + white * 0.1848f) * 0.25f;
    }
}

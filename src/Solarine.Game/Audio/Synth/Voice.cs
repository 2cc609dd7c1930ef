namespace Solarine.Game.Audio.Synth;

/// <summary>One note to render: pitch, loudness, how long the key is held, and where it starts (for time-locked LFOs).</summary>
public readonly struct NoteRequest
{
    public NoteRequest(int sampleRate, double frequency, float velocity, int holdFrames, long startFrame, uint seed)
    {
        SampleRate = sampleRate;
        Frequency = frequency;
        Velocity = velocity;
        HoldFrames = Math.Max(1, holdFrames);
        StartFrame = startFrame;
        Seed = seed;
    }

    public int SampleRate { get; }
    public double Frequency { get; }
    public float Velocity { get; }
    public int HoldFrames { get; }
    public long StartFrame { get; }
    public uint Seed { get; }
}

/// <summary>
/// An instrument sound. Immutable after construction and shared between threads: every render keeps its
/// state on the stack, so many notes of one voice render at once.
/// </summary>
public abstract class Voice
{
    /// <summary>Longest note the renderer accepts, hold and release together.</summary>
    public const double MaxNoteSeconds = 24;

    /// <summary>Upper bound of the frames <see cref="Render"/> writes for this note.</summary>
    public abstract int FrameCount(in NoteRequest note);

    /// <summary>Writes the note from index 0 into both channels (overwriting) and returns the frames written.</summary>
    public abstract int Render(in NoteRequest note, Span<float> left, Span<float> right);

    /// <summary>Decay time scaled by pitch: higher notes die away sooner, relative to middle C.</summary>
    protected static double KeyTrackedDecay(double decaySeconds, double keyTrack, double frequency) =>
        decaySeconds * Math.Pow(261.63 / frequency, keyTrack);

    /// <summary>
    /// How long an enveloped note sounds: held plus its release, or, with no sustain, until the decay has
    /// fallen far below hearing — whichever ends first.
    /// </summary>
    protected static int EnvelopeFrameCount(in NoteRequest note, double attack, double decaySeconds, double sustain, double release)
    {
        int sr = note.SampleRate;
        double releaseFrames = Adsr.ReleaseFrames(release, sr);
        double natural = sustain <= 0 ? (attack + decaySeconds * 80 / 60) * sr + 1 : double.MaxValue;
        return Cap(Math.Min(note.HoldFrames + releaseFrames, natural), sr);
    }

    protected static int Cap(double frames, int sampleRate) =>
        (int)Math.Min(Math.Ceiling(frames), MaxNoteSeconds * sampleRate);

    /// <summary>Phase of a free-running LFO at the note's start, so that all notes share one tremolo.</summary>
    protected static uint LfoStartPhase(double rate, in NoteRequest note) =>
        unchecked((uint)(long)(note.StartFrame * (rate / note.SampleRate) * SynthMath.PhaseUnit));
}

/// <summary>Per-thread scratch buffers for note rendering, grown on demand and reused.</summary>
internal static class RenderScratch
{
    [ThreadStatic] private static float[]? t_left;
    [ThreadStatic] private static float[]? t_right;
    [ThreadStatic] private static float[]? t_extra;
    [ThreadStatic] private static float[]? t_delay;

    public static (float[] Left, float[] Right) Stereo(int frames)
    {
        if (t_left is null || t_left.Length < frames)
        {
            int size = Math.Max(frames, 1 << 16);
            t_left = new float[size];
            t_right = new float[size];
        }
        return (t_left, t_right!);
    }

    public static float[] Extra(int frames)
    {
        if (t_extra is null || t_extra.Length < frames) t_extra = new float[Math.Max(frames, 1 << 16)];
        return t_extra;
    }

    public static float[] Delay(int frames)
    {
        if (t_delay is null || t_delay.Length < frames) t_delay = new float[Math.Max(frames, 4096)];
        return t_delay;
    }
}

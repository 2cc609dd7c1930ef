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

/// <summary>
/// Per-thread scratch buffers for note rendering, grown on demand and reused. They live only while some render is
/// under way (<see cref="Begin"/>): when the last one ends they are let go, so the threads that rendered the
/// start-up's effects do not keep a note's worth of floats each for the rest of the run. A thread that is handed
/// a buffer keeps it for as long as it holds it; letting go only makes its next call grow a new one.
/// </summary>
public static class RenderScratch
{
    private sealed class Buffers
    {
        public float[]? Left, Right, Extra, Delay;
    }

    [ThreadStatic] private static Buffers? t_buffers;
    private static readonly List<WeakReference<Buffers>> s_all = new();
    private static readonly Lock s_lock = new();
    private static int s_renders;

    /// <summary>Marks a render under way until the returned scope is disposed; scopes nest.</summary>
    public static Scope Begin()
    {
        Interlocked.Increment(ref s_renders);
        return new Scope(true);
    }

    public readonly struct Scope(bool open) : IDisposable
    {
        public void Dispose()
        {
            if (open && Interlocked.Decrement(ref s_renders) == 0) LetGo();
        }
    }

    /// <summary>Bytes of scratch the threads hold now.</summary>
    public static long HeldBytes
    {
        get
        {
            long bytes = 0;
            lock (s_lock)
                foreach (var weak in s_all)
                    if (weak.TryGetTarget(out var b))
                        bytes += sizeof(float) * ((long)(b.Left?.Length ?? 0) + (b.Right?.Length ?? 0) + (b.Extra?.Length ?? 0) + (b.Delay?.Length ?? 0));
            return bytes;
        }
    }

    private static void LetGo()
    {
        lock (s_lock)
        {
            s_all.RemoveAll(weak => !weak.TryGetTarget(out _));
            foreach (var weak in s_all)
                if (weak.TryGetTarget(out var b))
                    b.Left = b.Right = b.Extra = b.Delay = null;
        }
    }

    private static Buffers Mine()
    {
        if (t_buffers is { } mine) return mine;
        mine = t_buffers = new Buffers();
        lock (s_lock) s_all.Add(new WeakReference<Buffers>(mine));
        return mine;
    }

    public static (float[] Left, float[] Right) Stereo(int frames)
    {
        var b = Mine();
        // Read once: another thread may let go of them meanwhile.
        var (left, right) = (b.Left, b.Right);
        if (left is null || right is null || left.Length < frames || right.Length < frames)
        {
            int size = Math.Max(frames, 1 << 16);
            left = b.Left = new float[size];
            right = b.Right = new float[size];
        }
        return (left, right);
    }

    public static float[] Extra(int frames)
    {
        var b = Mine();
        var extra = b.Extra;
        if (extra is null || extra.Length < frames) extra = b.Extra = new float[Math.Max(frames, 1 << 16)];
        return extra;
    }

    public static float[] Delay(int frames)
    {
        var b = Mine();
        var delay = b.Delay;
        if (delay is null || delay.Length < frames) delay = b.Delay = new float[Math.Max(frames, 4096)];
        return delay;
    }
}

namespace Solarine.Platform.Tweens;

/// <summary>
/// A tween is data: its value is computed from absolute game time (start, delay, duration, ease), never
/// accumulated, so it lands exactly on its end value whatever the frame steps were.
/// </summary>
public sealed class Tween
{
    internal Tween(object? target, double start, double seconds, Action<float> apply)
    {
        Target = target;
        StartTime = start;
        Duration = seconds;
        Apply = apply;
    }

    public object? Target { get; }
    public double StartTime { get; }
    public double Duration { get; }
    public double Delay { get; private set; }
    public Ease Ease { get; private set; } = Easing.Default;
    public bool IsDone { get; internal set; }
    internal Action<float> Apply { get; }
    internal Action? Complete { get; private set; }
    internal bool Cancelled;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(double seconds) { Delay = seconds; return this; }
    public Tween OnComplete(Action act) { Complete += act; return this; }

    /// <summary>Eased progress 0..1 at a game time.</summary>
    public float ProgressAt(double time)
    {
        var elapsed = time - StartTime - Delay;
        if (elapsed <= 0) return Easing.Apply(Ease, 0);
        if (Duration <= 0 || elapsed >= Duration - Routines.Wait.TimeTolerance) return 1f;
        return Easing.Apply(Ease, (float)(elapsed / Duration));
    }
}

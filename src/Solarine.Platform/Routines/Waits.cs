namespace Solarine.Platform.Routines;

/// <summary>
/// What a routine can yield: null (the next frame), one of these waits, another IEnumerator (run as a
/// nested routine), a started <see cref="Routine"/> or a <see cref="Tweens.Tween"/> (wait for it to end).
/// </summary>
public abstract class Wait
{
    /// <summary>Tolerance for comparing game times, so a 1 s wait stepped in 1/60 s frames resumes at 1.000 s.</summary>
    public const double TimeTolerance = 1e-6;
}

/// <summary>Resumes in the first frame whose game time is at or past the time of the yield plus the seconds.</summary>
public sealed class WaitForSeconds : Wait
{
    public WaitForSeconds(double seconds) => Seconds = seconds;
    public double Seconds { get; }
}

/// <summary>Resumes in the first frame in which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

public sealed class WaitWhile : Wait
{
    public WaitWhile(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

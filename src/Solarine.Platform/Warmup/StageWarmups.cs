namespace Solarine.Platform.Warmup;

/// <summary>
/// Warm-ups other layers add for the screens past the title (the stages'), run on the thread that prepares those
/// screens once the player heads that way, so what the title never needs stays out of its memory.
/// </summary>
public static class StageWarmups
{
    private static readonly List<Action> Work = new();

    public static void Add(Action work)
    {
        lock (Work) Work.Add(work);
    }

    /// <summary>Runs each warm-up added on the calling thread; one that fails only loses its head start.</summary>
    public static void RunAll()
    {
        Action[] work;
        lock (Work) work = Work.ToArray();
        foreach (var w in work)
        {
            try { w(); }
            catch (Exception)
            {
                // The screen that needs it does the same work when it first draws.
            }
        }
    }
}

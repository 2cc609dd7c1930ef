using System.Collections;
using Solarine.Platform.Scenes;

namespace Solarine.Platform.Routines;

/// <summary>A running timed routine. Belongs to a behaviour; ends when it runs out or is stopped.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Current;
    internal double WaitStart;
    internal long LastStepFrame = -1;

    internal Routine(Behaviour? owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Behaviour? Owner { get; }
    public string? Name { get; }
    public bool IsDone { get; internal set; }
}

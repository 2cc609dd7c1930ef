using System.Collections;
using Solarine.Platform.Routines;

namespace Solarine.Platform.Scenes;

/// <summary>
/// A game controller or view: a component with a per-frame step, timed routines and named delayed calls.
/// Routines and delayed calls belong to the behaviour and stop when its object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly Dictionary<Type, bool> UpdateOverrides = new();

    internal override bool HasUpdate
    {
        get
        {
            var type = GetType();
            lock (UpdateOverrides)
            {
                if (!UpdateOverrides.TryGetValue(type, out var has))
                {
                    var m = type.GetMethod(nameof(Update), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
                    has = m is not null && m.DeclaringType != typeof(Behaviour);
                    UpdateOverrides[type] = has;
                }
                return has;
            }
        }
    }

    /// <summary>Per-frame step.</summary>
    protected virtual void Update() { }

    internal override void RunUpdate() => Update();

    internal override void StopRoutinesOnDisable() => StopAllCoroutines();

    /// <summary>Starts a routine: it runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine, null);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) Engine.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> after <paramref name="seconds"/> of game time, under the method's name.</summary>
    public void Invoke(Action method, double seconds) => Invoke(method.Method.Name, method, seconds);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of game time under <paramref name="name"/>,
    /// so <see cref="CancelInvoke(string)"/> and <see cref="IsInvoking"/> find it (a lambda has no name of its own).
    /// </summary>
    public void Invoke(string name, Action action, double seconds) =>
        Engine.Routines.Start(this, DelayThen(action, seconds), name);

    public void CancelInvoke(string methodName) => Engine.Routines.StopNamed(this, methodName);

    public void CancelInvoke() => Engine.Routines.StopNamed(this, null);

    public bool IsInvoking(string methodName) => Engine.Routines.HasNamed(this, methodName);

    private static IEnumerator DelayThen(Action method, double seconds)
    {
        yield return new WaitForSeconds(seconds);
        method();
    }
}

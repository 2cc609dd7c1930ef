using System.Reflection;
using System.Runtime.CompilerServices;
using Solarine.Platform;
using Solarine.Platform.Scenes;

namespace Solarine.Monkey;

/// <summary>
/// The game's class-wide hooks, found once by reflection over the game's assembly (every writable static field
/// of a delegate type), and the check that each has at most one handler per listening type (the dialog's answer
/// reaches both the escape controller and its open menu by design, but never one type twice) and that every
/// handler belonging to a scene component belongs to a live one. The engine's key listeners are held to the
/// same liveness rule.
/// </summary>
public sealed class HookCensus
{
    private readonly List<FieldInfo> _hooks;
    private readonly List<FieldInfo> _roomHooks;

    public HookCensus(params Assembly[] assemblies)
    {
        _hooks = assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.IsInitOnly && !f.IsLiteral
                        && !f.IsDefined(typeof(CompilerGeneratedAttribute), false) && !f.IsDefined(typeof(ThreadStaticAttribute), false))
            .ToList();
        // The rooms' action hooks are objects of their own, one per room class.
        _roomHooks = assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(f => f.FieldType == typeof(Game.RoomHook))
            .ToList();
    }

    public IReadOnlyList<string> HookNames => _hooks.Concat(_roomHooks).Select(Name).ToList();

    /// <summary>The first hook found in a bad state, described; none when all hold.</summary>
    public string? FirstProblem(Engine engine)
    {
        foreach (var f in _hooks.Concat(_roomHooks))
        {
            var handlers = f.GetValue(null) switch
            {
                Delegate hook => hook.GetInvocationList(),
                Game.RoomHook room => room.Handlers(),
                _ => null,
            };
            if (handlers is null || handlers.Length == 0) continue;
            var twice = handlers.GroupBy(h => (h.Target?.GetType() ?? h.Method.DeclaringType, h.Method)).FirstOrDefault(g => g.Count() > 1);
            if (twice is not null)
                return $"hook {Name(f)} has {handlers.Length} handlers: {string.Join(", ", handlers.Select(Describe))}";
            foreach (var h in handlers)
                if (Stale(h) is { } stale) return $"hook {Name(f)} is held by {stale}";
        }
        foreach (var h in engine.Input.KeyHandlers())
            if (Stale(h) is { } stale) return $"a key listener is {stale}";
        return null;
    }

    private static string? Stale(Delegate handler) => handler.Target switch
    {
        Component { IsDestroyed: true } c => $"a destroyed {Describe(handler)} on {Path(c)}",
        Component { isActiveAndEnabled: false } c => $"an inactive {Describe(handler)} on {Path(c)}",
        _ => null,
    };

    private static string Path(Component c) => c.gameObject?.Path ?? "(no object)";

    private static string Describe(Delegate d) =>
        d.Target is Component c ? $"{c.GetType().Name}.{d.Method.Name} ({Path(c)})" : $"{d.Method.DeclaringType?.Name}.{d.Method.Name}";

    private static string Name(FieldInfo f) => $"{f.DeclaringType?.Name}.{f.Name}";
}

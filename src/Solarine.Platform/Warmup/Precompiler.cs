using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Solarine.Platform.Warmup;

/// <summary>
/// Compiles methods ahead of their first call, on whatever thread calls it (a spare one), so the frame that first
/// runs them does not carry the JIT. Beyond what <see cref="RuntimeHelpers.PrepareMethod(RuntimeMethodHandle)"/>
/// does alone, it reaches the two kinds that call leaves to the first call: virtual methods (overrides, and every
/// routine's MoveNext), which under tiered compilation it skips unless their entry point is asked for first; and
/// generic code, compiled once with reference-type arguments, which is the code every reference-type
/// instantiation shares; and the generic library code those methods call with the arguments they call it with
/// (a sorted dictionary of the game's own type, a LINQ query), found in their IL and followed a few calls deep.
/// Calls through an interface or an override are not followed: the code they reach compiles when first called.
/// </summary>
public static class Precompiler
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>How many calls deep generic callees are followed from the methods given.</summary>
    private const int CalleeDepth = 6;

    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static Precompiler()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            var value = (ushort)op.Value;
            if (op.Size == 1) OneByte[value] = op;
            else TwoByte[value & 0xff] = op;
        }
    }

    /// <summary>
    /// Compiles every method and constructor of <paramref name="types"/>; returns how many were compiled. Never
    /// throws: what cannot be reached (a type whose dependencies do not load) compiles when first called.
    /// </summary>
    public static int Compile(IEnumerable<Type> types)
    {
        var compiled = 0;
        var substitutes = new Substitutes();
        var seen = new HashSet<MethodBase>();
        foreach (var type in types)
        {
            try { compiled += CompileType(type, substitutes, seen); }
            catch (Exception)
            {
                // A warm-up never takes the game down.
            }
        }
        return compiled;
    }

    private static int CompileType(Type type, Substitutes substitutes, HashSet<MethodBase> seen)
    {
        var closed = type;
        if (type.ContainsGenericParameters && (closed = substitutes.Close(type)) is null) return 0;
        var instantiation = closed.IsConstructedGenericType ? closed.GetGenericArguments().Select(t => t.TypeHandle).ToArray() : null;
        var compiled = 0;
        foreach (var method in closed.GetMethods(Declared))
        {
            var target = method.IsGenericMethodDefinition ? substitutes.Close(method) : method;
            if (target is null || !Compile(target, instantiation)) continue;
            compiled += 1 + CompileCallees(target, CalleeDepth, seen);
        }
        foreach (var ctor in closed.GetConstructors(Declared))
            if (Compile(ctor, instantiation)) compiled += 1 + CompileCallees(ctor, CalleeDepth, seen);
        return compiled;
    }

    /// <summary>Compiles the closed generic methods <paramref name="method"/> calls, and theirs in turn; returns how many.</summary>
    private static int CompileCallees(MethodBase method, int depth, HashSet<MethodBase> seen)
    {
        if (depth == 0) return 0;
        var compiled = 0;
        foreach (var callee in GenericCallees(method))
        {
            if (!seen.Add(callee)) continue;
            var declaring = callee.DeclaringType!;
            var instantiation = declaring.IsConstructedGenericType ? declaring.GetGenericArguments().Select(t => t.TypeHandle).ToArray() : null;
            if (Compile(callee, instantiation)) compiled++;
            compiled += CompileCallees(callee, depth - 1, seen);
        }
        return compiled;
    }

    /// <summary>
    /// The methods called, constructed or taken as delegates in <paramref name="method"/>'s IL that are closed generic
    /// code, and the static constructors of the closed generic types whose static fields it reads or writes.
    /// </summary>
    private static List<MethodBase> GenericCallees(MethodBase method)
    {
        var found = new List<MethodBase>();
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception) { return found; }
        if (il is null) return found;
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            OpCode op;
            if (il[i] == 0xfe && i + 1 < il.Length) { op = TwoByte[il[i + 1]]; i += 2; }
            else op = OneByte[il[i++]];
            var statics = op == OpCodes.Ldsfld || op == OpCodes.Ldsflda || op == OpCodes.Stsfld;
            if ((op.OperandType == OperandType.InlineMethod || statics) && i + 4 <= il.Length)
            {
                var token = BitConverter.ToInt32(il, i);
                try
                {
                    // A static field of a generic type runs that type's static constructor on first use.
                    var callee = statics
                        ? method.Module.ResolveField(token, typeArguments, methodArguments)?.DeclaringType is { IsConstructedGenericType: true } owner ? owner.TypeInitializer : null
                        : method.Module.ResolveMethod(token, typeArguments, methodArguments);
                    if (callee is not null && !callee.ContainsGenericParameters
                        && (callee.IsGenericMethod || callee.DeclaringType is { IsConstructedGenericType: true }))
                        found.Add(callee);
                }
                catch (Exception)
                {
                    // A token this module cannot resolve on its own (a vararg call site and the like): skipped.
                }
            }
            i += OperandSize(op.OperandType, il, i);
        }
        return found;
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };

    /// <summary>Every type of <paramref name="assembly"/> that could be loaded.</summary>
    public static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    private static bool Compile(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        try
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return false;
            // Makes the runtime give a virtual method real code now; without it PrepareMethod passes over it.
            if (method.IsVirtual) _ = method.MethodHandle.GetFunctionPointer();
            if (instantiation is null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return true;
        }
        catch (Exception)
        {
            // Some cannot be compiled ahead (native entry points, stubs); they compile when first called.
            return false;
        }
    }

    /// <summary>Reference types that meet a generic parameter's constraints, found once per parameter shape.</summary>
    private sealed class Substitutes
    {
        private readonly Dictionary<Assembly, Type[]> _candidates = new();

        public Type? Close(Type definition)
        {
            if (!definition.IsGenericTypeDefinition) return null;
            var arguments = For(definition.GetGenericArguments());
            if (arguments is null) return null;
            try { return definition.MakeGenericType(arguments); }
            catch (ArgumentException) { return null; }
        }

        public MethodInfo? Close(MethodInfo definition)
        {
            var arguments = For(definition.GetGenericArguments());
            if (arguments is null) return null;
            try { return definition.MakeGenericMethod(arguments); }
            catch (ArgumentException) { return null; }
        }

        private Type[]? For(Type[] parameters)
        {
            var arguments = new Type[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
                if ((arguments[i] = For(parameters[i])!) is null) return null;
            return arguments;
        }

        private Type? For(Type parameter)
        {
            var attributes = parameter.GenericParameterAttributes;
            if ((attributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
            var constraints = parameter.GetGenericParameterConstraints();
            // Constraints naming other parameters (T : IEquatable<T>) are left to the first call.
            if (constraints.Any(c => c.ContainsGenericParameters)) return null;
            var needsConstructor = (attributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0;
            bool Fits(Type t) =>
                !t.IsValueType && !t.ContainsGenericParameters && !t.IsInterface && constraints.All(c => c.IsAssignableFrom(t))
                && (!needsConstructor || (!t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null));
            foreach (var c in constraints.Append(typeof(object)))
                if (Fits(c)) return c;
            foreach (var assembly in constraints.Select(c => c.Assembly).Append(parameter.Assembly).Distinct())
                foreach (var t in Candidates(assembly))
                    if (Fits(t)) return t;
            return null;
        }

        private Type[] Candidates(Assembly assembly)
        {
            if (!_candidates.TryGetValue(assembly, out var types))
                _candidates[assembly] = types = TypesOf(assembly).Where(t => t is { IsClass: true, ContainsGenericParameters: false }).ToArray();
            return types;
        }
    }
}

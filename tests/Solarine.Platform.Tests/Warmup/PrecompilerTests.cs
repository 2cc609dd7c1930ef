/*
 * Checks that code given to Precompiler needs no JIT compilation on its first call. Two parallel
 * sets of cases exist: Prepared, whose nested types are compiled ahead once through Compiled, and
 * Unprepared, which is left alone as a control. For each kind the test runs the control and then
 * the prepared case, counting the methods the JIT compiles on the current thread; the control must
 * need some and the prepared case none. A kind's name is the key in both Cases dictionaries, so a
 * new kind has to be added to Kinds and to both sets.
 */
using System.Collections;
using System.Runtime;
using Solarine.Platform.Warmup;

namespace Solarine.Platform.Tests.Warmup;

public class PrecompilerTests
{
    // Each kind of code the frame thread used to compile on first call despite the warm-up, once in a set of types
    // given to the precompiler and once in a set that is not (which shows the call does need the compiler).
    public static TheoryData<string> Kinds => new() { "override", "routine", "constrained generic method", "closure in a generic class", "library generic over a value type",
        "generic method called only from outside" };

    /// <summary>
    /// Lazy, so the work is done once for all the kinds. The filter takes types nested at any
    /// depth, which brings in the classes behind the lambdas and iterators in Prepared.
    /// </summary>
    private static readonly Lazy<int> Compiled = new(() =>
        Precompiler.Compile(typeof(PrecompilerTests).Assembly.GetTypes().Where(t => Inside(t, typeof(Prepared)))));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Code_compiled_ahead_is_not_compiled_again_when_first_called(string kind)
    {
        // Reading the value triggers the compilation, so it must come before the prepared case is
        // measured.
        Assert.True(Compiled.Value > 0);
        // The control goes first: it also gets the measuring helper's own calls compiled, which
        // would otherwise be counted against the prepared case. Each case can be measured once per
        // process, since a second call finds its code ready.
        Assert.True(MethodsCompiledBy(Unprepared.Cases[kind]) > 0, "the control case should need the compiler");
        Assert.Equal(0, MethodsCompiledBy(Prepared.Cases[kind]));
    }

    [Fact]
    public void Generic_code_over_value_types_and_unsatisfiable_constraints_is_passed_over_without_throwing()
    {
        // Prepared is in the list so that the count is above zero even if the two open generic
        // types contribute nothing.
        Assert.True(Precompiler.Compile([typeof(ValueOnly<>), typeof(SelfReferencing<>), typeof(Prepared)]) > 0);
    }

    private static long MethodsCompiledBy(Func<int> run)
    {
        // Counting for the current thread keeps out methods compiled meanwhile by parallel tests
        // or in the background. The delegate was looked up before this point, so building the
        // Cases dictionary is not counted.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        // Each case returns a non-zero number, which shows that its body really ran.
        Assert.NotEqual(0, run());
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    /// <summary>
    /// Walks outwards through the declaring types. A type counts as inside itself, and running out
    /// of declaring types means it is not inside.
    /// </summary>
    private static bool Inside(Type? t, Type outer)
    {
        for (; t is not null; t = t.DeclaringType)
            if (t == outer) return true;
        return false;
    }

    /// <summary>
    /// Has no code that could be shared between reference types, because T must be a value type.
    /// </summary>
    public struct ValueOnly<T> where T : struct
    {
        public T Value;
        public readonly int Size() => Value.GetHashCode();
    }

    /// <summary>
    /// The constraint names T itself, so a type argument has to be comparable to its own kind;
    /// object, for one, does not qualify.
    /// </summary>
    public sealed class SelfReferencing<T> where T : IComparable<T>
    {
        public int Compare(T a, T b) => a.CompareTo(b);
    }

    // The two fixtures are copies of one another; the delegates are made before any is called.
    public static class Prepared
    {
        /// <summary>
        /// The results are 3, 3, 5 + 5 = 10, 2 + 0 = 2, 2 + 1 = 3 and, for the name
        /// PrecompilerTests, 2 + 16 = 18.
        /// </summary>
        public static readonly Dictionary<string, Func<int>> Cases = new()
        {
            ["override"] = () => ((Base)new Derived()).Value(),
            ["routine"] = () => Count(Steps()),
            ["constrained generic method"] = () => Weigh<Heavy>(),
            ["closure in a generic class"] = () => new Holder<Item>().Counter(2)(),
            ["library generic over a value type"] = () => Stacked(),
            // Made from outside, so no call site in the set names the type argument.
            ["generic method called only from outside"] = typeof(Prepared).GetMethod(nameof(Named))!.MakeGenericMethod(typeof(PrecompilerTests)).CreateDelegate<Func<int>>(),
        };

        public sealed class Item { public int Weight = 1; }
        public abstract class Base { public abstract int Value(); }
        public sealed class Derived : Base { public override int Value() { var n = 0; for (var i = 0; i < 3; i++) n += i; return n; } }
        public class Weighted { public virtual int Weight => 1; }
        public sealed class Heavy : Weighted { public override int Weight => 5; }
        public sealed class Holder<T> where T : class { public List<T> Items = new(); public Func<int> Counter(int n) => () => n + Items.Count; }

        /// <summary>
        /// The call to Weight goes through the type parameter, with Heavy overriding the base value
        /// of 1 by 5.
        /// </summary>
        private static int Weigh<T>() where T : Weighted, new() => new T().Weight + typeof(T).Name.Length;

        /// <summary>
        /// Must stay public: GetMethod with just a name finds public methods only.
        /// </summary>
        public static int Named<T>() where T : class => new List<T>(2).Capacity + typeof(T).Name.Length;

        private static IEnumerator Steps()
        {
            for (var i = 0; i < 3; i++) yield return i;
        }

        private static int Count(IEnumerator e)
        {
            var n = 0;
            while (e.MoveNext()) n++;
            return n;
        }

        private static int Stacked()
        {
            // Generic code over a value type such as this tuple is compiled for that exact type
            // and not shared, so Stack's methods need compiling too.
            var stack = new Stack<(int, Item)>();
            stack.Push((1, new Item()));
            stack.Push((2, new Item()));
            return stack.Pop().Item1 + stack.Count;
        }
    }

    /// <summary>
    /// Repeats the helper types instead of borrowing them from Prepared; shared ones would be
    /// compiled ahead and the control would prove nothing.
    /// </summary>
    public static class Unprepared
    {
        public static readonly Dictionary<string, Func<int>> Cases = new()
        {
            ["override"] = () => ((Base)new Derived()).Value(),
            ["routine"] = () => Count(Steps()),
            ["constrained generic method"] = () => Weigh<Heavy>(),
            ["closure in a generic class"] = () => new Holder<Item>().Counter(2)(),
            ["library generic over a value type"] = () => Stacked(),
            // Made from outside, so no call site in the set names the type argument.
            ["generic method called only from outside"] = typeof(Unprepared).GetMethod(nameof(Named))!.MakeGenericMethod(typeof(PrecompilerTests)).CreateDelegate<Func<int>>(),
        };

        public sealed class Item { public int Weight = 1; }
        public abstract class Base { public abstract int Value(); }
        public sealed class Derived : Base { public override int Value() { var n = 0; for (var i = 0; i < 3; i++) n += i; return n; } }
        public class Weighted { public virtual int Weight => 1; }
        public sealed class Heavy : Weighted { public override int Weight => 5; }
        public sealed class Holder<T> where T : class { public List<T> Items = new(); public Func<int> Counter(int n) => () => n + Items.Count; }

        private static int Weigh<T>() where T : Weighted, new() => new T().Weight + typeof(T).Name.Length;

        public static int Named<T>() where T : class => new List<T>(2).Capacity + typeof(T).Name.Length;

        private static IEnumerator Steps()
        {
            for (var i = 0; i < 3; i++) yield return i;
        }

        private static int Count(IEnumerator e)
        {
            var n = 0;
            while (e.MoveNext()) n++;
            return n;
        }

        // Another value-type shape than the prepared copy's, so the prepared case's library code is not compiled here first.
        private static int Stacked()
        {
            var stack = new Stack<(long, Item)>();
            stack.Push((1, new Item()));
            stack.Push((2, new Item()));
            // Pop runs before Count is read, so this is 2 + 1 = 3, as in the prepared set.
            return (int)stack.Pop().Item1 + stack.Count;
        }
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;

namespace Solarine.MonoGame.Hosting;

/// <summary>
/// Compiles, on a background thread once the first frame is up, the library code the window first runs when a
/// screen shows something new: the glyph rasterizer and atlas (first text of a scene), the engine layer and this
/// window layer (a scene's first build and draw), the sound device (first effect), the progress store (first
/// write) and the bitmaps of the shape masks. Left to the frame thread, these compile in the frame that first
/// needs them: 20–50 ms at the loading scene, the escape scene's opening and the first tutorial.
/// </summary>
internal static class LibraryJit
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts the compiling; the thread ends when done and never holds the process open.</summary>
    public static void Start() =>
        new Thread(() => Run()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "library-jit" }.Start();

    /// <summary>Compiles on the calling thread; returns how many methods were compiled. A warm-up never takes the game down.</summary>
    public static int Run()
    {
        var compiled = 0;
        try { Compile(ref compiled); }
        catch (Exception)
        {
            // Whatever was not compiled compiles when first called, as it would have anyway.
        }
        return compiled;
    }

    private static void Compile(ref int compiled)
    {
        // Soonest needed first: text is drawn from the first scene after the splash.
        foreach (var assembly in new[]
                 {
                     typeof(FontStashSharp.FontSystem).Assembly, typeof(FontStashSharp.SpriteFontBase).Assembly,
                     typeof(FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpLoader).Assembly,
                     typeof(StbTrueTypeSharp.StbTrueType).Assembly,
                 })
            Compile(TypesOf(assembly), ref compiled);
        // This layer through the precompiler, which also reaches its virtual methods (the sound voices', first
        // called on a tap) and the generic library code it calls.
        compiled += Platform.Warmup.Precompiler.Compile(TypesOf(typeof(LibraryJit).Assembly).Where(t => !IsRasterizer(t)));
        Compile(TypesOf(typeof(Platform.Engine).Assembly), ref compiled);
        // The collections this code keeps in its fields are generic types of their own, compiled per instantiation.
        var window = TypesOf(typeof(LibraryJit).Assembly).Append(typeof(Pictures.PictureCache<Microsoft.Xna.Framework.Graphics.Texture2D>));
        Compile(FieldCollections(window.Concat(TypesOf(typeof(Platform.Engine).Assembly))), ref compiled);
        var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
        Compile(TypesOf(monoGame).Where(t => t.Namespace is "Microsoft.Xna.Framework.Audio" or "MonoGame.OpenAL"), ref compiled);
        Compile(TypesOf(typeof(SQLitePCL.raw).Assembly), ref compiled);
        Compile([typeof(SkiaSharp.SKBitmap), typeof(SkiaSharp.SKCanvas), typeof(SkiaSharp.SKColor), typeof(SkiaSharp.SKColors), typeof(SkiaSharp.SKPaint)], ref compiled);
    }

    /// <summary>
    /// The picture rasterizer's code is compiled by its own warm-up, run only when a picture is not kept from an
    /// earlier run: compiled here, it would load the SVG libraries into a start that draws no SVG.
    /// </summary>
    private static bool IsRasterizer(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t == typeof(Pictures.PictureRasterizer)) return true;
        return false;
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    /// <summary>The closed generic types held in the fields of <paramref name="types"/>, each once.</summary>
    private static IEnumerable<Type> FieldCollections(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(Declared))
                if (field.FieldType is { IsConstructedGenericType: true, ContainsGenericParameters: false } held && seen.Add(held))
                    yield return held;
        }
    }

    private static void Compile(IEnumerable<Type> types, ref int compiled)
    {
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            var instantiation = type.IsConstructedGenericType ? type.GetGenericArguments().Select(t => t.TypeHandle).ToArray() : null;
            foreach (var method in type.GetMethods(Declared)) compiled += Compile(method, instantiation);
            foreach (var ctor in type.GetConstructors(Declared)) compiled += Compile(ctor, instantiation);
        }
    }

    private static int Compile(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        try
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return 0;
            if (instantiation is null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return 1;
        }
        catch (Exception)
        {
            // Some cannot be compiled ahead (generic stubs, native entry points); they compile when first called.
            return 0;
        }
    }
}

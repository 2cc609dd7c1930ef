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
        // Soonest needed first: text is drawn from the first scene after the splash. The rich-text layout and
        // the fixed-size fonts are not used.
        foreach (var assembly in new[]
                 {
                     typeof(FontStashSharp.FontSystem).Assembly, typeof(FontStashSharp.SpriteFontBase).Assembly,
                     typeof(FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpLoader).Assembly,
                     typeof(StbTrueTypeSharp.StbTrueType).Assembly,
                 })
            Compile(TypesOf(assembly).Where(t => t.Namespace != "FontStashSharp.RichText" && t != typeof(FontStashSharp.StaticSpriteFont)), ref compiled);
        // This layer and the engine layer through the precompiler, which also reaches their virtual methods (the
        // sound voices', first called on a tap) and the generic library code they call, with the arguments they
        // call it with (the collections they keep in their fields among it).
        compiled += Platform.Warmup.Precompiler.Compile(
            TypesOf(typeof(LibraryJit).Assembly).Where(t => !IsRasterizer(t)).Concat(TypesOf(typeof(Platform.Engine).Assembly)));
        // The sound types this layer plays through, and the device calls under them.
        var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
        Compile(new[]
        {
            typeof(Microsoft.Xna.Framework.Audio.SoundEffect), typeof(Microsoft.Xna.Framework.Audio.SoundEffectInstance),
            typeof(Microsoft.Xna.Framework.Audio.DynamicSoundEffectInstance),
            monoGame.GetType("Microsoft.Xna.Framework.Audio.OpenALSoundController"), monoGame.GetType("MonoGame.OpenAL.AL"),
        }.OfType<Type>(), ref compiled);
        // The progress store's write: statements bound, stepped and reset in a transaction (the store is opened, and
        // its opening compiled, before the first frame).
        foreach (var method in typeof(SQLitePCL.raw).GetMethods(Declared))
            if (method.Name.StartsWith("sqlite3_bind", StringComparison.Ordinal)
                || method.Name is "sqlite3_step" or "sqlite3_reset" or "sqlite3_clear_bindings" or "sqlite3_prepare_v2"
                    or "sqlite3_finalize" or "sqlite3_get_autocommit" or "sqlite3_errmsg" or "sqlite3_exec")
                compiled += Compile(method, null);
        // The bitmaps of the shape masks: drawn with a paint on a canvas over a bitmap.
        Compile([typeof(SkiaSharp.SKBitmap), typeof(SkiaSharp.SKCanvas)], ref compiled);
        compiled += Compile(typeof(SkiaSharp.SKPaint).GetConstructor(Type.EmptyTypes)!, null);
        foreach (var property in new[] { "Color", "IsAntialias", "Style", "StrokeWidth" })
            if (typeof(SkiaSharp.SKPaint).GetProperty(property)?.SetMethod is { } set) compiled += Compile(set, null);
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

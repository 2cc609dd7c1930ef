using System.Reflection;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Solarine.MonoGame.Input;
using Solarine.MonoGame.Pictures;
using Solarine.MonoGame.Rendering;
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.MonoGame.Hosting;

/// <summary>
/// Compiles the code of the first frames (drawing, input, the engine's frame) on a spare core while the main
/// thread is busy opening the window and its GL context, so the first frame is not held up by the JIT.
/// </summary>
internal static class StartupJit
{
    public static void Prepare()
    {
        var types = new List<Type>
        {
            typeof(SceneRenderer), typeof(QuadBatch), typeof(QuadPlacement), typeof(ShapeMasks), typeof(TextPainter),
            typeof(PictureCache<Texture2D>), typeof(KeptRasters), typeof(FrameSignature), typeof(WindowInput),
            typeof(GameWindowHost), typeof(FrameStats), typeof(WindowSize),
            typeof(Engine), typeof(DrawOrder), typeof(GameObject), typeof(Platform.Input.InputSystem),
            typeof(SpriteBatch), typeof(Texture2D), typeof(GraphicsDevice), typeof(RasterizerState),
        };
        var monoGame = typeof(SpriteBatch).Assembly;
        foreach (var name in new[] { "Microsoft.Xna.Framework.Graphics.SpriteBatcher", "Microsoft.Xna.Framework.Graphics.SpriteBatchItem", "Microsoft.Xna.Framework.Graphics.SpriteEffect" })
            if (monoGame.GetType(name) is { } t) types.Add(t);

        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
                Prepare(method);
            foreach (var ctor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                Prepare(ctor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception)
        {
            // Some methods cannot be compiled ahead (open generics behind a closed type, native stubs); they compile when first called.
        }
    }
}

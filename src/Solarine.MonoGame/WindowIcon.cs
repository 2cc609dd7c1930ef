using System.Runtime.InteropServices;
using Solarine.MonoGame.Input;
using Solarine.MonoGame.Pictures;
using Solarine.Platform;

namespace Solarine.MonoGame;

/// <summary>
/// Gives the window the game's icon, drawn from assets/Icon/icon.svg (or kept from an earlier run). The picture
/// is rasterized off the main thread once the first frame is up; SDL is then called on the frame loop, where its
/// window lives.
/// </summary>
internal static unsafe class WindowIcon
{
    public const int Size = 64;
    private const uint PixelFormatRgba32 = 0x16762004; // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A on little-endian

    public static string File => Path.Combine(AppContext.BaseDirectory, "assets", "Icon", "icon.svg");

    public static void Start(IntPtr window, Engine? engine, TextWriter errors)
    {
        if (window == IntPtr.Zero || engine is null || !System.IO.File.Exists(File)) return;
        Task.Run(() =>
        {
            try
            {
                var raster = KeptRasters.Pictures.ReadOrMake(File, Size, Size,
                    () => new PictureRasterizer().Rasterize(File, Size, Size, allowBands: false));
                var pixels = Unpremultiply(raster.Pixels);
                engine.RunOnMainThread(() => Set(window, pixels, errors));
            }
            catch (Exception e)
            {
                errors.WriteLine($"Solarine: the window icon could not be drawn: {e.Message}");
            }
        });
    }

    /// <summary>SDL wants straight alpha; the rasterizer gives premultiplied.</summary>
    internal static byte[] Unpremultiply(byte[] premultiplied)
    {
        var straight = new byte[premultiplied.Length];
        for (var i = 0; i < premultiplied.Length; i += 4)
        {
            int a = premultiplied[i + 3];
            straight[i + 3] = (byte)a;
            if (a == 0) continue;
            for (var c = 0; c < 3; c++)
                straight[i + c] = (byte)Math.Min(255, (premultiplied[i + c] * 255 + a / 2) / a);
        }
        return straight;
    }

    private static void Set(IntPtr window, byte[] pixels, TextWriter errors)
    {
        var lib = SdlLibrary.Load();
        if (lib == IntPtr.Zero
            || !NativeLibrary.TryGetExport(lib, "SDL_CreateRGBSurfaceWithFormatFrom", out var create)
            || !NativeLibrary.TryGetExport(lib, "SDL_SetWindowIcon", out var setIcon)
            || !NativeLibrary.TryGetExport(lib, "SDL_FreeSurface", out var free))
            return;
        fixed (byte* p = pixels)
        {
            // SDL copies the pixels into the window's icon, so the surface only has to live for this call.
            var surface = ((delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, IntPtr>)create)(
                p, Size, Size, 32, Size * 4, PixelFormatRgba32);
            if (surface == IntPtr.Zero)
            {
                errors.WriteLine("Solarine: the window icon could not be set (SDL refused the picture).");
                return;
            }
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)setIcon)(window, surface);
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)free)(surface);
        }
    }
}

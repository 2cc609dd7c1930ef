using System.Runtime.InteropServices;
using System.Text;

namespace Solarine.MonoGame.Input;

/// <summary>The SDL library MonoGame runs on, found where MonoGame looks for it, for the few calls MonoGame does not make.</summary>
internal static unsafe class SdlLibrary
{
    /// <summary>Paths in the order MonoGame tries them, so the same copy of the library is used.</summary>
    public static IEnumerable<string> Candidates()
    {
        string name;
        if (OperatingSystem.IsWindows()) name = "SDL2.dll";
        else if (OperatingSystem.IsMacOS()) name = "libSDL2-2.0.0.dylib";
        else name = "libSDL2-2.0.so.0";
        var os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        var arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        var baseDir = AppContext.BaseDirectory;
        yield return Path.Combine(baseDir, "runtimes", $"{os}-{arch}", "native", name);
        if (os == "osx") yield return Path.Combine(baseDir, "runtimes", "osx", "native", name);
        yield return Path.Combine(baseDir, name);
        yield return name;
    }

    public static IntPtr Load()
    {
        foreach (var candidate in Candidates())
            if (NativeLibrary.TryLoad(candidate, out var lib)) return lib;
        return IntPtr.Zero;
    }

    /// <summary>
    /// Sets SDL hints before MonoGame starts SDL: on Windows the window asks for real pixels on high-density
    /// screens (pictures and text are drawn at the window's pixel size, so they stay sharp there).
    /// </summary>
    public static void SetStartHints()
    {
        if (!OperatingSystem.IsWindows()) return;
        var lib = Load();
        if (lib == IntPtr.Zero || !NativeLibrary.TryGetExport(lib, "SDL_SetHint", out var setHint)) return;
        Set(setHint, "SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
    }

    private static void Set(IntPtr setHint, string name, string value)
    {
        var n = Encoding.UTF8.GetBytes(name + "\0");
        var v = Encoding.UTF8.GetBytes(value + "\0");
        fixed (byte* pn = n, pv = v)
            ((delegate* unmanaged[Cdecl]<byte*, byte*, int>)setHint)(pn, pv);
    }
}

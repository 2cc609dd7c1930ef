using System.Runtime.InteropServices;

namespace Solarine.MonoGame.Hosting;

/// <summary>
/// The C library's allocator, which the picture library, the GL driver, the sound library and the runtime's
/// own native parts share. Linux (glibc) only; elsewhere, or with another C library, nothing happens.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8;

    /// <summary>Arenas the window's process keeps: the frame thread's own and a few for the workers (measured: no fewer MB with 2).</summary>
    public const int Arenas = 4;

    /// <summary>
    /// Caps the allocator's per-thread arenas. Left alone it gives each new thread that allocates an arena of its
    /// own (up to eight per core), and every arena keeps its own free space and partly used pages: the pool and
    /// worker threads that draw pictures and sound come and go, and each left an arena behind. Must run before
    /// the worker threads start; threads beyond the cap share the arenas there are.
    /// </summary>
    public static void LimitArenas(int arenas)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(ArenaMax, arenas); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Gives the free pages inside every arena back to the system (a few milliseconds: not on a frame).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}

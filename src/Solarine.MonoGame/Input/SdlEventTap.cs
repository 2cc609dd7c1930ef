using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Solarine.MonoGame.Input;

/// <summary>
/// Watches SDL's event stream next to MonoGame, for what MonoGame 3.8.6 does not pass on: the input method's
/// composition text (SDL_TEXTEDITING), and mouse presses as events rather than a once-a-frame state, so a
/// click shorter than a frame still arrives. Uses the SDL library MonoGame has already loaded.
/// </summary>
internal sealed unsafe class SdlEventTap : IDisposable
{
    private const uint TextEditing = 0x302;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint TouchMouseId = uint.MaxValue;
    private const uint InitVideo = 0x20;
    private const int EditTextBytes = 32;

    private static readonly ConcurrentQueue<TapEvent> Queue = new();
    private static readonly StringBuilder Composition = new();
    private static int _installed;

    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> _delEventWatch;
    private readonly delegate* unmanaged[Cdecl]<SdlRect*, void> _setTextInputRect;
    private SdlRect _lastRect;

    private SdlEventTap(IntPtr library)
    {
        var add = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)NativeLibrary.GetExport(library, "SDL_AddEventWatch");
        _delEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)NativeLibrary.GetExport(library, "SDL_DelEventWatch");
        _setTextInputRect = NativeLibrary.TryGetExport(library, "SDL_SetTextInputRect", out var rect)
            ? (delegate* unmanaged[Cdecl]<SdlRect*, void>)rect : null;
        add(&OnEvent, IntPtr.Zero);
    }

    /// <summary>Installs the watch once SDL's video is up; none (with the reason) when SDL cannot be reached.</summary>
    public static SdlEventTap? TryInstall(out string? problem)
    {
        problem = null;
        if (Interlocked.Exchange(ref _installed, 1) == 1) { problem = "already installed"; return null; }
        foreach (var candidate in SdlLibrary.Candidates())
        {
            if (!NativeLibrary.TryLoad(candidate, out var lib)) continue;
            try
            {
                // Only the copy MonoGame initialised will see the window's events.
                if (!NativeLibrary.TryGetExport(lib, "SDL_WasInit", out var wasInit)) continue;
                if ((((delegate* unmanaged[Cdecl]<uint, uint>)wasInit)(InitVideo) & InitVideo) == 0) continue;
                if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out _)) continue;
                return new SdlEventTap(lib);
            }
            catch (EntryPointNotFoundException) { }
        }
        _installed = 0;
        problem = "SDL's library was not found next to MonoGame";
        return null;
    }

    public static bool TryDequeue(out TapEvent e) => Queue.TryDequeue(out e);

    /// <summary>Tells the input method where the caret is, so its candidate list opens beside it.</summary>
    public void SetTextInputRect(int x, int y, int width, int height)
    {
        if (_setTextInputRect is null) return;
        var rect = new SdlRect { X = x, Y = y, W = width, H = height };
        if (rect.Equals(_lastRect)) return;
        _lastRect = rect;
        _setTextInputRect(&rect);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userData, IntPtr ev)
    {
        try
        {
            var p = (byte*)ev;
            var type = *(uint*)p;
            switch (type)
            {
                case MouseButtonDown or MouseButtonUp:
                {
                    // Presses made from touches come through the touch panel instead.
                    if (*(uint*)(p + 12) == TouchMouseId) break;
                    var button = p[16];
                    if (button != 1) break;
                    Queue.Enqueue(new TapEvent(type == MouseButtonDown ? TapKind.Press : TapKind.Release, *(int*)(p + 20), *(int*)(p + 24), ""));
                    break;
                }
                case TextEditing:
                {
                    var text = Utf8(p + 12, EditTextBytes);
                    var start = *(int*)(p + 44);
                    // Long compositions arrive in pieces, each with its character offset.
                    if (start == 0) Composition.Clear();
                    Composition.Append(text);
                    Queue.Enqueue(new TapEvent(TapKind.Composition, 0, 0, Composition.ToString()));
                    break;
                }
            }
        }
        catch
        {
            // Nothing may escape into native code.
        }
        return 1;
    }

    private static string Utf8(byte* p, int max)
    {
        var n = 0;
        while (n < max && p[n] != 0) n++;
        return Encoding.UTF8.GetString(p, n);
    }

    public void Dispose()
    {
        _delEventWatch(&OnEvent, IntPtr.Zero);
        _installed = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect : IEquatable<SdlRect>
    {
        public int X, Y, W, H;
        public readonly bool Equals(SdlRect o) => X == o.X && Y == o.Y && W == o.W && H == o.H;
        public override readonly bool Equals(object? obj) => obj is SdlRect r && Equals(r);
        public override readonly int GetHashCode() => HashCode.Combine(X, Y, W, H);
    }
}

internal enum TapKind { Press, Release, Composition }

internal readonly record struct TapEvent(TapKind Kind, int X, int Y, string Text);

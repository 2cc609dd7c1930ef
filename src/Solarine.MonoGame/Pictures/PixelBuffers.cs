namespace Solarine.MonoGame.Pictures;

/// <summary>
/// Pixel buffers of rasters handed back once their texture is made, lent out again for the next raster of the
/// same byte size (the rooms of a stage are drawn at one size, so most buffers find a match). A raster's buffer
/// is large enough to live on the large object heap, where every fresh one counts towards the next full
/// collection; reusing them keeps those collections (and their pauses on the frame thread) away while a scene
/// prepares its pictures. Holds at most <see cref="MaxKeptBytes"/>, and nothing once the pictures of a settled
/// scene are made and the heap is handed back (<see cref="DropAllKept"/>); safe from several threads.
/// </summary>
internal sealed class PixelBuffers
{
    /// <summary>Smaller buffers are not kept: they are cheap to allocate and do not reach the large object heap.</summary>
    public const int MinKeptBytes = 85_000;

    private static readonly List<WeakReference<PixelBuffers>> Pools = new();

    private readonly Dictionary<int, Stack<byte[]>> _free = new();
    private long _keptBytes;

    public PixelBuffers(long maxKeptBytes = 48L * 1024 * 1024)
    {
        MaxKeptBytes = maxKeptBytes;
        lock (Pools)
        {
            Pools.RemoveAll(p => !p.TryGetTarget(out _));
            Pools.Add(new WeakReference<PixelBuffers>(this));
        }
    }

    public long MaxKeptBytes { get; }

    public long KeptBytes
    {
        get { lock (_free) return _keptBytes; }
    }

    /// <summary>A buffer of exactly <paramref name="bytes"/> bytes, all zero (transparent).</summary>
    public byte[] Rent(int bytes)
    {
        byte[]? buffer = null;
        lock (_free)
        {
            if (_free.TryGetValue(bytes, out var stack) && stack.TryPop(out buffer)) _keptBytes -= bytes;
        }
        if (buffer is null) return new byte[bytes];
        Array.Clear(buffer);
        return buffer;
    }

    /// <summary>
    /// Takes a buffer back; nothing may use it afterwards. Small ones are dropped; when the pool is full, buffers
    /// of other sizes make room (sizes drawn lately are the likeliest to be drawn again).
    /// </summary>
    public void Return(byte[] buffer)
    {
        if (buffer.Length < MinKeptBytes || buffer.Length > MaxKeptBytes) return;
        lock (_free)
        {
            foreach (var (size, other) in _free)
            {
                if (_keptBytes + buffer.Length <= MaxKeptBytes) break;
                if (size == buffer.Length) continue;
                while (_keptBytes + buffer.Length > MaxKeptBytes && other.TryPop(out _)) _keptBytes -= size;
            }
            if (_keptBytes + buffer.Length > MaxKeptBytes) return;
            if (!_free.TryGetValue(buffer.Length, out var stack)) _free[buffer.Length] = stack = new Stack<byte[]>();
            stack.Push(buffer);
            _keptBytes += buffer.Length;
        }
    }

    /// <summary>Lets go of every buffer kept; buffers lent out come back as usual.</summary>
    public void DropKept()
    {
        lock (_free)
        {
            _free.Clear();
            _keptBytes = 0;
        }
    }

    /// <summary>
    /// Every pool lets go of its buffers: a settled scene has made its pictures, and the next scene's first
    /// rasters cost a fresh buffer each, while what its later rasters hand back is lent again.
    /// </summary>
    public static void DropAllKept()
    {
        List<PixelBuffers> pools;
        lock (Pools) pools = Pools.Select(p => p.TryGetTarget(out var pool) ? pool : null).OfType<PixelBuffers>().ToList();
        foreach (var pool in pools) pool.DropKept();
    }
}

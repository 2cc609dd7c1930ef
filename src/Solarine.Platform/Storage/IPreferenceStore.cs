namespace Solarine.Platform.Storage;

/// <summary>Persistent map from string keys to 32-bit integers. A write is durable once SetInt returns.</summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    /// <summary>
    /// Several values written together: all of them or none are kept, and all are durable when this returns.
    /// A store on disk makes one commit of them, so a step that saves two keys pays for one sync, not two.
    /// </summary>
    void SetInts(ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values) SetInt(key, value);
    }
    void DeleteAll();

    /// <summary>What the player should be told about how the store opened, or null when all is well.</summary>
    StoreNotice? Notice => null;
}

/// <summary>
/// The store could not be used as usual. <see cref="Kept"/>: progress from now on is saved. <see cref="Read"/>:
/// the progress saved before was read. <see cref="SetAsideAs"/>: a damaged file was renamed to this path and a
/// fresh one started.
/// </summary>
public sealed record StoreNotice(bool Kept, bool Read, string? SetAsideAs = null);

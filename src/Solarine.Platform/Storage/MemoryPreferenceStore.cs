/*
 * Keeps preferences in one in-memory dictionary that reads, writes and clears share, so nothing
 * outlives the object.
 */
namespace Solarine.Platform.Storage;

public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view, not a snapshot: later writes and clears show through it.
    /// </summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void DeleteAll() => _values.Clear();

    public void Dispose() { }
}

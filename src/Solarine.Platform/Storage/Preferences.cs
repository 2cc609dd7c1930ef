using Solarine.Platform.Diagnostics;

namespace Solarine.Platform.Storage;

/// <summary>The game's view of the preference store: every write and clear goes to the trace.</summary>
public sealed class Preferences
{
    private readonly Trace _trace;

    public Preferences(IPreferenceStore store, Trace trace)
    {
        Store = store;
        _trace = trace;
    }

    public IPreferenceStore Store { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        _trace.Emit("pref", $"{key} {value}");
    }

    /// <summary>Writes the values in one commit (see <see cref="IPreferenceStore.SetInts"/>).</summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        Store.SetInts(values);
        foreach (var (key, value) in values) _trace.Emit("pref", $"{key} {value}");
    }

    public void DeleteAll()
    {
        Store.DeleteAll();
        _trace.Emit("pref-clear");
    }

    public bool HasKey(string key) => Store.GetInt(key, int.MinValue) != int.MinValue || Store.GetInt(key, int.MaxValue) != int.MaxValue;

    internal void Replace(IPreferenceStore store) => Store = store;
}

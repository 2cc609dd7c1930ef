namespace Solarine.Platform.Storage;

/// <summary>Persistent map from string keys to 32-bit integers. A write is durable once SetInt returns.</summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    void DeleteAll();
}

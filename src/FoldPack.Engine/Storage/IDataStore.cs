namespace FoldPack.Engine.Storage;

/// <summary>
/// The player's persisted values: the key-value preferences (whole numbers, numbers, texts) and
/// typed records saved by key. A value is stored with its kind; reading it as another kind gives
/// the default. Every change is visible at once; when it reaches the disk is the store's affair
/// (<see cref="Flush"/> waits for it).
/// </summary>
public interface IDataStore
{
    bool HasKey(string key);

    /// <summary>The kind of the value stored under the key; none when the key is absent.</summary>
    StoredKind? KindOf(string key);

    void DeleteKey(string key);

    void DeleteAll();

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>A record saved with <see cref="SetObject{T}"/>, or the default when absent or unreadable.</summary>
    T? GetObject<T>(string key, T? defaultValue = default);

    void SetObject<T>(string key, T value);

    /// <summary>Blocks until every change made so far is on disk (no-op in memory).</summary>
    void Flush();
}

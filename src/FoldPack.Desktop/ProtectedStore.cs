using FoldPack.Engine.Storage;

namespace FoldPack.Desktop;

/// <summary>
/// The player's store as the game sees it: reads and writes go through until <see cref="Seal"/>;
/// from then on changes are dropped, so a run that found its content damaged cannot spoil the
/// progress the player had.
/// </summary>
public sealed class ProtectedStore(IDataStore inner) : IDataStore
{
    public bool Sealed { get; private set; }

    public void Seal() => Sealed = true;

    public bool HasKey(string key) => inner.HasKey(key);

    public StoredKind? KindOf(string key) => inner.KindOf(key);

    public void DeleteKey(string key)
    {
        if (!Sealed)
            inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        if (!Sealed)
            inner.DeleteAll();
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        if (!Sealed)
            inner.SetInt(key, value);
    }

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        if (!Sealed)
            inner.SetFloat(key, value);
    }

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        if (!Sealed)
            inner.SetString(key, value);
    }

    public T? GetObject<T>(string key, T? defaultValue = default) => inner.GetObject(key, defaultValue);

    public void SetObject<T>(string key, T value)
    {
        if (!Sealed)
            inner.SetObject(key, value);
    }

    public void Flush() => inner.Flush();
}

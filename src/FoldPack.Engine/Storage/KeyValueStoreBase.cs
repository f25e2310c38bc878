/*
 * Holds typed values in one in-memory dictionary and sends each write through Put, which compares
 * before storing, so OnChanged runs only when an entry really differs. Reads check the stored kind
 * and fall back to the caller's default instead of converting. Records are held as JSON text under
 * their own kind, so GetString does not return them. By the time OnChanged runs, Entries already
 * holds the new state.
 */
using System.Text.Json;

namespace FoldPack.Engine.Storage;

/// <summary>
/// The typed reads and writes shared by every store, over a dictionary of entries. A derived
/// store decides what happens after a change (<see cref="OnChanged"/>).
/// </summary>
public abstract class KeyValueStoreBase : IDataStore
{
    /// <summary>
    /// The serializer skips public fields by default, so without this a record made of fields would
    /// be saved as an empty object.
    /// </summary>
    private static readonly JsonSerializerOptions RecordOptions = new() { IncludeFields = true };

    protected Dictionary<string, StoredValue> Entries { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public StoredKind? KindOf(string key) => Entries.TryGetValue(key, out var v) ? v.Kind : null;

    public void DeleteKey(string key)
    {
        if (Entries.Remove(key))
            OnChanged();
    }

    public void DeleteAll()
    {
        if (Entries.Count == 0)
            return;
        Entries.Clear();
        OnChanged();
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    /// <summary>
    /// The default covers an absent key, another kind, and JSON that does not parse or fit T. A
    /// record saved as null comes back as null, not as the default.
    /// </summary>
    public T? GetObject<T>(string key, T? defaultValue = default)
    {
        if (!Entries.TryGetValue(key, out var v) || v.Kind != StoredKind.Object || v.Text is null)
            return defaultValue;
        try
        {
            return JsonSerializer.Deserialize<T>(v.Text, RecordOptions);
        }
        catch (JsonException)
        {
            return defaultValue;
        }
    }

    public void SetObject<T>(string key, T value) => Put(key, StoredValue.Record(JsonSerializer.Serialize(value, RecordOptions)));

    public virtual void Flush()
    {
    }

    /// <summary>A copy of every entry, for tools and tests.</summary>
    public IReadOnlyDictionary<string, StoredValue> Snapshot() => new Dictionary<string, StoredValue>(Entries, StringComparer.Ordinal);

    protected abstract void OnChanged();

    /// <summary>
    /// Setting 5 over 5 stops at the comparison, while the float 5 over the int 5 differs in kind
    /// and is stored. Float.Equals, unlike ==, treats NaN as equal to itself, so saving NaN again
    /// is no change.
    /// </summary>
    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Field by field rather than the record's equality, whose comparers are made on first use.
        if (Entries.TryGetValue(key, out var old) && old.Kind == value.Kind && old.Int == value.Int && old.Float.Equals(value.Float) && string.Equals(old.Text, value.Text, StringComparison.Ordinal))
            return;
        Entries[key] = value;
        OnChanged();
    }
}

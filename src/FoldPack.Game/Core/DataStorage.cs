using System.Globalization;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Storage;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Core;

/// <summary>
/// The game's one way into the player's store. A shared key is used as given; an unshared one is
/// prefixed with the scene's name. Typed records live in a key space of their own.
/// </summary>
public static class DataStorage
{
    private const string TypedPrefix = "typed:";

    private static readonly WorldLocal<HashSet<string>> WrongKinds = new(static () => new HashSet<string>(StringComparer.Ordinal));

    private static IDataStore Store => World.Current.Store;

    public static void SaveInt(string name, int value, bool isShare = true) => Store.SetInt(Key(name, isShare), value);

    public static void SaveFloat(string name, float value, bool isShare = true) => Store.SetFloat(Key(name, isShare), value);

    public static void SaveString(string name, string value, bool isShare = true) => Store.SetString(Key(name, isShare), value);

    public static int GetInt(string name, int startValue = 0, bool isShare = true)
    {
        var key = Key(name, isShare);
        return OfKind(key, StoredKind.Int, startValue) ? Store.GetInt(key, startValue) : startValue;
    }

    public static float GetFloat(string name, float startValue = 0f, bool isShare = true)
    {
        var key = Key(name, isShare);
        return OfKind(key, StoredKind.Float, startValue) ? Store.GetFloat(key, startValue) : startValue;
    }

    public static string? GetString(string name, string? startValue = null, bool isShare = true)
    {
        var key = Key(name, isShare);
        return Store.HasKey(key) && OfKind(key, StoredKind.String, startValue) ? Store.GetString(key, startValue ?? "") : startValue;
    }

    /// <summary>
    /// A whole number loaded into a model, brought into <paramref name="min"/> to
    /// <paramref name="max"/> with one warning naming the key; the store keeps what it holds until
    /// the game next writes the key.
    /// </summary>
    public static int LoadInt(string name, int startValue, int min, int max)
    {
        var value = GetInt(name, startValue);
        var sane = Math.Clamp(value, min, max);
        if (sane != value)
            Warn(name, value.ToString(CultureInfo.InvariantCulture), sane.ToString(CultureInfo.InvariantCulture));
        return sane;
    }

    /// <summary>
    /// A number loaded into a model, brought into <paramref name="min"/> to <paramref name="max"/>
    /// with one warning naming the key: a value that is not a number at all gives the start value.
    /// </summary>
    public static float LoadFloat(string name, float startValue, float min, float max)
    {
        var value = GetFloat(name, startValue);
        var sane = float.IsNaN(value) ? startValue : Math.Clamp(value, min, max);
        if (!sane.Equals(value))
            Warn(name, value.ToString("R", CultureInfo.InvariantCulture), sane.ToString(CultureInfo.InvariantCulture));
        return sane;
    }

    /// <summary>Whether the key is present, taken as given (never prefixed).</summary>
    public static bool HasData(string key) => Store.HasKey(key);

    public static void DeleteData(string key, bool isShare = true) => Store.DeleteKey(Key(key, isShare));

    /// <summary>Shows <paramref name="go"/> only when the value stored under its unlock key is exactly 1.</summary>
    public static void SetActive(SceneObject go, string preName, Action? action = null)
    {
        if (GetInt(preName + go.Name) != 1)
        {
            go.SetActive(false);
            return;
        }
        go.SetActive(true);
        action?.Invoke();
    }

    public static void SaveTypedData<T>(string key, T value, bool isShare = true) => Store.SetObject(TypedPrefix + Key(key, isShare), value);

    public static T? GetTypedData<T>(string key, T? defaultValue = default, bool isShare = true)
    {
        var typedKey = TypedPrefix + Key(key, isShare);
        return Store.HasKey(typedKey) ? Store.GetObject(typedKey, defaultValue) : defaultValue;
    }

    public static bool HasTypedData(string key) => Store.HasKey(TypedPrefix + key);

    public static void DeleteTypedData(string key, bool isShare = true) => Store.DeleteKey(TypedPrefix + Key(key, isShare));

    private static string Key(string name, bool isShare) => isShare ? name : World.Current.SceneName + name;

    /// <summary>
    /// Whether the key holds a value of the kind asked for. One stored as another kind is read as
    /// the start value, said once a run with the key named, and left in the store as it is.
    /// </summary>
    private static bool OfKind<T>(string key, StoredKind wanted, T startValue)
    {
        if (Store.KindOf(key) is not { } kind || kind == wanted)
            return true;
        if (WrongKinds.ValueIn(World.Current).Add(key))
            World.Current.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Stored value {key} is a {Describe(kind)}, not a {Describe(wanted)}; {startValue} is used and the stored value kept until the game writes {key}."));
        return false;
    }

    private static void Warn(string key, string stored, string used) =>
        World.Current.Log.Warning($"Stored value {key} = {stored} is outside what the game keeps; {used} is used, and stored when the game next writes {key}.");

    private static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Int => "whole number",
        StoredKind.Float => "number",
        StoredKind.String => "text",
        _ => "record",
    };
}

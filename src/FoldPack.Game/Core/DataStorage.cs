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

    private static IDataStore Store => World.Current.Store;

    public static void SaveInt(string name, int value, bool isShare = true) => Store.SetInt(Key(name, isShare), value);

    public static void SaveFloat(string name, float value, bool isShare = true) => Store.SetFloat(Key(name, isShare), value);

    public static void SaveString(string name, string value, bool isShare = true) => Store.SetString(Key(name, isShare), value);

    public static int GetInt(string name, int startValue = 0, bool isShare = true) => Store.GetInt(Key(name, isShare), startValue);

    public static float GetFloat(string name, float startValue = 0f, bool isShare = true) => Store.GetFloat(Key(name, isShare), startValue);

    public static string? GetString(string name, string? startValue = null, bool isShare = true)
    {
        var key = Key(name, isShare);
        return Store.HasKey(key) ? Store.GetString(key, startValue ?? "") : startValue;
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
}

namespace FoldPack.Engine.Storage;

/// <summary>One stored entry: its kind and its value (records are kept as JSON text).</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);

    public static StoredValue Record(string json) => new(StoredKind.Object, 0, 0f, json);
}

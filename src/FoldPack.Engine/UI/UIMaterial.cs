using FoldPack.Engine.Content;
namespace FoldPack.Engine.UI;

/// <summary>
/// The shader an image is drawn with and its named numbers. A material is shared by reference: a
/// change shows on every image that uses it. <c>_HsvSaturation</c> (integer) 1 shows the image
/// in colour, 0 in grey.
/// </summary>
public sealed class UIMaterial : IAsset
{
    public const string DefaultShader = "UI/Default";
    public const string HsvSaturation = "_HsvSaturation";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public UIMaterial(string shader = DefaultShader) => Shader = shader;

    public string Name { get; set; } = "";

    string IAsset.AssetName => Name;

    public string Shader { get; set; }

    /// <summary>Whether the material has a number of that name (set once, it stays).</summary>
    public bool HasProperty(string name) => ints.ContainsKey(name) || floats.ContainsKey(name);

    public int GetInt(string name) => ints.TryGetValue(name, out var value) ? value : 0;

    public void SetInt(string name, int value) => ints[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public IReadOnlyDictionary<string, int> Ints => ints;

    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>A material of its own with the same shader and numbers.</summary>
    public UIMaterial Clone()
    {
        var copy = new UIMaterial(Shader) { Name = Name };
        foreach (var (key, value) in ints)
            copy.ints[key] = value;
        foreach (var (key, value) in floats)
            copy.floats[key] = value;
        return copy;
    }

    public override string ToString() => Name.Length > 0 ? Name : Shader;
}

using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// A shader name with named colour, float and integer properties and a main texture. A material
/// has a property once it has been set. Renderers hand out their own instance through
/// <see cref="Renderer.Material"/> so that tinting one object leaves the others alone.
/// </summary>
public sealed class Material : IAsset
{
    /// <summary>The colour the lit shader multiplies the surface with.</summary>
    public const string AlbedoColor = "_AlbedoColor";

    /// <summary>The integer that turns an image's colour on (1) or greys it out (0).</summary>
    public const string HsvSaturation = "_HsvSaturation";

    public const string LitShader = "Lit";

    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, int> ints;
    private Texture? mainTexture;
    private string shader;

    public Material(string shader = LitShader, string name = "")
    {
        this.shader = shader;
        Name = name;
        colors = new Dictionary<string, Color>(StringComparer.Ordinal);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        ints = new Dictionary<string, int>(StringComparer.Ordinal);
    }

    private Material(Material source)
    {
        shader = source.shader;
        Name = source.Name + " (Instance)";
        mainTexture = source.mainTexture;
        colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        ints = new Dictionary<string, int>(source.ints, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    string IAsset.AssetName => Name;

    /// <summary>Counts every change, so the backend refreshes only materials that changed.</summary>
    public uint Version { get; private set; }

    public string Shader
    {
        get => shader;
        set
        {
            shader = value;
            Version++;
        }
    }

    public Texture? MainTexture
    {
        get => mainTexture;
        set
        {
            mainTexture = value;
            Version++;
        }
    }

    /// <summary><see cref="AlbedoColor"/>, white until set.</summary>
    public Color Color
    {
        get => colors.TryGetValue(AlbedoColor, out var color) ? color : Color.White;
        set => SetColor(AlbedoColor, value);
    }

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, int> Ints => ints;

    /// <summary>An independent copy with the same shader, texture and properties.</summary>
    public Material Clone() => new(this);

    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || ints.ContainsKey(name);

    public bool HasColor(string name) => colors.ContainsKey(name);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public bool HasInt(string name) => ints.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    /// <summary>The colour, or clear black when the material has no such colour.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var value) ? value : Color.Clear;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetInt(string name, int value)
    {
        ints[name] = value;
        Version++;
    }

    public int GetInt(string name) => ints.TryGetValue(name, out var value) ? value : 0;

    public override string ToString() => $"{Name} ({shader})";
}

namespace FoldPack.Engine.Content;

/// <summary>
/// A reference to an asset by name. <see cref="Asset"/> is the asset itself once resolved (or when
/// taken from a live object); a template read without a resolver keeps only the name.
/// </summary>
public sealed class AssetReference(string? name, object? asset) : TemplateValue
{
    public string? Name { get; } = name;

    /// <summary>Set once, by the load of a template read ahead (<see cref="AssetDecoders.ReadTemplatesAhead"/>).</summary>
    public object? Asset { get; internal set; } = asset;
}

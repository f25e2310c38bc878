using FoldPack.Engine.Content;

namespace FoldPack.Content;

/// <summary>
/// Stands in for the game's asset loading while the builder checks a source: it answers whether
/// the content defines an asset of that name (a template where a template is wanted), without
/// building it, and remembers every name asked for so the archive's dependencies can be found.
/// </summary>
internal sealed class CheckingResolver(IReadOnlyDictionary<string, ContentSource> assets) : IAssetResolver
{
    private static readonly object Present = new();

    public SortedSet<string> Named { get; } = new(StringComparer.Ordinal);

    public object? Resolve(string name, Type type)
    {
        if (!assets.TryGetValue(name, out var source))
            return null;
        if (type == typeof(Template) && source.Kind != ContentLayout.TemplateKind)
            return null;
        Named.Add(name);
        return Present;
    }
}

using FoldPack.Engine.Content;
using FoldPack.Engine.Rendering;

namespace FoldPack.Content;

/// <summary>
/// Stands in for the game's asset loading while the builder checks a source: it answers whether
/// the content defines an asset of that name (a template, mesh, material, UI material or texture only from an entry of its kind), without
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
        if (!KindServes(source.Kind, type))
            return null;
        Named.Add(name);
        return Present;
    }

    /// <summary>Templates, meshes, materials and textures come only from entries of their own kind.</summary>
    private static bool KindServes(string kind, Type type)
    {
        if (type == typeof(Template))
            return kind == ArchiveFormat.TemplateKind;
        if (type == typeof(Mesh))
            return kind == ArchiveFormat.MeshKind;
        if (type == typeof(Material) || type == typeof(Engine.UI.UIMaterial))
            return kind == ArchiveFormat.MaterialKind;
        if (type == typeof(Texture))
            return kind == ArchiveFormat.PngKind;
        return true;
    }
}

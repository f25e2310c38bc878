namespace FoldPack.Engine.Content;

/// <summary>
/// Resolves asset references against a list of opened archives, first match first: an archive
/// followed by its dependencies is what a template or record loaded from that archive may name.
/// </summary>
public sealed class ArchiveAssetResolver(IReadOnlyList<ContentArchive> archives, AssetDecoders decoders) : IAssetResolver
{
    public object? Resolve(string name, Type type)
    {
        foreach (var archive in archives)
        {
            if (archive.Contains(name))
                return decoders.Load(archive, name, type, this);
        }
        return null;
    }
}

namespace FoldPack.Engine.Content;

/// <summary>Decodes "template" entries into <see cref="Template"/>s, resolving their asset references.</summary>
public sealed class TemplateDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType) =>
        TemplateJson.Read(source.Entry.Data, source.Archive.Name, source.Types, source.Assets, source.Entry.Name, source.Limits);
}

namespace FoldPack.Engine.Content;

/// <summary>
/// Decodes "template" entries into <see cref="Template"/>s, resolving their asset references. A
/// template read ahead (<see cref="AssetDecoders.ReadTemplatesAhead"/>) only has its assets looked
/// up; when one is missing it is read again in full, so the fault is reported as ever.
/// </summary>
public sealed class TemplateDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType)
    {
        if (source.Archive.ReadAhead.TryRemove(source.Entry.AssetName, out var readAhead)
            && (source.Assets is null || readAhead.TryResolve(source.Assets)))
            return readAhead.Template;
        return TemplateJson.Read(source.Entry.Data, source.Archive.Name, source.Types, source.Assets, source.Entry.Name, source.Limits);
    }
}

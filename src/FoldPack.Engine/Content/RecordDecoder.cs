namespace FoldPack.Engine.Content;

/// <summary>Decodes "record" (and plain "json") entries into the C# record type asked for.</summary>
public sealed class RecordDecoder : IAssetDecoder
{
    public object? Decode(AssetSource source, Type requestedType) =>
        requestedType != typeof(object) && !RecordJson.IsRecordType(requestedType)
            ? null
            : RecordJson.Read(source.Entry.Data, requestedType, source.Archive.Name, source.Types, source.Assets, source.Entry.Name, source.Limits);
}

namespace FoldPack.Engine.Content;

/// <summary>Turns the bytes of one kind of archive entry into an asset. Register one per kind with <see cref="AssetDecoders"/>.</summary>
public interface IAssetDecoder
{
    /// <summary>
    /// The asset, ideally a <paramref name="requestedType"/> (records are built as that type;
    /// other kinds may ignore it), or null when the entry cannot be one. Broken content is a
    /// <see cref="ContentException"/> naming <c>source.Archive.Name</c> and <c>source.Entry.Name</c>.
    /// </summary>
    object? Decode(AssetSource source, Type requestedType);
}

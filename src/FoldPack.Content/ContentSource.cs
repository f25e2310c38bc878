namespace FoldPack.Content;

/// <summary>One authored file: where it lies, which asset it becomes and in which archive.</summary>
internal sealed record ContentSource(string DisplayPath, string AssetName, string Kind, string ArchivePath, byte[] Bytes)
{
    public string EntryName => AssetName + "." + Kind;
}

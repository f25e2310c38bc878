namespace FoldPack.Engine.Content;

/// <summary>Everything a decoder may need: where the entry comes from and how to resolve what it names.</summary>
public sealed record AssetSource(ContentArchive Archive, ArchiveEntry Entry, ITypeResolver Types, IAssetResolver? Assets, ContentLimits Limits);

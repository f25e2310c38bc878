namespace FoldPack.Content.Authoring;

/// <summary>An asset built in code rather than read from a file: the archive it goes to, its name, kind and bytes.</summary>
public sealed record AuthoredAsset(string ArchivePath, string AssetName, string Kind, byte[] Bytes);

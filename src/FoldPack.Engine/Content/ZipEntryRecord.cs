namespace FoldPack.Engine.Content;

/// <summary>What the zip's central directory says about one entry.</summary>
internal readonly record struct ZipEntryRecord(
    string Name,
    ushort Flags,
    ushort Method,
    uint Crc,
    long CompressedSize,
    long UncompressedSize,
    long LocalHeaderOffset);

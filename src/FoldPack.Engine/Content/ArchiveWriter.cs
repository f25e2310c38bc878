using System.IO.Compression;

namespace FoldPack.Engine.Content;

/// <summary>
/// Writes archives the way <see cref="ContentArchive"/> reads them. The same entries always
/// give the same bytes (entries in the order given, one fixed time stamp), so an unchanged
/// archive can be recognised and left alone. Pictures and sounds are stored as they are: a PNG
/// is compressed already and PCM shrinks by a few percent, less than inflating it costs the
/// start (the sounds' archive is the largest the main scene waits for).
/// </summary>
public static class ArchiveWriter
{
    private static readonly DateTimeOffset FixedTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(IEnumerable<(string EntryName, ReadOnlyMemory<byte> Data)> entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (name, data) in entries)
            {
                if (ContentNames.EntryNameProblem(name) is { } problem)
                    throw new ContentException($"cannot write entry '{name}': {problem}");
                if (!names.Add(ContentNames.AssetNameOf(name)))
                    throw new ContentException($"cannot write entry '{name}': another entry has the asset name '{ContentNames.AssetNameOf(name)}'");
                var entry = zip.CreateEntry(name, LevelFor(name));
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(data.Span);
            }
        }
        return buffer.ToArray();
    }

    private static CompressionLevel LevelFor(string entryName) =>
        ContentNames.KindOf(entryName) is ArchiveFormat.PngKind or ArchiveFormat.WavKind ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
}

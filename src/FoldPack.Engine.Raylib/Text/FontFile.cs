using FoldPack.Engine.Content;

namespace FoldPack.Engine.Raylib.Text;

/// <summary>The bytes of a font as an archive holds them, or why there are none.</summary>
public readonly record struct FontFile(ReadOnlyMemory<byte> Data, string Source, string? Problem)
{
    /// <summary>The font <paramref name="asset"/> of the archive at <paramref name="archive"/>; a missing or damaged one says so in <see cref="Problem"/>.</summary>
    public static FontFile Read(string archive, string asset)
    {
        try
        {
            return ContentArchive.Open(archive).Find(asset) is { } entry
                ? new FontFile(entry.Data, archive, null)
                : new FontFile(default, archive, $"{archive} holds no {asset}");
        }
        catch (ContentException exception)
        {
            return new FontFile(default, archive, exception.Message);
        }
    }
}

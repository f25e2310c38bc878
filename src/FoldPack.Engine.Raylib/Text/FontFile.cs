using FoldPack.Engine.Content;

namespace FoldPack.Engine.Raylib.Text;

/// <summary>The bytes of the game's font as its archive holds them, or why there are none.</summary>
public readonly record struct FontFile(ReadOnlyMemory<byte> Data, string Source, string? Problem)
{
    /// <summary>The font from the font archive in <paramref name="contentFolder"/>; a missing or damaged one says so in <see cref="Problem"/>.</summary>
    public static FontFile Read(string contentFolder)
    {
        var path = Path.Combine(contentFolder, ContentLayout.FontArchive);
        try
        {
            return ContentArchive.Open(path).Find(ContentLayout.FontAsset) is { } entry
                ? new FontFile(entry.Data, path, null)
                : new FontFile(default, path, $"{path} holds no {ContentLayout.FontAsset}");
        }
        catch (ContentException exception)
        {
            return new FontFile(default, path, exception.Message);
        }
    }
}

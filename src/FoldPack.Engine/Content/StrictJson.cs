using System.Text.Json;

namespace FoldPack.Engine.Content;

/// <summary>
/// The one way content JSON is parsed: no comments, no trailing commas, no duplicate keys, a
/// depth limit. Every failure becomes a <see cref="ContentException"/> naming the source and entry.
/// </summary>
public static class StrictJson
{
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8, string source, string? entry, ContentLimits? limits = null)
    {
        var options = new JsonDocumentOptions
        {
            AllowTrailingCommas = false,
            CommentHandling = JsonCommentHandling.Disallow,
            AllowDuplicateProperties = false,
            MaxDepth = (limits ?? ContentLimits.Default).MaxJsonDepth,
        };
        var span = utf8.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
            utf8 = utf8[3..];
        try
        {
            return JsonDocument.Parse(utf8, options);
        }
        catch (JsonException exception)
        {
            throw new ContentException(source, entry, "invalid JSON: " + exception.Message, exception);
        }
    }
}

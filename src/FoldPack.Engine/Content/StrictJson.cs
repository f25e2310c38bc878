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
        var maxDepth = (limits ?? ContentLimits.Default).MaxJsonDepth;
        // Duplicate keys are looked for here, not by the parser: its check hashes the keys of a
        // large object with a seed from the system's cryptography, and loading OpenSSL for that
        // cost the start some 4 ms and the game 4 MB of memory it used for nothing else.
        var options = new JsonDocumentOptions
        {
            AllowTrailingCommas = false,
            CommentHandling = JsonCommentHandling.Disallow,
            AllowDuplicateProperties = true,
            MaxDepth = maxDepth,
        };
        var span = utf8.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
            utf8 = utf8[3..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, options);
        }
        catch (JsonException exception)
        {
            throw new ContentException(source, entry, "invalid JSON: " + exception.Message, exception);
        }
        if (JsonKeys.FirstDuplicate(utf8.Span, maxDepth) is { } duplicate)
        {
            document.Dispose();
            throw new ContentException(source, entry, $"invalid JSON: Duplicate property '{duplicate}' encountered during deserialization.");
        }
        return document;
    }
}

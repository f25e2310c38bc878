using System.Buffers;
using System.Text;
using System.Text.Json;

namespace FoldPack.Engine.Content;

/// <summary>
/// The one way content JSON is parsed: no comments, no trailing commas, no duplicate keys, a
/// depth limit. Every failure becomes a <see cref="ContentException"/> naming the source and entry.
/// Duplicate keys are looked for here rather than by the parser: its own check seeds its hash of
/// a large object from the system's crypto library, whose loading cost the start some 3 ms and
/// the process some 3.5 MB, for the manifest's one object of forty archives.
/// </summary>
public static class StrictJson
{
    /// <summary>An object with more keys than this has them looked up in a set rather than one by one.</summary>
    private const int KeysComparedInTurn = 32;

    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8, string source, string? entry, ContentLimits? limits = null)
    {
        var options = new JsonDocumentOptions
        {
            AllowTrailingCommas = false,
            CommentHandling = JsonCommentHandling.Disallow,
            MaxDepth = (limits ?? ContentLimits.Default).MaxJsonDepth,
        };
        var span = utf8.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
            utf8 = utf8[3..];
        try
        {
            var document = JsonDocument.Parse(utf8, options);
            if (FirstDuplicate(utf8.Span, options.MaxDepth) is { } name)
            {
                document.Dispose();
                throw new ContentException(source, entry, $"invalid JSON: Duplicate property '{name}'");
            }
            return document;
        }
        catch (JsonException exception)
        {
            throw new ContentException(source, entry, "invalid JSON: " + exception.Message, exception);
        }
    }

    /// <summary>
    /// The first key said twice in one object of a document that parses; none when every key is
    /// alone in its object. Keys are compared unescaped, so "a" and "\u0061" are one key.
    /// </summary>
    private static string? FirstDuplicate(ReadOnlySpan<byte> utf8, int maxDepth)
    {
        // Unescaped, the keys take no more bytes than the document.
        var keys = ArrayPool<byte>.Shared.Rent(utf8.Length);
        try
        {
            return FirstDuplicate(new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = maxDepth }), keys);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(keys);
        }
    }

    private static string? FirstDuplicate(Utf8JsonReader reader, byte[] keys)
    {
        var used = 0;
        // The keys of every object still open, innermost last, as ranges of `keys`; where each open object's begin.
        var ranges = new List<(int Start, int Length)>();
        var objects = new List<(int First, HashSet<string>? Large)>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    objects.Add((ranges.Count, null));
                    break;
                case JsonTokenType.EndObject:
                    var first = objects[^1].First;
                    if (first < ranges.Count)
                        used = ranges[first].Start;
                    ranges.RemoveRange(first, ranges.Count - first);
                    objects.RemoveAt(objects.Count - 1);
                    break;
                case JsonTokenType.PropertyName:
                    var length = reader.CopyString(keys.AsSpan(used));
                    var key = keys.AsSpan(used, length);
                    var (from, large) = objects[^1];
                    if (large is not null)
                    {
                        var text = Encoding.UTF8.GetString(key);
                        if (!large.Add(text))
                            return text;
                        break;
                    }
                    for (var i = from; i < ranges.Count; i++)
                    {
                        if (keys.AsSpan(ranges[i].Start, ranges[i].Length).SequenceEqual(key))
                            return Encoding.UTF8.GetString(key);
                    }
                    ranges.Add((used, length));
                    used += length;
                    if (ranges.Count - from > KeysComparedInTurn)
                    {
                        large = new HashSet<string>(StringComparer.Ordinal);
                        for (var i = from; i < ranges.Count; i++)
                            large.Add(Encoding.UTF8.GetString(keys.AsSpan(ranges[i].Start, ranges[i].Length)));
                        objects[^1] = (from, large);
                    }
                    break;
            }
        }
        return null;
    }
}

using System.Text;
using System.Text.Json;

namespace FoldPack.Engine.Content;

/// <summary>
/// Finds a key given twice in one object of a JSON text, comparing keys as the parser reads them
/// (escapes undone). The keys of the objects open at the reader's place are kept, unescaped, in
/// one buffer, and found by a hash of their bytes, so a large object costs no more than a small one.
/// </summary>
internal static class JsonKeys
{
    /// <summary>The first key repeated within one object, or none. <paramref name="utf8"/> must be JSON the parser accepted.</summary>
    public static string? FirstDuplicate(ReadOnlySpan<byte> utf8, int maxDepth)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = maxDepth });
        var text = new byte[256];
        var used = 0;
        var keys = new List<Key>();
        var open = new List<(int Keys, int Text)>();
        var byHash = new List<Dictionary<int, int>>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    open.Add((keys.Count, used));
                    if (byHash.Count < open.Count)
                        byHash.Add([]);
                    break;
                case JsonTokenType.EndObject:
                    var (firstKey, firstText) = open[^1];
                    keys.RemoveRange(firstKey, keys.Count - firstKey);
                    used = firstText;
                    byHash[open.Count - 1].Clear();
                    open.RemoveAt(open.Count - 1);
                    break;
                case JsonTokenType.PropertyName:
                    if (text.Length - used < reader.ValueSpan.Length)
                        Array.Resize(ref text, Math.Max(text.Length * 2, used + reader.ValueSpan.Length));
                    var length = reader.ValueIsEscaped ? reader.CopyString(text.AsSpan(used)) : Copy(reader.ValueSpan, text.AsSpan(used));
                    var name = text.AsSpan(used, length);
                    var hash = Hash(name);
                    var heads = byHash[open.Count - 1];
                    var next = heads.TryGetValue(hash, out var head) ? head : -1;
                    for (var i = next; i >= 0; i = keys[i].Next)
                    {
                        if (text.AsSpan(keys[i].Offset, keys[i].Length).SequenceEqual(name))
                            return Encoding.UTF8.GetString(name);
                    }
                    heads[hash] = keys.Count;
                    keys.Add(new Key(used, length, next));
                    used += length;
                    break;
            }
        }
        return null;
    }

    private static int Copy(ReadOnlySpan<byte> from, Span<byte> to)
    {
        from.CopyTo(to);
        return from.Length;
    }

    private static int Hash(ReadOnlySpan<byte> name)
    {
        var hash = default(HashCode);
        hash.AddBytes(name);
        return hash.ToHashCode();
    }

    /// <summary>A key of an open object: where its bytes lie, and the previous key of that object with the same hash, or -1.</summary>
    private readonly record struct Key(int Offset, int Length, int Next);
}

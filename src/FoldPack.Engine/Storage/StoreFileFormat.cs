using System.Buffers.Binary;
using System.Globalization;

namespace FoldPack.Engine.Storage;

/// <summary>
/// The layout of a saved-data file, all numbers little-endian:
/// <code>
/// "FPSV"  u16 version  u16 reserved (0)  u32 payload length L
/// payload (L bytes): u32 entry count, then per entry, sorted by key (ordinal):
///     key text, u8 kind, value (Int: i32; Float: its 32 bits; String, Object: text)
///     where a text is u32 UTF-16 code-unit count + the code units
/// SHA-256 of everything before it (32 bytes)
/// </code>
/// Texts are kept as raw UTF-16 so every string, even one with a lone surrogate, comes back
/// exactly; floats are kept as bits so NaN payloads and negative zero survive.
/// </summary>
internal static class StoreFileFormat
{
    public const ushort Version = 1;

    /// <summary>A file larger than this is not ours; refusing it keeps a stray file from filling memory.</summary>
    public const int MaximumFileSize = 256 * 1024 * 1024;

    public const int HeaderSize = 12;

    public const int ChecksumSize = Sha256.HashSizeInBytes;

    private static ReadOnlySpan<byte> Magic => "FPSV"u8;

    public static byte[] Encode(IReadOnlyDictionary<string, StoredValue> entries)
    {
        var keys = entries.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);

        long payloadSize = 4;
        foreach (var key in keys)
        {
            var value = entries[key];
            payloadSize += TextSize(key) + 1 + (value.Kind is StoredKind.Int or StoredKind.Float ? 4 : TextSize(value.Text ?? ""));
        }
        var total = HeaderSize + payloadSize + ChecksumSize;
        if (total > MaximumFileSize)
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"the saved data would take {total} bytes, more than the {MaximumFileSize} a file may hold"));

        var bytes = new byte[total];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], (uint)payloadSize);

        var at = HeaderSize;
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], (uint)keys.Length);
        at += 4;
        foreach (var key in keys)
        {
            var value = entries[key];
            at = WriteText(span, at, key);
            span[at++] = (byte)value.Kind;
            switch (value.Kind)
            {
                case StoredKind.Int:
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], value.Int);
                    at += 4;
                    break;
                case StoredKind.Float:
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], BitConverter.SingleToInt32Bits(value.Float));
                    at += 4;
                    break;
                default:
                    at = WriteText(span, at, value.Text ?? "");
                    break;
            }
        }
        Sha256.HashData(span[..at], span[at..]);
        return bytes;
    }

    /// <summary>
    /// Reads a file's entries, or says in a few words what is wrong with it. Never throws: any
    /// byte sequence is either a whole, checked file or a problem.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out Dictionary<string, StoredValue> entries, out string problem)
    {
        entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        problem = CheckFrame(file);
        if (problem.Length > 0)
            return false;
        if (!TryReadEntries(file[HeaderSize..^ChecksumSize], entries))
        {
            entries.Clear();
            problem = "its entries are malformed";
            return false;
        }
        return true;
    }

    private static string CheckFrame(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return "the file is empty";
        if (!file.ContainsAnyExcept((byte)0))
            return "the file is all zeros";
        var magicPart = Math.Min(file.Length, Magic.Length);
        if (!file[..magicPart].SequenceEqual(Magic[..magicPart]))
            return "it is not a saved-data file";
        if (file.Length < HeaderSize)
            return "the file is cut short";
        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version)
            return string.Create(CultureInfo.InvariantCulture, $"its format version {version} is unknown");
        var expected = HeaderSize + (long)BinaryPrimitives.ReadUInt32LittleEndian(file[8..]) + ChecksumSize;
        if (file.Length < expected)
            return "the file is cut short";
        if (file.Length > expected)
            return "the file is longer than its header says";
        Span<byte> checksum = stackalloc byte[ChecksumSize];
        Sha256.HashData(file[..^ChecksumSize], checksum);
        if (!checksum.SequenceEqual(file[^ChecksumSize..]))
            return "its checksum does not match";
        return "";
    }

    private static bool TryReadEntries(ReadOnlySpan<byte> payload, Dictionary<string, StoredValue> entries)
    {
        if (payload.Length < 4)
            return false;
        var count = BinaryPrimitives.ReadUInt32LittleEndian(payload);
        var at = 4;
        for (var i = 0u; i < count; i++)
        {
            if (!TryReadText(payload, ref at, out var key) || at >= payload.Length)
                return false;
            var kind = (StoredKind)payload[at++];
            StoredValue value;
            switch (kind)
            {
                case StoredKind.Int when payload.Length - at >= 4:
                    value = StoredValue.Of(BinaryPrimitives.ReadInt32LittleEndian(payload[at..]));
                    at += 4;
                    break;
                case StoredKind.Float when payload.Length - at >= 4:
                    value = StoredValue.Of(BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(payload[at..])));
                    at += 4;
                    break;
                case StoredKind.String when TryReadText(payload, ref at, out var text):
                    value = StoredValue.Of(text);
                    break;
                case StoredKind.Object when TryReadText(payload, ref at, out var json):
                    value = StoredValue.Record(json);
                    break;
                default:
                    return false;
            }
            if (!entries.TryAdd(key, value))
                return false;
        }
        return at == payload.Length;
    }

    private static long TextSize(string text) => 4 + 2L * text.Length;

    private static int WriteText(Span<byte> span, int at, string text)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], (uint)text.Length);
        at += 4;
        foreach (var unit in text)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[at..], unit);
            at += 2;
        }
        return at;
    }

    private static bool TryReadText(ReadOnlySpan<byte> payload, ref int at, out string text)
    {
        text = "";
        if (payload.Length - at < 4)
            return false;
        var units = BinaryPrimitives.ReadUInt32LittleEndian(payload[at..]);
        if (units > (uint)(payload.Length - at - 4) / 2)
            return false;
        var bytes = payload.Slice(at + 4, (int)units * 2);
        text = string.Create((int)units, bytes, static (chars, source) =>
        {
            for (var i = 0; i < chars.Length; i++)
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(source[(i * 2)..]);
        });
        at += 4 + (int)units * 2;
        return true;
    }
}

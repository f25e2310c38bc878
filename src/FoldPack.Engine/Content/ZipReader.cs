/*
 * Turns the bytes of a zip archive into a list of entry names with their unpacked contents, or
 * throws a ContentException at the first rule broken. ReadAll drives it: FindEnd locates the end
 * record, ReadDirectory walks the central directory from there, and Inflate then unpacks one
 * record at a time. The records carry the directory's sizes, offsets and checksums from one pass
 * to the next, and Inflate relies on the limits ReadDirectory has already enforced. Byte array,
 * archive name and limits are shared through fields that are set once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace FoldPack.Engine.Content;

/// <summary>
/// Reads a zip held in memory, trusting nothing in it: the entry count is checked before the
/// directory is read, declared sizes before anything is inflated, and each entry is inflated into
/// a buffer of exactly its declared size, refused if it would inflate past it, falls short or
/// fails its checksum. The runtime's own zip reader stops at the declared size without telling,
/// so it could not refuse an entry that inflates further; hence this reader. Only what the builder
/// writes is accepted: one disk, no zip64, no encryption, stored or deflated entries.
/// </summary>
internal sealed class ZipReader
{
    /// <summary>
    /// The signatures are compared as little-endian numbers, so this one appears in the file as the
    /// bytes 50 4B 05 06.
    /// </summary>
    private const uint EndSignature = 0x06054b50;
    private const uint CentralSignature = 0x02014b50;
    private const uint LocalSignature = 0x04034b50;
    /// <summary>
    /// These sizes cover only the fixed part of each structure; names, extra fields and comments
    /// follow it, with lengths given inside it.
    /// </summary>
    private const int EndSize = 22;
    private const int CentralSize = 46;
    private const int LocalSize = 30;
    private const ushort Encrypted = 0x0001;
    private const ushort StrongEncryption = 0x0040;
    private const ushort Utf8Names = 0x0800;
    private const ushort Stored = 0;
    private const ushort Deflated = 8;
    private const string DirectoryPart = "zip directory";

    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Kept without copying. Offsets in the records index into this array, so its bytes must not
    /// change until ReadAll returns.
    /// </summary>
    private readonly byte[] data;
    private readonly string archive;
    private readonly ContentLimits limits;

    private ZipReader(byte[] data, string archive, ContentLimits limits)
    {
        this.data = data;
        this.archive = archive;
        this.limits = limits;
    }

    /// <summary>Every entry's name and inflated bytes, in directory order, after every check has passed.</summary>
    public static List<(string Name, byte[] Data)> ReadAll(byte[] data, string archive, ContentLimits limits)
    {
        var reader = new ZipReader(data, archive, limits);
        // The whole directory is checked before the first entry is inflated, so a bad last record
        // costs no unpacking. A 22-byte archive holding just an end record passes with zero
        // entries and gives an empty list.
        var records = reader.ReadDirectory();
        var entries = new List<(string, byte[])>(records.Count);
        foreach (var record in records)
            entries.Add((record.Name, reader.Inflate(record)));
        return entries;
    }

    private List<ZipEntryRecord> ReadDirectory()
    {
        var end = FindEnd();
        var span = data.AsSpan(end);
        var disk = U16(span, 4);
        var directoryDisk = U16(span, 6);
        var entriesHere = U16(span, 8);
        var count = U16(span, 10);
        // Sizes and offsets are widened to long so that sums cannot wrap: as uint, an offset of
        // 0xFFFFFFF0 plus a size of 0x20 would come to 0x10 and pass the bounds check below.
        long directorySize = U32(span, 12);
        long directoryOffset = U32(span, 16);
        if (disk != 0 || directoryDisk != 0 || entriesHere != count)
            throw Fail(DirectoryPart, "split archives are not supported");
        // All bits set is how a zip says that the real figure is in a zip64 record, so these
        // values must not be taken as counts or offsets.
        if (count == 0xFFFF || directorySize == 0xFFFFFFFF || directoryOffset == 0xFFFFFFFF)
            throw Fail(DirectoryPart, "zip64 archives are not supported");
        if (count > limits.MaxEntries)
            throw Fail(DirectoryPart, $"{count} entries, more than the limit of {limits.MaxEntries}");
        // The directory must end at or before the end record. As that position is an int, passing
        // this also lets the offset be cast to int below.
        if (directoryOffset + directorySize > end)
            throw Fail(DirectoryPart, "the directory lies outside the file");

        var records = new List<ZipEntryRecord>(count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        long declaredTotal = 0;
        var at = (int)directoryOffset;
        for (var i = 0; i < count; i++)
        {
            // Checked before the header is read, since the fixed fields must lie within the
            // directory; the variable parts are checked through next once their lengths are known.
            if (at + CentralSize > directoryOffset + directorySize)
                throw Fail(DirectoryPart, "the directory is shorter than its entry count");
            var header = data.AsSpan(at);
            if (U32(header, 0) != CentralSignature)
                throw Fail(DirectoryPart, $"entry {i} has no directory signature");
            var flags = U16(header, 8);
            var method = U16(header, 10);
            var crc = U32(header, 16);
            long compressed = U32(header, 20);
            long uncompressed = U32(header, 24);
            var nameLength = U16(header, 28);
            var extraLength = U16(header, 30);
            var commentLength = U16(header, 32);
            long localOffset = U32(header, 42);
            // With a 9-byte name, no extra field and no comment, the next header starts 46 + 9 =
            // 55 bytes on.
            var next = at + CentralSize + nameLength + extraLength + commentLength;
            if (next > directoryOffset + directorySize)
                throw Fail(DirectoryPart, $"entry {i} runs past the directory");
            var name = Name(data.AsSpan(at + CentralSize, nameLength), flags, i);
            if (ContentNames.EntryNameProblem(name) is { } problem)
                throw Fail(name, $"refused entry name: {problem}");
            // The comparison is ordinal, so names differing only in case count as two entries
            // here.
            if (!names.Add(name))
                throw Fail(name, "the entry appears twice");
            if ((flags & (Encrypted | StrongEncryption)) != 0)
                throw Fail(name, "encrypted entries are not supported");
            if (method != Stored && method != Deflated)
                throw Fail(name, $"compression method {method} is not supported");
            if (compressed == 0xFFFFFFFF || uncompressed == 0xFFFFFFFF || localOffset == 0xFFFFFFFF)
                throw Fail(name, "zip64 entries are not supported");
            if (uncompressed > limits.MaxEntryBytes)
                throw Fail(name, $"declares {uncompressed} bytes, more than the entry limit of {limits.MaxEntryBytes}");
            // Summed as declared, so many entries that each fit the entry limit are still refused
            // together before any buffer is allocated.
            declaredTotal += uncompressed;
            if (declaredTotal > limits.MaxTotalBytes)
                throw Fail(name, $"the entries declare more than the archive limit of {limits.MaxTotalBytes} bytes");
            records.Add(new ZipEntryRecord(name, flags, method, crc, compressed, uncompressed, localOffset));
            at = next;
        }
        // Bytes left over would mean that the count and the directory size disagree.
        if (at != directoryOffset + directorySize)
            throw Fail(DirectoryPart, "the directory is longer than its entries");
        return records;
    }

    private byte[] Inflate(ZipEntryRecord record)
    {
        // The range test comes first and in long arithmetic; the cast and the slice are reached
        // only when it passes.
        if (record.LocalHeaderOffset + LocalSize > data.Length || U32(data.AsSpan((int)record.LocalHeaderOffset), 0) != LocalSignature)
            throw Fail(record.Name, "no local header where the directory points");
        var local = (int)record.LocalHeaderOffset;
        var header = data.AsSpan(local);
        var nameLength = U16(header, 26);
        // The local extra field can differ in length from the directory's, so the start of the
        // data has to be worked out from this header. Sizes, method and checksum still come from
        // the directory record.
        var extraLength = U16(header, 28);
        if (local + LocalSize + nameLength > data.Length || !header.Slice(LocalSize, nameLength).SequenceEqual(NameBytes(record)))
            throw Fail(record.Name, "the local header names another entry");
        long start = local + LocalSize + nameLength + extraLength;
        if (start + record.CompressedSize > data.Length)
            throw Fail(record.Name, "the compressed data runs past the end of the file");

        var output = new byte[record.UncompressedSize];
        if (record.Method == Stored)
        {
            // Equal sizes also keep the copy below in bounds, because only the compressed size was
            // checked against the file.
            if (record.CompressedSize != record.UncompressedSize)
                throw Fail(record.Name, "a stored entry whose sizes differ");
            data.AsSpan((int)start, output.Length).CopyTo(output);
        }
        else
        {
            InflateInto(record, (int)start, output);
        }
        // The checksum covers the unpacked bytes, so one test serves stored and deflated entries
        // alike.
        if (Crc32.HashToUInt32(output) != record.Crc)
            throw Fail(record.Name, "the content does not match its checksum");
        return output;
    }

    private void InflateInto(ZipEntryRecord record, int start, byte[] output)
    {
        try
        {
            // The stream is confined to this entry's compressed bytes, so the inflater cannot read
            // on into the next entry.
            using var compressed = new MemoryStream(data, start, (int)record.CompressedSize, writable: false);
            using var inflater = new DeflateStream(compressed, CompressionMode.Decompress);
            var filled = 0;
            while (filled < output.Length)
            {
                // A read may return fewer bytes than asked for, hence the loop; only zero means
                // the data has ended. An entry declaring zero bytes skips the loop and is judged
                // by the probe alone.
                var read = inflater.Read(output, filled, output.Length - filled);
                if (read == 0)
                    throw Fail(record.Name, $"inflates to {filled} bytes, fewer than the {output.Length} it declares");
                filled += read;
            }
            // One byte more than declared is enough to refuse it; nothing past that is inflated.
            Span<byte> probe = stackalloc byte[1];
            if (inflater.Read(probe) != 0)
                throw Fail(record.Name, $"inflates past its declared size of {output.Length} bytes");
        }
        catch (InvalidDataException exception)
        {
            throw Fail(record.Name, "the compressed data is damaged: " + exception.Message, exception);
        }
    }

    private int FindEnd()
    {
        // The archive comment after the end record is at most 65535 bytes long, which bounds the
        // backward search. A file under 22 bytes never enters the loop and is refused.
        var lowest = Math.Max(0, data.Length - EndSize - ushort.MaxValue);
        for (var at = data.Length - EndSize; at >= lowest; at--)
        {
            // The record's comment must reach exactly to the end of the file, so a chance
            // signature inside a comment is passed over unless its own length field fits too.
            if (U32(data.AsSpan(at), 0) == EndSignature && at + EndSize + U16(data.AsSpan(at), 20) == data.Length)
                return at;
        }
        throw Fail(DirectoryPart, "not a zip archive (no end of directory record)");
    }

    private string Name(ReadOnlySpan<byte> bytes, ushort flags, int index)
    {
        try
        {
            if ((flags & Utf8Names) != 0)
                return StrictUtf8.GetString(bytes);
            foreach (var b in bytes)
            {
                // The ASCII decoder would turn such bytes into question marks without failing, and
                // distinct names could then become equal.
                if (b >= 0x80)
                    throw Fail(DirectoryPart, $"entry {index} has a name that is not ASCII and not marked UTF-8");
            }
            return Encoding.ASCII.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw Fail(DirectoryPart, $"entry {index} has a name that is not valid UTF-8");
        }
    }

    /// <summary>
    /// Gives back the exact bytes Name decoded, because both choose the encoding by the same flag
    /// and Name refuses whatever would not survive the round trip.
    /// </summary>
    private static byte[] NameBytes(ZipEntryRecord record) =>
        (record.Flags & Utf8Names) != 0 ? StrictUtf8.GetBytes(record.Name) : Encoding.ASCII.GetBytes(record.Name);

    /// <summary>
    /// Returns the exception instead of throwing it, so that each caller's throw visibly ends its
    /// path for the compiler.
    /// </summary>
    private ContentException Fail(string entry, string problem, Exception? inner = null) => new(archive, entry, problem, inner);

    private static ushort U16(ReadOnlySpan<byte> span, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(span[offset..]);

    private static uint U32(ReadOnlySpan<byte> span, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(span[offset..]);
}

// Writes the hostile archives next to this file. Run once from this folder with
// `dotnet run MakeHostile.cs` and commit the .pack files; the tests read the committed files.
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

var folder = Directory.GetCurrentDirectory();

Write("dot-dot-entry.pack", Zip(("../escape.bytes", Text("out"))));
Write("absolute-entry.pack", Zip(("/etc/escape.bytes", Text("out"))));
Write("drive-entry.pack", Zip(("C:escape.bytes", Text("out"))));
Write("backslash-entry.pack", Zip(("sub\\escape.bytes", Text("out"))));
Write("too-many-entries.pack", Zip([.. Enumerable.Range(0, 1025).Select(i => ($"e{i}.bytes", Text("x")))]));
Write("past-declared-size.pack", WithDeclaredSize(Zip(("Grown.bytes", new byte[4096])), 16));
// Just under 4 GiB claimed for five bytes of text. The value stays below 0xFFFFFFFF, which the zip
// format reserves to mean that the size is in a Zip64 field.
Write("declared-too-large.pack", WithDeclaredSize(Zip(("Huge.bytes", Text("small"))), 0xFFFFFFF0));
// Zeros deflate to almost nothing, but five times 15 MiB inflates to 75 MiB. The tests expect the
// refusal at Bomb4, so the first 60 MiB must fit the archive limit.
Write("size-bomb.pack", Zip([.. Enumerable.Range(0, 5).Select(i => ($"Bomb{i}.bytes", new byte[15 * 1024 * 1024]))]));
Write("missing-manifest.pack", Zip(("Readme.bytes", Text("no manifest here"))));
Write("invalid-manifest.pack", Zip(("manifest.json", Text("{\"archives\": {\"levels/level_1.pack\": [\"data/shared.pack\"]}}"))));
Write("deep-json.pack", Zip(("Deep.record", Text("{\"speed\": " + new string('[', 100) + new string(']', 100) + "}"))));
Write("duplicate-keys.pack", Zip(("Twice.record", Text("{\"speed\": 1, \"speed\": 2}"))));
Write("truncated-json.pack", Zip(("Cut.record", Text("{\"speed\": [1, 2"))));
Write("trailing-comma.pack", Zip(("Comma.record", Text("{\"speed\": 1,}"))));
Write("comment-json.pack", Zip(("Comment.template", Text("{\"name\": \"A\" /* note */}"))));
// The entry names differ, but both reduce to the asset name Shirt once the extension is dropped.
Write("duplicate-asset.pack", Zip(("Shirt.template", Text("{\"name\": \"Shirt\"}")), ("Shirt.bytes", Text("again"))));
var whole = Zip(("Kept.bytes", new byte[2000]));
// A zip's directory is found through a record at its very end, so the first half alone cannot be
// opened.
Write("truncated-zip.pack", whole[..(whole.Length / 2)]);
// Stored without compression, so the changed byte is file data and the checksum is what fails, not
// the inflating.
Write("checksum-mismatch.pack", FlipStoredByte(ZipAt(CompressionLevel.NoCompression, ("Flipped.bytes", Text("stored as is")))));

void Write(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(folder, name), bytes);

static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

static byte[] Zip(params (string Name, byte[] Data)[] entries) => ZipAt(CompressionLevel.Optimal, entries);

static byte[] ZipAt(CompressionLevel level, params (string Name, byte[] Data)[] entries)
{
    using var buffer = new MemoryStream();
    // The archive writes its directory when disposed, so this block must end before ToArray;
    // leaveOpen keeps the buffer usable until then.
    using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
    {
        foreach (var (name, data) in entries)
        {
            var entry = zip.CreateEntry(name, level);
            // A fixed time keeps the clock out of the bytes; 1980 is the earliest year a zip can
            // hold.
            entry.LastWriteTime = new DateTimeOffset(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);
            // Closed at the end of each pass, because an archive in create mode allows one open
            // entry at a time.
            using var stream = entry.Open();
            stream.Write(data);
        }
    }
    return buffer.ToArray();
}

// Claims a smaller (or larger) uncompressed size than the data really has, in both headers.
static byte[] WithDeclaredSize(byte[] zip, uint size)
{
    // The first local header starts at 0 and holds the uncompressed size at offset 22.
    BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(22), size);
    for (var at = 0; at + 4 <= zip.Length; at++)
    {
        // Matches the signature of a directory record, which holds its own copy of the
        // uncompressed size at offset 24.
        if (BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at)) == 0x02014b50)
            BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(at + 24), size);
    }
    return zip;
}

// Changes the first byte of a stored entry's data, so it no longer matches its checksum.
static byte[] FlipStoredByte(byte[] zip)
{
    // A local header is 30 fixed bytes, then the name and the extra field. With the 13 letters of
    // Flipped.bytes and no extra field, the data starts at 43.
    var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(26));
    var extraLength = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(28));
    zip[30 + nameLength + extraLength] ^= 0xFF;
    return zip;
}

using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace FoldPack.Engine.Raylib.Platform;

/// <summary>
/// Functions of the loaded raylib library that it holds but does not export: those of the
/// windowing layer built into it. Raylib reads input by sampling its state once a frame, while
/// the windowing layer hears every press and release as it comes; the two are reached here by
/// reading the library's symbol table from its file (a library built with one, as the package's
/// Linux build is). Elsewhere, or when the table does not match the loaded library, none is found.
/// </summary>
internal static class LibrarySymbols
{
    private const string Library = "libraylib.so";
    private const string Exported = "InitWindow";
    private const int SymbolTable = 2;

    /// <summary>The addresses of <paramref name="names"/> in the loaded library, in their order; none if any is missing.</summary>
    public static nint[]? Find(params string[] names)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            if (LoadedLibrary() is not var (path, loadedAt))
                return null;
            var values = SymbolValues(path, [Exported, .. names]);
            // The file's table must describe the library in memory: its exported entry point sits where the table says.
            if (values is null || !NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, Exported, out var exported) || exported != loadedAt + (nint)values[0])
                return null;
            return [.. values.Skip(1).Select(v => loadedAt + (nint)v)];
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The file the process loaded raylib from and the address it was loaded at, from the process's own memory map.</summary>
    private static (string Path, nint At)? LoadedLibrary()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // address-range permissions offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || !fields[5].EndsWith("/" + Library, StringComparison.Ordinal) || fields[2].Trim('0').Length != 0)
                continue;
            var start = fields[0][..fields[0].IndexOf('-', StringComparison.Ordinal)];
            return (fields[5], (nint)long.Parse(start, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return null;
    }

    /// <summary>The values of <paramref name="names"/> in the ELF file's symbol table; none unless all are there.</summary>
    private static ulong[]? SymbolValues(string path, string[] names)
    {
        using var file = File.OpenRead(path);
        var header = Read(file, 0, 64);
        if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
            return null;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = Read(file, sectionsAt, sectionSize * sectionCount);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
                continue;
            var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            var strings = sections.AsSpan((int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * sectionSize, sectionSize);
            var text = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            return Match(symbols, entrySize, text, names);
        }
        return null;
    }

    private static ulong[]? Match(byte[] symbols, int entrySize, byte[] text, string[] names)
    {
        var wanted = names.Select(Encoding.ASCII.GetBytes).ToArray();
        var values = new ulong[names.Length];
        var found = 0;
        for (var at = 0; at + entrySize <= symbols.Length && entrySize >= 24; at += entrySize)
        {
            var entry = symbols.AsSpan(at, entrySize);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
            if (value == 0 || nameAt >= text.Length)
                continue;
            var rest = text.AsSpan(nameAt);
            var name = rest[..Math.Max(0, rest.IndexOf((byte)0))];
            for (var k = 0; k < wanted.Length; k++)
            {
                if (values[k] == 0 && name.SequenceEqual(wanted[k]))
                {
                    values[k] = value;
                    found++;
                }
            }
        }
        return found == names.Length ? values : null;
    }

    private static byte[] Read(FileStream file, long offset, int length)
    {
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}

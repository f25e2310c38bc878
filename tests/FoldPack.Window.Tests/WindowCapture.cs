using System.Buffers.Binary;
using System.Diagnostics;

namespace FoldPack.Window.Tests;

/// <summary>What an X window shows on the screen this moment, as xwd dumps it: the colours of its pixels.</summary>
public sealed class WindowCapture
{
    private readonly (byte R, byte G, byte B)[] pixels;

    private WindowCapture((byte, byte, byte)[] pixels) => this.pixels = pixels;

    /// <summary>Dumps the window; none while it is not on the screen (not yet shown).</summary>
    public static WindowCapture? Take(string display, string window)
    {
        var start = new ProcessStartInfo(Tools.Find("xwd", "x11-apps"), ["-silent", "-id", window]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var xwd = Process.Start(start)!;
        using var dump = new MemoryStream();
        xwd.StandardOutput.BaseStream.CopyTo(dump);
        xwd.WaitForExit();
        return xwd.ExitCode == 0 && dump.Length > 100 ? Read(dump.ToArray()) : null;
    }

    /// <summary>The colour most pixels have.</summary>
    public (byte R, byte G, byte B) Commonest => pixels.GroupBy(p => p).MaxBy(g => g.Count())!.Key;

    /// <summary>Reads a 32-bit true-colour dump: a header of big-endian words, the colour table, then the rows.</summary>
    private static WindowCapture Read(byte[] dump)
    {
        uint Word(int index) => BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(index * 4));
        var headerSize = (int)Word(0);
        var (width, height) = ((int)Word(4), (int)Word(5));
        var littleEndian = Word(7) == 0;
        Assert.Equal(32u, Word(11));
        var rowBytes = (int)Word(12);
        var (red, green, blue) = (Word(14), Word(15), Word(16));
        var rows = headerSize + ((int)Word(19) * 12);
        var pixels = new (byte, byte, byte)[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = dump.AsSpan(rows + (y * rowBytes) + (x * 4), 4);
                var value = littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                pixels[(y * width) + x] = (Channel(value, red), Channel(value, green), Channel(value, blue));
            }
        }
        return new WindowCapture(pixels);
    }

    private static byte Channel(uint value, uint mask) => (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}

using System.Text;

namespace FoldPack.Engine.Diagnostics;

/// <summary>
/// A text file written by whole lines that never grows past about <see cref="Limit"/> bytes: once
/// a line takes it there, the file becomes "name.1", the older "name.1" becomes "name.2" and so on,
/// <see cref="Kept"/> old files in all, the oldest dropped; writing goes on in a fresh file. A file
/// already over the limit when opened is set aside the same way first.
/// </summary>
public sealed class RotatingFile : TextWriter
{
    public const long DefaultLimit = 1024 * 1024;
    public const int DefaultKept = 3;

    private readonly string path;
    private StreamWriter writer;

    public RotatingFile(string path, long limit = DefaultLimit, int kept = DefaultKept)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limit);
        ArgumentOutOfRangeException.ThrowIfNegative(kept);
        this.path = Path.GetFullPath(path);
        Limit = limit;
        Kept = kept;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        writer = Open();
        if (writer.BaseStream.Length >= limit)
            Rotate();
    }

    public long Limit { get; }

    public int Kept { get; }

    public override Encoding Encoding => writer.Encoding;

    /// <summary>The name of the <paramref name="age"/>-th old file (1 the newest); 0 is the file being written.</summary>
    public static string OldFile(string path, int age) => age == 0 ? path : path + "." + age;

    public override void Write(char value) => writer.Write(value);

    public override void Write(string? value) => writer.Write(value);

    public override void Write(ReadOnlySpan<char> buffer) => writer.Write(buffer);

    /// <summary>Ends the line, puts it on disk, and moves on to a fresh file when this one is full.</summary>
    public override void WriteLine()
    {
        writer.WriteLine();
        writer.Flush();
        if (writer.BaseStream.Length >= Limit)
            Rotate();
    }

    public override void WriteLine(string? value)
    {
        writer.Write(value);
        WriteLine();
    }

    public override void WriteLine(ReadOnlySpan<char> buffer)
    {
        writer.Write(buffer);
        WriteLine();
    }

    public override void Flush() => writer.Flush();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            writer.Dispose();
        base.Dispose(disposing);
    }

    private StreamWriter Open() => new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false));

    private void Rotate()
    {
        writer.Dispose();
        File.Delete(OldFile(path, Kept));
        for (var age = Kept - 1; age >= 0; age--)
        {
            var from = OldFile(path, age);
            if (File.Exists(from))
                File.Move(from, OldFile(path, age + 1), overwrite: true);
        }
        writer = Open();
    }
}

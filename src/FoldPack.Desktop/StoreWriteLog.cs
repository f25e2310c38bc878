using System.Globalization;
using System.Text;
using System.Text.Json;
using FoldPack.Engine.Storage;

namespace FoldPack.Desktop;

/// <summary>
/// Writes one JSON line for every store write as it starts ("writing") and once it is on disk
/// ("written"), with every stored value, so a test that kills the game can tell what the store
/// must hold afterwards: the last written values, or the ones in flight. Each line reaches the
/// operating system before the write it announces goes on, so a kill cannot outrun it.
/// </summary>
public sealed class StoreWriteLog : IDisposable
{
    public const string WritingStage = "writing";
    public const string WrittenStage = "written";

    private readonly StreamWriter writer;
    private readonly object gate = new();

    public StoreWriteLog(string path)
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>Store options that report to this log.</summary>
    public FileDataStoreOptions Watching(FileDataStoreOptions options) =>
        options with { Writing = entries => Write(WritingStage, entries), Written = entries => Write(WrittenStage, entries) };

    /// <summary>A stored value as the log writes it: its kind and its value in invariant text.</summary>
    public static string Describe(StoredValue value) => value.Kind switch
    {
        StoredKind.Int => "int:" + value.Int.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => "float:" + value.Float.ToString("R", CultureInfo.InvariantCulture),
        StoredKind.String => "string:" + value.Text,
        _ => "record:" + value.Text,
    };

    public void Dispose()
    {
        lock (gate)
            writer.Dispose();
    }

    private void Write(string stage, IReadOnlyDictionary<string, StoredValue> entries)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
            values[key] = Describe(value);
        var line = JsonSerializer.Serialize(new Dictionary<string, object> { ["stage"] = stage, ["values"] = values });
        lock (gate)
            writer.WriteLine(line);
    }
}

using System.Text.Json;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// What a killed game's store-write log says the store must hold: the values of its last write
/// that reached the disk, and those of a write begun after it (in flight when the kill came).
/// Only whole lines count; the kill may cut the last one short.
/// </summary>
internal sealed record StoreWrites(SortedDictionary<string, string>? LastWritten, SortedDictionary<string, string>? InFlight, int Written)
{
    public static StoreWrites Read(string path)
    {
        if (!File.Exists(path))
            return new StoreWrites(null, null, 0);
        var text = File.ReadAllText(path);
        var whole = text[..(text.LastIndexOf('\n') + 1)];
        SortedDictionary<string, string>? written = null;
        SortedDictionary<string, string>? writing = null;
        var count = 0;
        foreach (var line in whole.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var json = JsonDocument.Parse(line);
            var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var value in json.RootElement.GetProperty("values").EnumerateObject())
                values[value.Name] = value.Value.GetString()!;
            if (json.RootElement.GetProperty("stage").GetString() == StoreWriteLog.WrittenStage)
            {
                written = values;
                writing = null;
                count++;
            }
            else
            {
                writing = values;
            }
        }
        return new StoreWrites(written, writing, count);
    }
}

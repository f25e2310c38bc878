using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;

namespace FoldPack.Engine.Tests.Storage;

internal static class TestStores
{
    public static FileDataStore Open(string folder, out LogCapture capture, FileDataStoreOptions? options = null, IStoreFileOperations? files = null)
    {
        var log = new Log();
        capture = new LogCapture();
        log.AddSink(capture);
        return new FileDataStore(folder, log, options ?? new FileDataStoreOptions(), files ?? SystemStoreFileOperations.Instance);
    }

    /// <summary>The entries of a file on disk, which must be whole.</summary>
    public static Dictionary<string, StoredValue> Read(string path)
    {
        Assert.True(StoreFileFormat.TryDecode(File.ReadAllBytes(path), out var entries, out var problem), $"{path}: {problem}");
        return entries;
    }

    public static int IntIn(string path, string key) => Read(path)[key].Int;

    /// <summary>Lines at warning level and above: a healthy run logs none.</summary>
    public static string[] Problems(this LogCapture capture) =>
        capture.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToArray();

    /// <summary>Waits for the writer to get everything to disk on its own schedule (a hang guard, not a timing check).</summary>
    public static void WaitUntilSaved(FileDataStore store)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (store.HasUnsavedChanges)
        {
            Assert.True(DateTime.UtcNow < deadline, "the store never saved its changes");
            Thread.Sleep(5);
        }
    }
}

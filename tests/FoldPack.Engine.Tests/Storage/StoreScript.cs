using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;

namespace FoldPack.Engine.Tests.Storage;

/// <summary>
/// Runs a table of store operations against one kind of store: in memory, on file, or on file and
/// reopened from disk after every change (so every read after a change comes from the file).
/// </summary>
public sealed class StoreScript : IDisposable
{
    public const string Memory = "memory";
    public const string File = "file";
    public const string FileReopened = "file, reopened after every change";

    private readonly string kind;
    private readonly TemporaryFolder? folder;
    private readonly List<LogCapture> captures = [];

    public StoreScript(string kind)
    {
        this.kind = kind;
        if (kind == Memory)
        {
            Store = new MemoryDataStore();
            return;
        }
        folder = new TemporaryFolder();
        Store = OpenFile();
    }

    public KeyValueStoreBase Store { get; private set; }

    public StoreScript Do(Action<IDataStore> change)
    {
        change(Store);
        if (kind == FileReopened)
            Reopen();
        return this;
    }

    public StoreScript Expect<T>(Func<IDataStore, T> read, T expected)
    {
        Assert.Equal(expected, read(Store));
        return this;
    }

    /// <summary>Expects the exact bits, so negative zero and NaN payloads count.</summary>
    public StoreScript ExpectFloatBits(string key, float expected) =>
        Expect(s => BitConverter.SingleToInt32Bits(s.GetFloat(key, 12345f)), BitConverter.SingleToInt32Bits(expected));

    /// <summary>For a file store: reopens it and returns what it holds, and every warning or error logged.</summary>
    public (IReadOnlyDictionary<string, StoredValue> Reloaded, string[] Problems) Reload()
    {
        Reopen();
        return (Store.Snapshot(), captures.SelectMany(c => c.Problems()).ToArray());
    }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        folder?.Dispose();
    }

    private void Reopen()
    {
        ((FileDataStore)Store).Dispose();
        Store = OpenFile();
    }

    private FileDataStore OpenFile()
    {
        var store = TestStores.Open(folder!.Path, out var capture, new FileDataStoreOptions { WriteDelay = TimeSpan.FromMilliseconds(1) });
        captures.Add(capture);
        return store;
    }
}

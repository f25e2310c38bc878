namespace FoldPack.Engine.Storage;

/// <summary>A store that lives only as long as the process: for tests and headless tools.</summary>
public sealed class MemoryDataStore : KeyValueStoreBase
{
    public int ChangeCount { get; private set; }

    protected override void OnChanged() => ChangeCount++;
}

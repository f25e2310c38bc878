namespace FoldPack.Engine.Tests.Storage;

/// <summary>The steps of one save, in order, as the faulty disk can break them.</summary>
public enum FileStep
{
    WriteTemporary,
    SyncTemporary,
    ReadFile,
    KeepBackup,
    ReplaceFile,
    SyncFolder,
    MoveAside,
}

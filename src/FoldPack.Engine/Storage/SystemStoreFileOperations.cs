/*
 * Carries out the store's file operations on the real file system, moving whole files in single
 * calls and letting I/O exceptions reach the caller.
 */
namespace FoldPack.Engine.Storage;

/// <summary>The real disk.</summary>
internal sealed class SystemStoreFileOperations : IStoreFileOperations
{
    public static readonly SystemStoreFileOperations Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAll(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // Checked before the allocation, so an oversized file costs no memory.
        if (stream.Length > StoreFileFormat.MaximumFileSize)
            throw new InvalidDataException("the file is larger than any saved data");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(bytes);
        // A plain Flush would leave the bytes in the system's cache, where a power cut could still
        // lose them.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    public void SyncFolder(string folder) => FolderSync.Sync(folder);
}

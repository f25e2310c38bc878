namespace FoldPack.Engine.Storage;

/// <summary>
/// The few file operations the file store needs, behind one seam so tests can make any of them
/// fail the way a full or broken disk would.
/// </summary>
internal interface IStoreFileOperations
{
    bool Exists(string path);

    /// <summary>The whole file; throws on an I/O error, or <see cref="InvalidDataException"/> when it is larger than a saved-data file can be.</summary>
    byte[] ReadAll(string path);

    /// <summary>Creates or truncates the file, writes the bytes and forces them to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames the file; with <paramref name="overwrite"/>, atomically replaces the target.</summary>
    void Move(string from, string to, bool overwrite);

    void CreateFolder(string folder);

    /// <summary>Forces the folder's entries (the renames in it) to the disk, where the system allows it.</summary>
    void SyncFolder(string folder);
}

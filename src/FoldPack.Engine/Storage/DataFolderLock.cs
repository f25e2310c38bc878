namespace FoldPack.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held for the whole run.
/// It is the operating system's lock, so it goes with the process however the process ends, and a
/// lock file left by a killed game holds nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    // What the system answers when another open file holds the lock: EWOULDBLOCK on Unix,
    // a sharing or lock violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder if needed. Null when
    /// another game holds it (<paramref name="heldElsewhere"/>) or when the folder cannot hold a
    /// lock file at all, a disk fault said in <paramref name="problem"/>: such a folder cannot be
    /// written by anyone, so the game may play on it.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException error) when (error.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            heldElsewhere = true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
        }
        return null;
    }

    public void Dispose() => file.Dispose();
}

using FoldPack.Engine.Storage;

namespace FoldPack.Engine.Tests.Storage;

/// <summary>
/// The real disk, except that one chosen step fails with an I/O error, the way a full disk or a
/// failing drive would; it also counts the saves that reached the disk. Used from the store's
/// writer thread and the test's thread, hence the lock.
/// </summary>
internal sealed class FaultyFileOperations : IStoreFileOperations
{
    private readonly IStoreFileOperations disk = SystemStoreFileOperations.Instance;
    private readonly Lock gate = new();
    private FileStep? failingStep;
    private int failuresLeft;
    private int writes;

    public int Writes
    {
        get
        {
            lock (gate)
                return writes;
        }
    }

    /// <summary>Makes <paramref name="step"/> fail the next <paramref name="times"/> times it runs (-1: until told otherwise).</summary>
    public void Fail(FileStep step, int times = -1)
    {
        lock (gate)
        {
            failingStep = step;
            failuresLeft = times;
        }
    }

    public void Heal()
    {
        lock (gate)
            failingStep = null;
    }

    public bool Exists(string path) => disk.Exists(path);

    public byte[] ReadAll(string path)
    {
        ThrowIfFailing(FileStep.ReadFile);
        return disk.ReadAll(path);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (Failing(FileStep.WriteTemporary))
        {
            // A full disk takes part of the file before it refuses the rest.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)].ToArray());
            throw new IOException("No space left on device");
        }
        if (Failing(FileStep.SyncTemporary))
        {
            File.WriteAllBytes(path, bytes.ToArray());
            throw new IOException("Input/output error");
        }
        disk.WriteDurably(path, bytes);
        lock (gate)
            writes++;
    }

    public void Move(string from, string to, bool overwrite)
    {
        var step = to.EndsWith(".bak", StringComparison.Ordinal) ? FileStep.KeepBackup
            : from.EndsWith(".tmp", StringComparison.Ordinal) ? FileStep.ReplaceFile
            : FileStep.MoveAside;
        ThrowIfFailing(step);
        disk.Move(from, to, overwrite);
    }

    public void CreateFolder(string folder) => disk.CreateFolder(folder);

    public void SyncFolder(string folder)
    {
        ThrowIfFailing(FileStep.SyncFolder);
        disk.SyncFolder(folder);
    }

    private void ThrowIfFailing(FileStep step)
    {
        if (Failing(step))
            throw new IOException("Input/output error");
    }

    private bool Failing(FileStep step)
    {
        lock (gate)
        {
            if (failingStep != step || failuresLeft == 0)
                return false;
            if (failuresLeft > 0)
                failuresLeft--;
            return true;
        }
    }
}

using System.Runtime.InteropServices;

namespace FoldPack.Engine.Storage;

/// <summary>
/// fsync on a folder, so a rename inside it survives a power cut. .NET cannot open a folder as a
/// file, so this goes to the C library on Linux and macOS; elsewhere it does nothing.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int NotSupported = 22; // EINVAL: the file system cannot sync a folder
    private const int Interrupted = 4; // EINTR

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
            return;
        try
        {
            int result;
            do
                result = FileSync(descriptor);
            while (result != 0 && Marshal.GetLastPInvokeError() == Interrupted);
            if (result != 0 && Marshal.GetLastPInvokeError() is var error && error != NotSupported)
                throw new IOException($"syncing the folder {folder} failed ({Marshal.GetPInvokeErrorMessage(error)})");
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}

using System.Runtime.InteropServices;

namespace FoldPack.Engine.Raylib.Platform;

/// <summary>
/// The C library's heap, told to keep its threshold for giving a large block a mapping of its own
/// at the default. Left to itself, glibc raises that threshold to the size of every such block
/// freed, so once the font's atlas and the outline copies (megabytes each) are let go, the
/// graphics driver's later textures and buffers are carved from the heap proper, where freed
/// space stays resident: some 8 MB more at the peak of a run in a window.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int DefaultMmapThreshold = 128 * 1024;

    public static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(MmapThresholdOption, DefaultMmapThreshold);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the option keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}

using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace FoldPack.Desktop;

/// <summary>
/// On Windows the game is a window program, so no console of its own opens beside it. Started
/// from a console (for --help, --version, --headless), it joins that console, so what it prints is
/// seen there. Output already sent to a file or a pipe stays there.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class ParentConsole
{
    private const uint ParentProcess = unchecked((uint)-1);

    public static void Attach() => AttachConsole(ParentProcess);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}

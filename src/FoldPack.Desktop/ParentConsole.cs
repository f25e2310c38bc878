using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace FoldPack.Desktop;

/// <summary>
/// On Windows the game is a window program, so no console of its own opens beside it. Started
/// from a console (for --help, --version, --headless), it joins that console, so what it prints is
/// seen there. Output already sent to a file or a pipe stays there.
/// </summary>
[SupportedOSPlatform("windows")]
internal static class ParentConsole
{
    private const uint ParentProcess = unchecked((uint)-1);

    public static void Attach() => AttachConsole(ParentProcess);

    // A plain call with plain numbers: the program holds no unsafe code for one call made once.
    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(uint processId);
}

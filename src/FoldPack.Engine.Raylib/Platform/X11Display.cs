using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Platform;

/// <summary>
/// Asks the X server, before raylib does, whether a window can open and how large its screen is:
/// raylib gives up on a display it cannot reach by crashing the process, and on a window larger
/// than the server can make by a fatal X error.
/// </summary>
internal static unsafe class X11Display
{
    // Loaded once and kept: the windowing layer loads the same library, and unloading it under
    // the window would leave that layer pointing into nothing.
    private static readonly Lazy<nint> Library = new(static () => NativeLibrary.TryLoad("libX11.so.6", out var library) ? library : 0);

    // The one connection of this process's own, opened at the first question and kept: a server
    // that loses its last client resets itself, and for that moment refuses the window's own
    // connection, which raylib opens right after.
    private static readonly Lazy<nint> Connection = new(static () =>
        Library.Value == 0 ? 0 : ((delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(Library.Value, "XOpenDisplay"))(0));

    /// <summary>
    /// The size of the default screen of the display that <c>DISPLAY</c> names; none when no X
    /// server answers there. Off Linux (no X) it is not asked: <paramref name="asked"/> is false.
    /// </summary>
    public static (int Width, int Height)? ScreenSize(out bool asked)
    {
        asked = OperatingSystem.IsLinux();
        var display = asked ? Connection.Value : 0;
        if (display == 0)
            return null;
        var library = Library.Value;
        var defaultScreen = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XDefaultScreen");
        var width = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(library, "XDisplayWidth");
        var height = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(library, "XDisplayHeight");
        var screen = defaultScreen(display);
        return (width(display, screen), height(display, screen));
    }

    /// <summary>
    /// Gives the open window a background that the X server paints the moment it shows the
    /// window, before anything is drawn in it; without the windowing layer's functions, nothing.
    /// </summary>
    public static void SetBackground(byte red, byte green, byte blue)
    {
        var library = OperatingSystem.IsLinux() ? Library.Value : 0;
        if (library == 0 || !WindowingLayer.Available)
            return;
        var display = ((delegate* unmanaged[Cdecl]<nint>)WindowingLayer.GetX11Display)();
        var window = ((delegate* unmanaged[Cdecl]<nint, nuint>)WindowingLayer.GetX11Window)((nint)Rl.GetWindowHandle());
        var setBackground = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, int>)NativeLibrary.GetExport(library, "XSetWindowBackground");
        if (display != 0 && window != 0)
            setBackground(display, window, ((nuint)red << 16) | ((nuint)green << 8) | blue);
    }
}

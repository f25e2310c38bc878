using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Platform;

/// <summary>
/// Hears every mouse-button and key event of the window as the windowing layer delivers it, into
/// an <see cref="InputEdges"/>, and passes each on to raylib's own handler. A press and release
/// that arrive together (a quick click, a trackpad tap) are two edges here, where raylib's
/// sampled state would show neither. One window per process, as raylib has.
/// </summary>
internal static unsafe class WindowEvents
{
    private const int Press = 1;
    private const int Release = 0;
    private const int LeftButton = 0;

    private static InputEdges? edges;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> nextMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> nextKey;

    /// <summary>Starts hearing the open window's events into <paramref name="into"/>; false where the windowing layer cannot be reached.</summary>
    public static bool Listen(InputEdges into)
    {
        if (!WindowingLayer.Available)
            return false;
        var window = (nint)Rl.GetWindowHandle();
        if (window == 0)
            return false;
        edges = into;
        var mouse = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)WindowingLayer.SetMouseButtonCallback;
        var key = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)WindowingLayer.SetKeyCallback;
        nextMouseButton = mouse(window, &OnMouseButton);
        nextKey = key(window, &OnKey);
        return true;
    }

    /// <summary>Stops hearing (the window closes): the edges are no longer filled.</summary>
    public static void Stop() => edges = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // The pointer's position is raylib's, kept up to date by the motion events before this one.
        if (button == LeftButton && action is Press or Release)
            edges?.Add(isKey: false, 0, action == Press, Rl.GetMousePosition());
        if (nextMouseButton != null)
            nextMouseButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Release)
            edges?.Add(isKey: true, key, action == Press, default);
        if (nextKey != null)
            nextKey(window, key, scancode, action, mods);
    }
}

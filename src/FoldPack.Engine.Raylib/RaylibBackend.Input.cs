using System.Numerics;
using FoldPack.Engine.Input;
using FoldPack.Engine.Raylib.Platform;
using FoldPack.Engine.Raylib.Timing;
using FoldPack.Engine.Worlds;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private const int MaxFingers = 10;

    private readonly InputEdges edges = new();
    private readonly bool listening;
    private readonly bool[] fingerDown = new bool[MaxFingers];
    private readonly Vector2[] fingerAt = new Vector2[MaxFingers];
    private readonly bool[] keyDown = new bool[KeyMap.Pairs.Length];
    private readonly bool[] keySampled = new bool[KeyMap.Pairs.Length];
    private bool mouseDown;
    private bool mouseSampled;
    private long stepNoted = -1;

    /// <summary>
    /// A key a desktop player presses to act on the game (after full screen has had its keys),
    /// told the moment the frame reads it, whether or not the world is stepped; the key also
    /// reaches the world's input as any key does.
    /// </summary>
    public Action<Key>? KeyPressed { get; set; }

    /// <summary>For every press of the mouse, the frames from the one it arrived in to the one that drew it taken in by the game.</summary>
    public PressLatency PressLatency { get; } = new();

    /// <summary>
    /// Reads the window's events; where the window's own events cannot be heard one by one, the
    /// state raylib samples is turned into edges instead, which a press and release between two
    /// readings leave out.
    /// </summary>
    private void PollEvents()
    {
        Rl.PollInputEvents();
        if (listening)
            return;
        var down = Rl.IsMouseButtonDown(MouseButton.Left);
        if (down != mouseSampled)
        {
            mouseSampled = down;
            edges.Add(isKey: false, 0, down, Rl.GetMousePosition());
        }
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var key = Rl.IsKeyDown(pairs[i].Raylib);
            if (key != keySampled[i])
            {
                keySampled[i] = key;
                edges.Add(isKey: true, (int)pairs[i].Raylib, key, default);
            }
        }
    }

    /// <summary>
    /// Every edge heard since the last frame goes to the world in order, the mouse's as finger 0
    /// at the point where it happened, so that a click inside one frame is a press in this frame
    /// and a release in the next. F11 switches full screen; Escape in full screen only leaves it,
    /// so it never does more by accident.
    /// </summary>
    private void ReadEdges(World target)
    {
        var input = target.Input;
        while (edges.TryTake(out var edge))
        {
            if (!edge.IsKey)
            {
                Mouse(input, edge);
                continue;
            }
            var index = KeyMap.IndexOf((KeyboardKey)edge.Key);
            if (index < 0 || edge.Down == keyDown[index])
                continue;
            keyDown[index] = edge.Down;
            var key = KeyMap.Pairs[index].Key;
            if (!edge.Down)
            {
                input.KeyUp(key);
                continue;
            }
            if (key == Key.F11 || (key == Key.Escape && Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)))
            {
                Rl.ToggleBorderlessWindowed();
                UpdateScreen();
                continue;
            }
            input.KeyDown(key);
            KeyPressed?.Invoke(key);
        }
    }

    private void Mouse(InputState input, InputEdge edge)
    {
        if (edge.Down == mouseDown)
            return;
        mouseDown = edge.Down;
        var at = PointerScreenPoint(edge.At);
        if (edge.Down)
            input.PointerDown(at, 0, edge.Frame);
        else
            input.PointerUp(at, 0);
        fingerAt[0] = at;
    }

    /// <summary>
    /// The mouse moves as finger 0 (its presses came as edges); further touch points are fingers
    /// 1 and up, read as raylib samples them.
    /// </summary>
    private void ReadPointers(World target)
    {
        var input = target.Input;
        var mouse = PointerScreenPoint(Rl.GetMousePosition());
        if (mouse != fingerAt[0])
        {
            input.PointerMove(mouse, 0);
            fingerAt[0] = mouse;
        }
        var touches = Rl.GetTouchPointCount();
        for (var finger = 1; finger < MaxFingers; finger++)
        {
            var down = finger < touches;
            Pointer(input, finger, down, down ? PointerScreenPoint(Rl.GetTouchPosition(finger)) : fingerAt[finger]);
        }
    }

    private void Pointer(InputState input, int finger, bool down, Vector2 at)
    {
        var wasDown = fingerDown[finger];
        if (down && !wasDown)
            input.PointerDown(at, finger, edges.Frame);
        else if (!down && wasDown)
            input.PointerUp(at, finger);
        else if (at != fingerAt[finger] && down)
            input.PointerMove(at, finger);
        fingerDown[finger] = down;
        fingerAt[finger] = at;
    }

    /// <summary>The presses that the world took in at its last step are drawn now: each one's wait is counted once.</summary>
    private void NotePressesShown(World target)
    {
        if (target.Clock.FrameCount == stepNoted)
            return;
        stepNoted = target.Clock.FrameCount;
        var input = target.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Taps a tool puts into the world carry no stamp: only the window's own presses count.
            if (touch.Phase == TouchPhase.Began && input.PressStamp(touch.FingerId) is > 0 and var arrived)
                PressLatency.Record((int)(edges.Frame - arrived));
        }
    }
}

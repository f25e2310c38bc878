using System.Numerics;
using FoldPack.Engine.Worlds;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private const int MaxFingers = 10;

    private readonly bool[] fingerDown = new bool[MaxFingers];
    private readonly Vector2[] fingerAt = new Vector2[MaxFingers];
    private readonly bool[] keyDown = new bool[KeyMap.Pairs.Length];

    /// <summary>
    /// The mouse is finger 0 (its left button presses); further touch points are fingers 1 and up.
    /// Raylib polls, so a press and release inside one frame are not seen; the world's input
    /// spreads a quick tap over two frames on its own.
    /// </summary>
    private void ReadPointers(World target)
    {
        var input = target.Input;
        Pointer(input, 0, Rl.IsMouseButtonDown(MouseButton.Left), PointerScreenPoint(Rl.GetMousePosition()));
        var touches = Rl.GetTouchPointCount();
        for (var finger = 1; finger < MaxFingers; finger++)
        {
            var down = finger < touches;
            Pointer(input, finger, down, down ? PointerScreenPoint(Rl.GetTouchPosition(finger)) : fingerAt[finger]);
        }
    }

    private void Pointer(Input.InputState input, int finger, bool down, Vector2 at)
    {
        var wasDown = fingerDown[finger];
        if (down && !wasDown)
            input.PointerDown(at, finger);
        else if (!down && wasDown)
            input.PointerUp(at, finger);
        else if (at != fingerAt[finger] && (down || finger == 0))
            input.PointerMove(at, finger);
        fingerDown[finger] = down;
        fingerAt[finger] = at;
    }

    private void ReadKeys(World target)
    {
        var input = target.Input;
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var down = Rl.IsKeyDown(pairs[i].Raylib);
            if (down == keyDown[i])
                continue;
            keyDown[i] = down;
            if (down)
                input.KeyDown(pairs[i].Key);
            else
                input.KeyUp(pairs[i].Key);
        }
    }
}

/*
 * Tells InputState whether an event takes its key or its pointer path.
 */
namespace FoldPack.Engine.Input;

internal enum RawInputKind : byte
{
    Down,
    Move,
    Up,
    Cancel,
    KeyDown,
    KeyUp,
}

/*
 * Names four sides, numbered Up = 0 to Right = 3.
 */
namespace FoldPack.Engine.Tests.Content;

public enum FoldSide
{
    Up,
    Down,
    Left,
    Right,
}

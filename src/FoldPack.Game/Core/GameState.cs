/*
 * Numbers the states GameManager switches between; Ready is zero, the starting default.
 */
namespace FoldPack.Game.Core;

public enum GameState
{
    Ready = 0,
    Playing = 1,
    Pause = 2,
    End = 3,
    Fail = 4,
    Completed = 5,
    Refresh = 6,
}

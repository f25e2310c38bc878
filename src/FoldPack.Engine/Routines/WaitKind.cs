/*
 * Selects the test RoutineRunner uses to resume a routine.
 */
namespace FoldPack.Engine.Routines;

internal enum WaitKind : byte
{
    /// <summary>
    /// Must stay 0, since Wait.NextFrame is default.
    /// </summary>
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    Routine,
}

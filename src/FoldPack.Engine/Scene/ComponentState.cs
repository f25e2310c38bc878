/*
 * Bit flags recording how far one component has come through its lifecycle.
 */
namespace FoldPack.Engine.Scene;

[Flags]
internal enum ComponentState : byte
{
    None = 0,
    Created = 1,
    Live = 2,
    Started = 4,
    PendingStart = 8,
    PendingDestroy = 16,
    Gone = 32,
}

using System.Numerics;

namespace FoldPack.Engine.Raylib.Platform;

/// <summary>
/// A press or release of the mouse's left button (<see cref="Key"/> 0) or of a key (<see cref="Key"/>
/// the window's key code), where the pointer was then (window pixels from the top left), and
/// the backend's frame it arrived in.
/// </summary>
internal readonly record struct InputEdge(bool IsKey, int Key, bool Down, Vector2 At, long Frame);

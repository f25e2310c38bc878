using System.Numerics;

namespace FoldPack.Engine.Input;

/// <summary>One thing the player did; <c>Stamp</c> is the backend's own mark on a press (the frame it arrived in).</summary>
internal readonly record struct RawInputEvent(RawInputKind Kind, int Finger, Vector2 Position, Key Key, long Stamp = 0);

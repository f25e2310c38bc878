using System.Numerics;

namespace FoldPack.Engine.Input;

/// <summary>One finger (or the mouse's left button, finger 0) in this frame, in screen points.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

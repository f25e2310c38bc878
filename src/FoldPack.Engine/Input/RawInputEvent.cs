/*
 * Holds one queued input report; pointer events carry Key.None, key events finger 0.
 */
using System.Numerics;

namespace FoldPack.Engine.Input;

internal readonly record struct RawInputEvent(RawInputKind Kind, int Finger, Vector2 Position, Key Key);

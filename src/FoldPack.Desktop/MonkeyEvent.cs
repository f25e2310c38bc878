using System.Numerics;

namespace FoldPack.Desktop;

/// <summary>One step of the <see cref="Monkey"/>: what it did, where, and how many frames follow it.</summary>
public readonly record struct MonkeyEvent(MonkeyEventKind Kind, Vector2 Point, int Frames)
{
    public override string ToString() => FormattableString.Invariant($"{Kind} at ({Point.X:F0}, {Point.Y:F0}), then {Frames} frames");
}

using System.Numerics;

namespace FoldPack.Engine.Rendering;

/// <summary>A world position a trail passed through and the scaled world time it was there.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);

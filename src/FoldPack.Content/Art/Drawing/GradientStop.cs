using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Art.Drawing;

/// <summary>A colour at a place along a gradient, from 0 (its start) to 1 (its end).</summary>
public readonly record struct GradientStop(float Offset, Color Color);

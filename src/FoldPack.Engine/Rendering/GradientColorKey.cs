using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Rendering;

/// <summary>A colour at a time from 0 to 1 of a <see cref="Gradient"/>; its alpha is ignored.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);

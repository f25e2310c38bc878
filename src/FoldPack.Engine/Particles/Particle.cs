using System.Numerics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Particles;

/// <summary>One live sprite of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;

    /// <summary>The start colour times the colour over lifetime at the particle's age.</summary>
    public Color Color;

    public float Age;
    public float Lifetime;

    /// <summary>How far through its life the particle is, from 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}

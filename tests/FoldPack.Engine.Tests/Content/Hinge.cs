using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

/// <summary>A nested record class that also holds a reference into the template.</summary>
public sealed class Hinge
{
    public Vector3 Axis;

    public float Angle { get; set; }

    public Transform? Pivot;

    public List<FoldSide> Sides = [];
}

using System.Numerics;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>A dashed hint line along a fold, from one point of the garment to another (both on one axis).</summary>
internal sealed record HintDesign(string Name, Vector2 From, Vector2 To)
{
    public Vector2 Middle => (From + To) * 0.5f;

    public float Length => Vector2.Distance(From, To);

    /// <summary>Whether the line runs along x (a fold that turns a piece up or down).</summary>
    public bool Across => MathF.Abs(To.X - From.X) > MathF.Abs(To.Y - From.Y);
}

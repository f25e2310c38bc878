using System.Numerics;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>One piece of cloth of a garment: its name and its outline on the table, in the garment's own x (right) and z (away).</summary>
internal sealed record PieceDesign(string Name, Vector2[] Outline)
{
    public Vector2 Min => Outline.Aggregate(Outline[0], Vector2.Min);

    public Vector2 Max => Outline.Aggregate(Outline[0], Vector2.Max);

    /// <summary>The middle of the piece's footprint box: where its part object stands.</summary>
    public Vector2 Centre => (Min + Max) * 0.5f;
}

using System.Numerics;

namespace FoldPack.Content.Art.Shapes;

/// <summary>
/// A motif repeated on a lattice. The nearest cell and its eight neighbours are asked, so motifs that
/// spill over a cell's edge still join up, and a texture whose size is a whole number of cells tiles.
/// </summary>
internal sealed class RepeatedShape(Shape motif, float cellWidth, float cellHeight) : Shape
{
    public override ShapeBounds Bounds => ShapeBounds.Everything;

    public override float Distance(Vector2 point)
    {
        var cellX = MathF.Floor(point.X / cellWidth);
        var cellY = MathF.Floor(point.Y / cellHeight);
        var local = new Vector2(point.X - (cellX * cellWidth), point.Y - (cellY * cellHeight));
        var nearest = float.PositiveInfinity;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var inCell = local - new Vector2(dx * cellWidth, dy * cellHeight);
                var outside = motif.Bounds.DistanceOutside(inCell);
                if (outside > 0f && outside >= nearest)
                    continue;
                nearest = MathF.Min(nearest, motif.Distance(inCell));
            }
        }

        return nearest;
    }
}

using System.Numerics;

namespace FoldPack.Content.Authoring.Levels;

/// <summary>
/// Where a level's camera markers, slot row and worker go so that the pile fills a portrait
/// screen. The main camera looks down at 60 degrees through an orthographic lens whose half
/// height is the markers' x extent, so a 9:16 screen shows 0.5625 of that extent either side of
/// the middle and the table's depth shrinks by sin 60 on screen. The row sits at a fixed height
/// on screen, the pile in the band between the top bar and the row; the pile or the row, whichever
/// is wider, spans the screen's width. <paramref name="Size"/> is the markers' x extent, the
/// orthographic half height it becomes.
/// </summary>
public sealed record LevelFraming(float Size, Vector3 Centre, Vector3 SlotStart, Vector3 WorkerPos, Vector2 PileMin, Vector2 PileMax)
{
    /// <summary>The screen's width over its height.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>Between neighbouring slot centres, as the row lays them.</summary>
    public const float SlotSpacing = 1.5f;

    private const float Foreshortening = 0.8660254f;

    // Heights on screen as fractions from the top: the band the pile lies in, and the row's middle.
    private const float BandTop = 0.18f;
    private const float BandBottom = 0.635f;
    private const float RowLine = 0.70f;

    /// <summary>The worker walks this much nearer the player than the row, between it and the buttons.</summary>
    private const float WorkerDepth = 2.8f;

    private const float PileMargin = 0.03f;
    // Half a slot already reaches a little past a box's side.
    private const float RowMargin = 0.02f;

    public float HalfViewWidth => Size * Aspect;

    public Vector3 Left => Centre with { X = Centre.X - (Size / 2f) };

    public Vector3 Right => Centre with { X = Centre.X + (Size / 2f) };

    /// <summary>The far and near markers enclose the pile's depth, evenly about the centre.</summary>
    public Vector3 Far => Centre with { Z = Centre.Z + Reach };

    public Vector3 Near => Centre with { Z = Centre.Z - Reach };

    private float Reach => MathF.Max(PileMax.Y - Centre.Z, Centre.Z - PileMin.Y) + PileMargin;

    public static LevelFraming Of(LevelPlan plan)
    {
        var min = plan.Garments.Select(static g => g.Footprint.Min).Aggregate(Vector2.Min);
        var max = plan.Garments.Select(static g => g.Footprint.Max).Aggregate(Vector2.Max);
        var halfWidth = MathF.Max(-min.X, max.X) + PileMargin;
        var rowHalfWidth = (plan.Slots + plan.LockedSlots) * SlotSpacing / 2f;
        var bandDepth = (BandBottom - BandTop) * 2f / Foreshortening;
        var size = Max(halfWidth / Aspect, (rowHalfWidth + RowMargin) / Aspect, (max.Y - min.Y + (2f * PileMargin)) / bandDepth);
        size = MathF.Ceiling(size * 100f) / 100f;
        var bandMiddle = (0.5f - ((BandTop + BandBottom) / 2f)) * 2f * size / Foreshortening;
        var centreZ = Round(((min.Y + max.Y) / 2f) - bandMiddle);
        var rowZ = Round(centreZ + ((0.5f - RowLine) * 2f * size / Foreshortening));
        // Odd locked slots put one more on the left: the row starts half a slot right to stay centred.
        var rowX = plan.LockedSlots % 2 == 1 ? SlotSpacing / 2f : 0f;
        return new LevelFraming(size, new Vector3(0f, 0f, centreZ), new Vector3(rowX, 0f, rowZ), new Vector3(0f, 0f, rowZ - WorkerDepth), min, max);
    }

    /// <summary>The row's x extent with every locked slot bought.</summary>
    public static (float Left, float Right) RowExtent(LevelPlan plan, LevelFraming framing)
    {
        var half = plan.Slots * SlotSpacing / 2f;
        var left = framing.SlotStart.X - half - (SlotSpacing * ((plan.LockedSlots + 1) / 2));
        var right = framing.SlotStart.X + half + (SlotSpacing * (plan.LockedSlots / 2));
        return (left, right);
    }

    private static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));

    private static float Round(float value) => MathF.Round(value, 2);
}

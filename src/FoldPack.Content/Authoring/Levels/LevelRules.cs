using System.Globalization;

namespace FoldPack.Content.Authoring.Levels;

/// <summary>
/// What every level plan must keep: garments in whole triples of one kind and colour, a row of
/// four to seven slots with at most two locked beside it and seven in all (the row must fit
/// the portrait screen), few enough layers for the cover rays to reach the top one, and a pile
/// whose covering reads as it looks.
/// </summary>
public static class LevelRules
{
    public const int MinSlots = 4;
    public const int MaxSlots = 7;
    public const int MaxLockedSlots = 2;
    public const int MaxRowSlots = 7;

    /// <summary>The cover rays reach 0.6 above a garment (three times the global garment offset of 0.2).</summary>
    public const int MaxLayers = 6;

    public static void Check(LevelPlan plan)
    {
        if (plan.Slots is < MinSlots or > MaxSlots || plan.LockedSlots is < 0 or > MaxLockedSlots || plan.Slots + plan.LockedSlots > MaxRowSlots)
            throw Fault(plan, $"a row of {plan.Slots} slots and {plan.LockedSlots} locked is out of range");
        if (plan.Layers.Count is 0 or > MaxLayers)
            throw Fault(plan, $"{plan.Layers.Count} layers: a pile has 1 to {MaxLayers}");
        foreach (var group in plan.Garments.GroupBy(static g => (g.Kind, g.Colour)))
        {
            if (group.Count() % 3 != 0)
                throw Fault(plan, $"{group.Count()} of {group.Key.Colour} {group.Key.Kind}: garments come in threes");
        }
        _ = PileCovering.Of(plan);
    }

    private static InvalidOperationException Fault(LevelPlan plan, FormattableString what) =>
        new($"{plan.TemplateName}: {what.ToString(CultureInfo.InvariantCulture)}");
}

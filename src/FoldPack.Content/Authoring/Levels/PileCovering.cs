using System.Globalization;

namespace FoldPack.Content.Authoring.Levels;

/// <summary>
/// Which garments of a pile cover which, as the game's rays will find them, and the checks that
/// keep the picture and the rule in step: garments of one layer never touch, and a garment over
/// one of a lower layer either lies clearly apart from it or clearly over its outline (or has to
/// leave before the lower one is free anyway), so what looks covered is covered.
/// </summary>
public sealed class PileCovering
{
    private const float Gap = 0.08f;
    private const float Depth = 0.05f;

    private PileCovering(IReadOnlyList<PileGarment> garments, List<int>[] coverers)
    {
        Garments = garments;
        Coverers = coverers;
    }

    public IReadOnlyList<PileGarment> Garments { get; }

    /// <summary>For each garment (by index), the garments of higher layers lying over it.</summary>
    public IReadOnlyList<IReadOnlyList<int>> Coverers { get; }

    /// <summary>The covering of a plan's pile; an <see cref="InvalidOperationException"/> names the first pair that breaks a check.</summary>
    public static PileCovering Of(LevelPlan plan)
    {
        var garments = plan.Garments;
        var coverers = garments.Select(static _ => new List<int>()).ToArray();
        var slight = new List<(int Lower, int Upper)>();
        for (var i = 0; i < garments.Count; i++)
        {
            for (var j = 0; j < garments.Count; j++)
            {
                var lower = garments[i];
                var upper = garments[j];
                if (i == j || upper.Layer < lower.Layer || (upper.Layer == lower.Layer && j < i))
                    continue;
                if (Apart(lower.Footprint, upper.Footprint))
                    continue;
                if (upper.Layer == lower.Layer)
                    throw Fault(plan, lower, upper, "lie in one layer and touch");
                if (!Overlap(lower.Footprint, upper.Footprint))
                {
                    if (lower.Footprint.DistanceTo(upper.Footprint) < Gap)
                        slight.Add((i, j));
                    continue;
                }
                if (lower.Footprint.CoverTestPoints().Any(c => upper.Footprint.ContainsDisc(c, Depth)))
                    coverers[i].Add(j);
                else
                    slight.Add((i, j));
            }
        }
        // A slight touch never shows when the upper garment lies over one that covers the lower
        // one: it has to go before that one, which has to go before the lower one is free.
        foreach (var (lower, upper) in slight)
        {
            if (!coverers[lower].Any(middle => Above(coverers, middle, upper)))
                throw Fault(plan, garments[lower], garments[upper], "touch or overlap too little to say whether one covers the other");
        }
        return new PileCovering(garments, coverers);
    }

    /// <summary>Whether <paramref name="upper"/> lies over <paramref name="garment"/>, directly or through garments between.</summary>
    private static bool Above(List<int>[] coverers, int garment, int upper) =>
        coverers[garment].Contains(upper) || coverers[garment].Any(c => Above(coverers, c, upper));

    private static bool Apart(GarmentFootprint a, GarmentFootprint b) =>
        a.Max.X + Gap < b.Min.X || b.Max.X + Gap < a.Min.X || a.Max.Y + Gap < b.Min.Y || b.Max.Y + Gap < a.Min.Y;

    private static bool Overlap(GarmentFootprint a, GarmentFootprint b) =>
        a.OutlineSamples(0.05f).Any(b.Contains) || b.OutlineSamples(0.05f).Any(a.Contains);

    private static InvalidOperationException Fault(LevelPlan plan, PileGarment a, PileGarment b, string what) =>
        new(string.Create(CultureInfo.InvariantCulture,
            $"{plan.TemplateName}: {Name(a)} and {Name(b)} {what}"));

    private static string Name(PileGarment g) =>
        string.Create(CultureInfo.InvariantCulture, $"{g.Colour} {g.Kind} (layer {g.Layer}, {g.X}, {g.Z})");
}

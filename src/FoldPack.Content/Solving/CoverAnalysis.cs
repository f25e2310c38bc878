using FoldPack.Game.Folding;

namespace FoldPack.Content.Solving;

/// <summary>
/// Which garments lie over which at level start, by the parts' own cover rays. A ray stops at
/// the nearest garment above, so the garments found are switched off the cover layer and the rays
/// cast again until nothing new is met: a garment counts as covered by every garment over any of
/// its ray points, near or far. Folds only stack a garment's parts onto its own parts, so a garment
/// whose coverers have all left the table is uncovered.
/// </summary>
internal static class CoverAnalysis
{
    /// <summary>For each garment, the bit set of the numbers of the garments over it.</summary>
    public static ulong[] CoveredBy(IReadOnlyList<ClothesBase> garments)
    {
        var number = new Dictionary<ClothesBase, int>();
        for (var i = 0; i < garments.Count; i++)
            number[garments[i]] = i;
        var result = new ulong[garments.Count];
        for (var i = 0; i < garments.Count; i++)
        {
            var garment = garments[i];
            var switchedOff = new List<ClothesBase>();
            while (true)
            {
                foreach (var part in garment.ClothesParts)
                    part.CheckCovered();
                var found = garment.CoveredClothes.Where(c => number.ContainsKey(c) && !switchedOff.Contains(c)).ToList();
                if (found.Count == 0)
                    break;
                foreach (var coverer in found)
                {
                    result[i] |= 1UL << number[coverer];
                    foreach (var part in coverer.ClothesParts)
                        part.EnableCheckColl(false);
                    switchedOff.Add(coverer);
                }
            }
            foreach (var coverer in switchedOff)
            {
                foreach (var part in coverer.ClothesParts)
                    part.EnableCheckColl(true);
            }
        }
        return result;
    }
}

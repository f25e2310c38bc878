using FoldPack.Game.Folding;
using FoldPack.Game.Solving;

namespace FoldPack.Content.Solving;

/// <summary>
/// A level as the search sees it, read off the live level just after it came into play: the
/// garments, the row's slot count (no slot bought), and, while the tutorial holds the table back,
/// the taps it lets through first.
/// </summary>
internal sealed record LevelModel(int Level, IReadOnlyList<GarmentModel> Garments, int Slots, IReadOnlyList<SolutionTap>? FirstTaps)
{
    public const int MaxGarments = 64;

    /// <summary>
    /// Reads the level in <paramref name="game"/>. The cover analysis switches cover colliders
    /// off and records cover hits, so the game is spent afterwards.
    /// </summary>
    public static LevelModel Read(HeadlessLevel game, int level)
    {
        var garments = game.Garments;
        if (garments.Count > MaxGarments)
            throw new InvalidOperationException($"level {level} has {garments.Count} garments; the search counts at most {MaxGarments}");
        var firstTaps = game.Level.GuideLevel is { CurrentGuideCompleted: false } ? TapsLetThrough(garments) : null;
        var covers = CoverAnalysis.CoveredBy(garments);
        var models = new List<GarmentModel>(garments.Count);
        for (var i = 0; i < garments.Count; i++)
        {
            var script = GarmentScript.Read(garments[i]);
            models.Add(new GarmentModel(i, garments[i].Name, garments[i].ClothesData, covers[i], script, script.FoldPath()));
        }
        return new LevelModel(level, models, game.Level.SlotMgr!.TotalSlotList.Count, firstTaps);
    }

    private static List<SolutionTap> TapsLetThrough(IReadOnlyList<ClothesBase> garments)
    {
        var taps = new List<SolutionTap>();
        for (var i = 0; i < garments.Count; i++)
        {
            foreach (var part in garments[i].RootParts)
            {
                if (part.MayFold)
                    taps.Add(new SolutionTap(i, part.Index));
            }
        }
        return taps;
    }
}

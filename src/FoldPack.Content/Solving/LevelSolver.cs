using System.Diagnostics;
using System.Globalization;
using FoldPack.Engine.Content;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Solving;

namespace FoldPack.Content.Solving;

/// <summary>
/// Proves a level winnable on the game's own rules, headless: the level is loaded from the built
/// archives and read (garments, fold scripts, which garments lie over which, the slot count and
/// the tutorial's first taps); the order of garments is searched (<see cref="LevelSearch"/>), each
/// garment folded by a tap order its script allows; and every order found is replayed through
/// real taps in a fresh load until one wins. A replay that finds a part hidden from the camera by
/// another garment (one of the same layer, say) teaches the search to wait for that garment too,
/// and the search starts again. No slot is bought and the worker is never sent.
/// </summary>
public static class LevelSolver
{
    /// <summary>Search states tried before the solver gives up on a level.</summary>
    public const long DefaultNodeLimit = 2_000_000;

    /// <summary>Orders replayed before the solver gives up on a level.</summary>
    public const int DefaultReplayLimit = 16;

    /// <summary>
    /// Builds the content folder in memory (nothing is written) and proves the given levels, or
    /// every level of the content when none are given. Throws <see cref="ContentException"/> on a content error.
    /// </summary>
    public static IReadOnlyList<LevelProof> ProveContent(string contentDirectory, IEnumerable<int>? levels = null)
    {
        var built = ContentBuilder.BuildInMemory(BuildOptions.ForGame(contentDirectory, contentDirectory));
        var archives = GameArchives.FromBytes(built);
        var numbers = levels?.ToList() ?? LevelNumbers(built.Keys);
        return [.. numbers.Select(n => Prove(archives, n))];
    }

    /// <summary>The level numbers of archive paths "levels/level_N.pack", in order.</summary>
    public static List<int> LevelNumbers(IEnumerable<string> archivePaths)
    {
        var numbers = new List<int>();
        foreach (var path in archivePaths)
        {
            if (path.StartsWith(ContentLayout.LevelArchivePrefix, StringComparison.Ordinal) && path.EndsWith(ContentLayout.LevelArchiveSuffix, StringComparison.Ordinal)
                && int.TryParse(path.AsSpan(ContentLayout.LevelArchivePrefix.Length, path.Length - ContentLayout.LevelArchivePrefix.Length - ContentLayout.LevelArchiveSuffix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                numbers.Add(n);
        }
        numbers.Sort();
        return numbers;
    }

    /// <summary>Proves level <paramref name="level"/> of the built <paramref name="archives"/>.</summary>
    public static LevelProof Prove(GameArchives archives, int level, long nodeLimit = DefaultNodeLimit, int replayLimit = DefaultReplayLimit)
    {
        var clock = Stopwatch.StartNew();
        LevelModel model;
        try
        {
            model = LevelModel.Read(HeadlessLevel.Start(archives, level), level);
        }
        catch (InvalidOperationException exception)
        {
            return new LevelProof(level, null, exception.Message, clock.Elapsed, 0, 0);
        }
        if (model.Garments.FirstOrDefault(static g => g.FoldPath is null) is { } stuck)
            return new LevelProof(level, null, $"garment {stuck.Index} ({stuck.Name}) cannot be folded to one piece by its script", clock.Elapsed, 0, 0);

        // Boxes leave three at a time, so a kind and colour that does not come in threes keeps the row from emptying.
        if (model.Garments.GroupBy(static g => g.Identity).FirstOrDefault(static g => g.Count() % 3 != 0) is { } odd)
        {
            var data = odd.First().Data;
            return new LevelProof(level, null, $"there are {odd.Count()} garments of {data.ClothesType} in {data.ColorType}, not a multiple of three", clock.Elapsed, 0, 0);
        }

        var nodes = 0L;
        var replays = 0;
        string? lastReplayProblem = null;
        var gaveUp = false;
        // Garments found lying in the camera's way of another's part: that garment waits for them too.
        var hiddenBy = new ulong[model.Garments.Count];
        foreach (var first in FirstTapChoices(model))
        {
            var start = model.Garments;
            if (first is { } tap)
            {
                if (start[tap.Garment].Script.FoldPath(tap.Part) is not { } path)
                    continue;
                start = [.. start.Select(g => g.Index == tap.Garment ? g with { FoldPath = path } : g)];
            }
            while (true)
            {
                var garments = start.Select(g => g with { CoveredBy = g.CoveredBy | hiddenBy[g.Index] }).ToList();
                LevelSolution? won = null;
                HiddenTap? learned = null;
                var search = new LevelSearch([.. garments.Select(static g => g.ForSearch())], model.Slots, order =>
                {
                    if (replays >= replayLimit)
                        return true;
                    replays++;
                    var solution = new LevelSolution(level, Taps(garments, order, first), [.. garments.Select(static g => g.CoveredBy)]);
                    var result = SolutionReplay.Play(archives, solution);
                    if (result.Won)
                    {
                        won = solution;
                        return true;
                    }
                    lastReplayProblem = result.Problem;
                    if (result.Hidden is { } hidden && (garments[hidden.Garment].CoveredBy & (1UL << hidden.By)) == 0)
                    {
                        learned = hidden;
                        return true;
                    }
                    return false;
                }, nodeLimit - nodes);
                search.Run();
                nodes += search.Nodes;
                if (won is not null)
                    return new LevelProof(level, won, null, clock.Elapsed, nodes, replays);
                gaveUp |= search.GaveUp || replays >= replayLimit;
                if (learned is not { } h || gaveUp)
                    break;
                hiddenBy[h.Garment] |= 1UL << h.By;
            }
            if (gaveUp)
                break;
        }
        var problem = gaveUp
            ? $"no winning order found within {nodeLimit} search states and {replayLimit} replays" + (lastReplayProblem is null ? "" : $" (last replay: {lastReplayProblem})")
            : lastReplayProblem is null
                ? "no order of garments wins without buying a slot or sending the worker"
                : $"no order of garments wins in the game (last replay: {lastReplayProblem})";
        return new LevelProof(level, null, problem, clock.Elapsed, nodes, replays);
    }

    /// <summary>The first taps to try: any (no tutorial), or each tap the tutorial lets through.</summary>
    private static IEnumerable<SolutionTap?> FirstTapChoices(LevelModel model) =>
        model.FirstTaps is { } taps ? taps.Select(static t => (SolutionTap?)t) : [null];

    /// <summary>The taps of an order: the tutorial's first tap, then each garment's fold path in turn.</summary>
    private static List<SolutionTap> Taps(IReadOnlyList<GarmentModel> garments, IReadOnlyList<int> order, SolutionTap? first)
    {
        var taps = new List<SolutionTap>();
        if (first is { } tap)
            taps.Add(tap);
        foreach (var g in order)
        {
            var path = garments[g].FoldPath!;
            var skip = first is { } f && f.Garment == g ? 1 : 0;
            foreach (var part in path.Skip(skip))
                taps.Add(new SolutionTap(g, part));
        }
        return taps;
    }
}

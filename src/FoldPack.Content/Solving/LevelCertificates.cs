using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Solving;

/// <summary>
/// The build's proof that every level can be won: a certificate per level, found by the solver.
/// Certificates are kept in a cache folder under a hash of everything the level's play depends on
/// (its archive, every other archive the game plays it with, the game's and the engine's code),
/// so a build solves again only a level whose play may have changed, and builds into different
/// folders share the work.
/// </summary>
public static class LevelCertificates
{
    private const string CacheSuffix = ".solution";

    /// <summary>Archives whose contents cannot change how a level plays: drawn art and sounds.</summary>
    private static readonly string[] PlayNeutral = [ContentLayout.ArtArchive, ContentLayout.SoundArchive];

    /// <summary>Where certificates are kept between builds unless told otherwise: beside the
    /// program that builds, so a build's proofs stay with its output and a clean tree proves afresh.</summary>
    public static string DefaultCacheFolder => Path.Combine(AppContext.BaseDirectory, "level-proofs");

    /// <summary>
    /// The certificate of every level among <paramref name="archives"/>, from the cache when the
    /// level's play is unchanged and from the solver otherwise, the levels to solve side by side;
    /// throws a content error naming the first level that cannot be proved. <paramref name="solved"/>
    /// hears each level solved anew, one at a time.
    /// </summary>
    public static IReadOnlyDictionary<int, LevelSolution> Prove(IReadOnlyDictionary<string, byte[]> archives, string cacheFolder, Action<LevelProof>? solved = null)
    {
        var shared = SharedKey(archives);
        var certificates = new SortedDictionary<int, LevelSolution>();
        var unsolved = new List<(int Level, string CachePath)>();
        foreach (var level in LevelSolver.LevelNumbers(archives.Keys))
        {
            var key = Hash(shared + "level " + level.ToString(CultureInfo.InvariantCulture) + " " + Hash(archives[ContentLayout.LevelArchive(level)]));
            var cached = Path.Combine(cacheFolder, key + CacheSuffix);
            if (File.Exists(cached) && LevelSolution.Parse(File.ReadAllBytes(cached)) is { } known && known.Level == level)
                certificates[level] = known;
            else
                unsolved.Add((level, cached));
        }

        // Every level plays in a world of its own, so levels are solved side by side.
        var game = GameArchives.FromBytes(archives);
        var proofs = new LevelProof[unsolved.Count];
        Parallel.For(0, unsolved.Count, i =>
        {
            proofs[i] = LevelSolver.Prove(game, unsolved[i].Level);
            if (solved is not null)
            {
                lock (proofs)
                    solved(proofs[i]);
            }
        });
        LevelProof? failed = null;
        for (var i = 0; i < proofs.Length; i++)
        {
            if (proofs[i].Solution is { } solution)
            {
                certificates[unsolved[i].Level] = solution;
                Keep(unsolved[i].CachePath, solution.ToBytes());
            }
            else
            {
                failed ??= proofs[i];
            }
        }
        if (failed is not null)
            throw new ContentException(ContentLayout.LevelArchive(failed.Level), ContentLayout.LevelAsset(failed.Level), $"level {failed.Level} cannot be proved winnable: {failed.Problem}");
        return certificates;
    }

    /// <summary>The certificate stored in level <paramref name="level"/>'s archive of a built content folder, or none.</summary>
    public static LevelSolution? Read(string contentFolder, int level)
    {
        var path = Path.Combine(contentFolder, ContentLayout.LevelArchive(level));
        if (!File.Exists(path))
            return null;
        var entry = ContentArchive.Open(path).Find(LevelSolution.AssetName(level));
        return entry is null ? null : LevelSolution.Parse(entry.Data.ToArray());
    }

    /// <summary>What every level's play depends on besides its own archive.</summary>
    private static string SharedKey(IReadOnlyDictionary<string, byte[]> archives)
    {
        var text = new StringBuilder();
        text.Append("game ").Append(typeof(GameManager).Assembly.ManifestModule.ModuleVersionId).Append('\n');
        text.Append("engine ").Append(typeof(ContentArchive).Assembly.ManifestModule.ModuleVersionId).Append('\n');
        foreach (var (path, bytes) in archives.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            if (PlayNeutral.Contains(path) || path.StartsWith(ContentLayout.LevelFolder + "/", StringComparison.Ordinal))
                continue;
            text.Append(path).Append(' ').Append(Hash(bytes)).Append('\n');
        }
        return text.ToString();
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static string Hash(string text) => Hash(Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a cache entry whole or not at all, so builds running side by side never read half of one.</summary>
    private static void Keep(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}

using System.Globalization;
using FoldPack.Content.Solving;
using FoldPack.Engine.Content;

namespace FoldPack.Content;

/// <summary>
/// <c>FoldPack.Content &lt;content folder&gt; &lt;output folder&gt;</c>: builds the archives (and proves
/// the levels). <c>FoldPack.Content prove &lt;content folder&gt; [N ...]</c>: builds in memory and
/// proves the levels given (all by default), one line a level, writing nothing. Exit code 0 when
/// the archives are built or up to date (every level proved), 1 on a content error or an
/// unwinnable level (its message goes to the error stream), 2 on a wrong command line.
/// </summary>
public static class Program
{
    public const string ProveCommand = "prove";

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == ProveCommand)
            return Prove(args[1], args[2..]);
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: FoldPack.Content <content folder> <output folder>");
            Console.Error.WriteLine("       FoldPack.Content prove <content folder> [level ...]");
            return 2;
        }
        try
        {
            var result = ContentBuilder.Build(BuildOptions.ForGame(args[0], args[1]));
            Console.WriteLine(result.UpToDate
                ? $"content: {result.Archives.Count} archives up to date in {args[1]}"
                : $"content: {result.Archives.Count} archives in {args[1]} ({result.Written.Count} written, {result.Removed.Count} removed)");
            return 0;
        }
        catch (ContentException exception)
        {
            Console.Error.WriteLine("content error: " + exception.Message);
            return 1;
        }
    }

    private static int Prove(string contentDirectory, string[] levelArgs)
    {
        var levels = new List<int>();
        foreach (var arg in levelArgs)
        {
            if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
            {
                Console.Error.WriteLine($"prove: '{arg}' is not a level number");
                return 2;
            }
            levels.Add(level);
        }
        try
        {
            var proofs = LevelSolver.ProveContent(contentDirectory, levels.Count == 0 ? null : levels);
            foreach (var proof in proofs)
            {
                var time = proof.Elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture);
                Console.WriteLine(proof.Winnable
                    ? $"level {proof.Level}: winnable in {proof.Solution!.Taps.Count} taps ({time} s, {proof.SearchNodes} search states, {proof.Replays} replays)"
                    : $"level {proof.Level}: NOT PROVED: {proof.Problem} ({time} s, {proof.SearchNodes} search states, {proof.Replays} replays)");
            }
            return proofs.All(static p => p.Winnable) ? 0 : 1;
        }
        catch (ContentException exception)
        {
            Console.Error.WriteLine("content error: " + exception.Message);
            return 1;
        }
    }
}

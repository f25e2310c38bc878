using FoldPack.Engine.Content;

namespace FoldPack.Content;

/// <summary>
/// <c>FoldPack.Content &lt;content folder&gt; &lt;output folder&gt;</c>: builds the archives. Exit code
/// 0 when the archives are built or already up to date, 1 on a content error (its message goes
/// to the error stream), 2 on a wrong command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: FoldPack.Content <content folder> <output folder>");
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
}

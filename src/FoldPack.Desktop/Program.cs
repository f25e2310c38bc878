/*
 * Passes the arguments and console writers to GameCommand and returns its exit code.
 */
namespace FoldPack.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameCommand.Run(args, Console.Out, Console.Error);
}

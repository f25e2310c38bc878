/*
 * Joins the parent console on Windows first, then returns GameCommand's exit code.
 */
namespace FoldPack.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows())
            ParentConsole.Attach();
        return GameCommand.Run(args, Console.Out, Console.Error);
    }
}

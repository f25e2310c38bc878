namespace FoldPack.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--sample-scene"))
            return SampleScene.Run([.. args.Where(a => a != "--sample-scene")]);
        Console.WriteLine("Fold & Pack: no content yet.");
        return 0;
    }
}

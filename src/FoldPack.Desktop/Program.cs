namespace FoldPack.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Fold & Pack: no content yet.");
        return 0;
    }
}

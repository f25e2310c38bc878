using System.Globalization;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;

namespace FoldPack.StoreProbe;

/// <summary>
/// The child process of the store's crash test. It opens the store in the folder it is given,
/// prints "ready N" with the counter it found, then forever: sets counter N + 1 (with a few
/// values derived from it, so a reader can tell a whole save from a mixed one), flushes, prints
/// "ack N + 1". The test kills it at random moments. Records are left out: their serialiser's
/// slow first use would double the time every child takes to start.
/// It also leaves when its standard input closes, so it never outlives a test run that died.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";
    public const string HalfKey = "counter.half";
    public const string LabelKey = "counter.label";
    public const string PaddingKey = "padding";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: FoldPack.StoreProbe <folder>");
            return 2;
        }
        var log = new Log();
        log.AddSink(new ConsoleLogSink(Console.Error, colors: false));
        using var store = new FileDataStore(args[0], log);
        var counter = store.GetInt(CounterKey);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready {counter}"));
        new Thread(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(0);
        })
        { IsBackground = true }.Start();

        while (true)
        {
            counter++;
            Save(store, counter);
            store.Flush();
            if (store.HasUnsavedChanges)
                return 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ack {counter}"));
        }
    }

    public static void Save(IDataStore store, int counter)
    {
        store.SetInt(CounterKey, counter);
        store.SetFloat(HalfKey, counter / 2f);
        store.SetString(LabelKey, Label(counter));
        store.SetString(PaddingKey, Padding(counter));
    }

    public static string Label(int counter) => string.Create(CultureInfo.InvariantCulture, $"value {counter}");

    /// <summary>A few kilobytes that change with the counter, so a write takes long enough to be cut.</summary>
    public static string Padding(int counter) => new((char)('a' + counter % 26), 8192);
}

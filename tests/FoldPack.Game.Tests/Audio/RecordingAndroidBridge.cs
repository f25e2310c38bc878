/*
 * Turns platform calls into text such as "vibrator.vibrate(20)" in one shared Calls list, and
 * returns further recorded objects so that a chain of calls can go on.
 */
using FoldPack.Game.Audio;

namespace FoldPack.Game.Tests.Audio;

/// <summary>A phone platform that writes down every call made on it.</summary>
internal sealed class RecordingAndroidBridge(string operatingSystem, bool hasVibrator = true) : IAndroidBridge
{
    public List<string> Calls { get; } = [];

    public string OperatingSystem => operatingSystem;

    public IAndroidObject? CurrentActivity => new RecordedObject(this, "activity", hasVibrator);

    public IAndroidClass? FindClass(string className) => new RecordedClass(this, className);

    /// <summary>
    /// Joins arguments with commas but array items with spaces, so an array still reads as one
    /// argument: "[0 40 20], -1".
    /// </summary>
    private static string Describe(object[] args) => string.Join(", ", args.Select(a => a switch
    {
        long[] longs => "[" + string.Join(" ", longs) + "]",
        int[] ints => "[" + string.Join(" ", ints) + "]",
        _ => a.ToString(),
    }));

    private sealed class RecordedObject(RecordingAndroidBridge bridge, string name, bool hasVibrator) : IAndroidObject
    {
        public void Call(string method, params object[] args) => bridge.Calls.Add($"{name}.{method}({Describe(args)})");

        public IAndroidObject? CallObject(string method, params object[] args)
        {
            // Recorded before the result is decided, so a lookup that returns null leaves a line
            // too.
            bridge.Calls.Add($"{name}.{method}({Describe(args)})");
            return hasVibrator ? new RecordedObject(bridge, "vibrator", hasVibrator) : null;
        }

        /// <summary>
        /// Describe relies on this when an object is passed as an argument, as in
        /// "vibrator.vibrate(effect)".
        /// </summary>
        public override string ToString() => name;
    }

    private sealed class RecordedClass(RecordingAndroidBridge bridge, string name) : IAndroidClass
    {
        public IAndroidObject? CallStatic(string method, params object[] args)
        {
            bridge.Calls.Add($"{name}.{method}({Describe(args)})");
            return new RecordedObject(bridge, "effect", true);
        }
    }
}

using System.Diagnostics;
using System.Globalization;

// The least a published console program does: says hello and how long after the process's start
// it got to say it, measured the way the game measures its own start.
using var process = Process.GetCurrentProcess();
var startMs = (DateTimeOffset.UtcNow - new DateTimeOffset(process.StartTime.ToUniversalTime(), TimeSpan.Zero)).TotalMilliseconds;
Console.WriteLine("Hello, world");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"startMs\":{startMs:F2}}}"));

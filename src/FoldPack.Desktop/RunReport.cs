using System.Text.Json;
using System.Text.Json.Serialization;
using FoldPack.Engine.Host;
using FoldPack.Engine.Raylib.Timing;

namespace FoldPack.Desktop;

/// <summary>What a run did, written as JSON on exit when asked for.</summary>
public sealed record RunReport(
    long Frames,
    string State,
    int Level,
    int TotalLevel,
    int LevelsWon,
    int LevelsLost,
    float Coins,
    int Errors,
    IReadOnlyList<string> ErrorLines,
    RunTimings Timings,
    IReadOnlyList<LevelPlay> Levels,
    HallReport? Hall = null,
    InputLatency? InputLatencyFrames = null)
{
    /// <summary>The report as indented JSON, written by code made at build time: no reflection on the way out.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, RunReportJson.Default.RunReport);
}

// A number that is not finite is written as a name rather than stopping the report.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, WriteIndented = true)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class RunReportJson : JsonSerializerContext;

/// <summary>
/// Times of a run in milliseconds; the start's phases as they were reached; draw, whole-frame
/// (update and draw: the frame's work) and frame-to-frame times (from one shown frame to the
/// next: what the player sees) only with a window. Frame times count from the
/// first frame in play. The bytes allocated a frame are the mean over the last 600 frames outside level loads.
/// </summary>
public sealed record RunTimings(double? StartupMs, IReadOnlyList<StartPhase> StartPhases, LoadTimes LevelLoadMs, FrameTimes UpdateMs, FrameTimes? DrawMs, FrameTimes? FrameMs, FrameTimes? IntervalMs, double AllocatedBytesPerFrame);

/// <summary>
/// Level loads in milliseconds: the median and longest of all, how many, the first (the one on
/// the start path, before anything is warm) and the longest of the ones after it.
/// </summary>
public sealed record LoadTimes(double Median, double Max, int Count, double First, double MaxAfterFirst)
{
    public static LoadTimes Of(IReadOnlyList<double> times)
    {
        if (times.Count == 0)
            return new LoadTimes(0, 0, 0, 0, 0);
        var sorted = times.Order().ToArray();
        var middle = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        var maxAfterFirst = times.Count > 1 ? times.Skip(1).Max() : 0;
        return new LoadTimes(median, sorted[^1], times.Count, times[0], maxAfterFirst);
    }
}

public sealed record FrameTimes(double P50, double P99, double Max)
{
    public static FrameTimes Of(TimingSummary summary) => new(summary.P50, summary.P99, summary.Max);
}

/// <summary>
/// With a window, for every press of the mouse (a touch screen's too): the frames from the one it
/// arrived in to the first one drawn after the game took it in, the median and the longest, and
/// how many presses there were.
/// </summary>
public sealed record InputLatency(int P50, int Max, long Presses)
{
    public static InputLatency Of(PressLatency latency) => new(latency.Median, latency.Max, latency.Presses);
}

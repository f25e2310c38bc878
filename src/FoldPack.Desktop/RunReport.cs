using System.Buffers;
using System.Text;
using System.Text.Json;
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
    /// <summary>
    /// The report as indented JSON, its fields camel-cased in this order, a field without a value
    /// left out. Written field by field: the serializer's first use, even with code made at build
    /// time, costs some 7 ms on the way out; the writer alone about one.
    /// </summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            WriteTo(json);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("frames", Frames);
        json.WriteString("state", State);
        json.WriteNumber("level", Level);
        json.WriteNumber("totalLevel", TotalLevel);
        json.WriteNumber("levelsWon", LevelsWon);
        json.WriteNumber("levelsLost", LevelsLost);
        ReportJson.Number(json, "coins", Coins);
        json.WriteNumber("errors", Errors);
        json.WriteStartArray("errorLines");
        foreach (var line in ErrorLines)
            json.WriteStringValue(line);
        json.WriteEndArray();
        json.WritePropertyName("timings");
        Timings.WriteTo(json);
        json.WriteStartArray("levels");
        for (var i = 0; i < Levels.Count; i++)
            Levels[i].WriteTo(json);
        json.WriteEndArray();
        if (Hall is { } hall)
        {
            json.WritePropertyName("hall");
            hall.WriteTo(json);
        }
        if (InputLatencyFrames is { } latency)
        {
            json.WritePropertyName("inputLatencyFrames");
            latency.WriteTo(json);
        }
        json.WriteEndObject();
    }
}

/// <summary>
/// Times of a run in milliseconds; the start's phases as they were reached; draw, whole-frame
/// (update and draw: the frame's work) and frame-to-frame times (from one shown frame to the
/// next: what the player sees) only with a window. Frame times count from the
/// first frame in play. The bytes allocated a frame are the mean over the last 600 frames outside level loads.
/// </summary>
public sealed record RunTimings(double? StartupMs, IReadOnlyList<StartPhase> StartPhases, LoadTimes LevelLoadMs, FrameTimes UpdateMs, FrameTimes? DrawMs, FrameTimes? FrameMs, FrameTimes? IntervalMs, double AllocatedBytesPerFrame)
{
    internal void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        if (StartupMs is { } startup)
            ReportJson.Number(json, "startupMs", startup);
        json.WriteStartArray("startPhases");
        foreach (var phase in StartPhases)
            phase.WriteTo(json);
        json.WriteEndArray();
        json.WritePropertyName("levelLoadMs");
        LevelLoadMs.WriteTo(json);
        FrameTimes.WriteTo(json, "updateMs", UpdateMs);
        FrameTimes.WriteTo(json, "drawMs", DrawMs);
        FrameTimes.WriteTo(json, "frameMs", FrameMs);
        FrameTimes.WriteTo(json, "intervalMs", IntervalMs);
        ReportJson.Number(json, "allocatedBytesPerFrame", AllocatedBytesPerFrame);
        json.WriteEndObject();
    }
}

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
        var sorted = times.ToArray();
        Array.Sort(sorted);
        var middle = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        var maxAfterFirst = times.Count > 1 ? times.Skip(1).Max() : 0;
        return new LoadTimes(median, sorted[^1], times.Count, times[0], maxAfterFirst);
    }

    internal void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        ReportJson.Number(json, "median", Median);
        ReportJson.Number(json, "max", Max);
        json.WriteNumber("count", Count);
        ReportJson.Number(json, "first", First);
        ReportJson.Number(json, "maxAfterFirst", MaxAfterFirst);
        json.WriteEndObject();
    }
}

public sealed record FrameTimes(double P50, double P99, double Max)
{
    public static FrameTimes Of(TimingSummary summary) => new(summary.P50, summary.P99, summary.Max);

    /// <summary>Writes <paramref name="times"/> as the field <paramref name="name"/>, or nothing when there are none.</summary>
    internal static void WriteTo(Utf8JsonWriter json, string name, FrameTimes? times)
    {
        if (times is null)
            return;
        json.WritePropertyName(name);
        json.WriteStartObject();
        ReportJson.Number(json, "p50", times.P50);
        ReportJson.Number(json, "p99", times.P99);
        ReportJson.Number(json, "max", times.Max);
        json.WriteEndObject();
    }
}

/// <summary>
/// With a window, for every press of the mouse (a touch screen's too): the frames from the one it
/// arrived in to the first one drawn after the game took it in, the median and the longest, and
/// how many presses there were.
/// </summary>
public sealed record InputLatency(int P50, int Max, long Presses)
{
    public static InputLatency Of(PressLatency latency) => new(latency.Median, latency.Max, latency.Presses);

    internal void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("p50", P50);
        json.WriteNumber("max", Max);
        json.WriteNumber("presses", Presses);
        json.WriteEndObject();
    }
}

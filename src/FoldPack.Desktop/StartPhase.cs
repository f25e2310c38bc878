using System.Text.Json;

namespace FoldPack.Desktop;

/// <summary>
/// One step of the start and when it was reached, in milliseconds from the process's start, with
/// how many methods had been compiled just in time by then and the milliseconds that took.
/// </summary>
public sealed record StartPhase(string Phase, double Ms, long JittedMethods, double JitMs)
{
    internal void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("phase", Phase);
        ReportJson.Number(json, "ms", Ms);
        json.WriteNumber("jittedMethods", JittedMethods);
        ReportJson.Number(json, "jitMs", JitMs);
        json.WriteEndObject();
    }
}

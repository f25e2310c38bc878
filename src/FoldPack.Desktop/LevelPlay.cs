using System.Text.Json;

namespace FoldPack.Desktop;

/// <summary>
/// One level played to its end in a run: its number, whether it was won, the frames from its first
/// frame in play to its end, the table taps made, how long the load that laid it took (ms), the
/// frame (counted as <see cref="Frames"/> is) in which the dead-end warning first showed, or none,
/// and the hints shown. A value, noted as each level ends.
/// </summary>
public readonly record struct LevelPlay(
    int Level,
    bool Won,
    long Frames,
    int Taps,
    double LoadMs,
    long? DeadEndFrame,
    int Hints)
{
    /// <summary>Written with every field, the dead-end warning's frame as null when it never showed.</summary>
    internal void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("level", Level);
        json.WriteBoolean("won", Won);
        json.WriteNumber("frames", Frames);
        json.WriteNumber("taps", Taps);
        ReportJson.Number(json, "loadMs", LoadMs);
        if (DeadEndFrame is { } frame)
            json.WriteNumber("deadEndFrame", frame);
        else
            json.WriteNull("deadEndFrame");
        json.WriteNumber("hints", Hints);
        json.WriteEndObject();
    }
}

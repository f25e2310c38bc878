using System.Text.Json.Serialization;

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
    [property: JsonIgnore(Condition = JsonIgnoreCondition.Never)] long? DeadEndFrame,
    int Hints);

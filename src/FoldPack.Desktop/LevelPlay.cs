namespace FoldPack.Desktop;

/// <summary>
/// One level played to its end in a run: its number, whether it was won, the frames from its first
/// frame in play to its end, the table taps made, and how long the load that laid it took (ms). A
/// value, noted as each level ends.
/// </summary>
public readonly record struct LevelPlay(int Level, bool Won, long Frames, int Taps, double LoadMs);

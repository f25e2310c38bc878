namespace FoldPack.Desktop;

/// <summary>
/// One level played to its end in a run: its number, whether it was won, the frames from its first
/// frame in play to its end, the table taps made, and how long the load that laid it took (ms).
/// </summary>
public sealed record LevelPlay(int Level, bool Won, long Frames, int Taps, double LoadMs);

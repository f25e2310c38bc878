namespace FoldPack.Desktop;

/// <summary>One level played to its end in a run: its number, whether it was won, the frames from its first frame in play to its end, and the table taps made.</summary>
public sealed record LevelPlay(int Level, bool Won, long Frames, int Taps);

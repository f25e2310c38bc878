namespace FoldPack.Desktop;

/// <summary>One level played to its end in a run: its number, whether it was won, the frames from its first frame in play to its end, and the table taps made. A value, noted as each level ends.</summary>
public readonly record struct LevelPlay(int Level, bool Won, long Frames, int Taps);

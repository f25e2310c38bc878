namespace FoldPack.Content.Solving;

/// <summary>How a replay went: won or not, the frames it ran, the taps made, and what went wrong.</summary>
public sealed record ReplayResult(bool Won, long Frames, int Taps, string? Problem);

namespace FoldPack.Engine.Host;

/// <summary>Milliseconds: the median, the 99th percentile and the longest.</summary>
public readonly record struct TimingSummary(double P50, double P99, double Max);

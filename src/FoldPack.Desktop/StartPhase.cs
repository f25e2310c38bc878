namespace FoldPack.Desktop;

/// <summary>
/// One step of the start and when it was reached, in milliseconds from the process's start, with
/// how many methods had been compiled just in time by then and the milliseconds that took.
/// </summary>
public sealed record StartPhase(string Phase, double Ms, long JittedMethods, double JitMs);

namespace FoldPack.Content;

/// <summary>
/// What a build did. <see cref="UpToDate"/> means nothing changed since the last build and
/// nothing was written; otherwise <see cref="Written"/> and <see cref="Removed"/> list the archive
/// files (paths relative to the output folder) that were replaced or deleted.
/// </summary>
public sealed record BuildResult(bool UpToDate, IReadOnlyList<string> Archives, IReadOnlyList<string> Written, IReadOnlyList<string> Removed);

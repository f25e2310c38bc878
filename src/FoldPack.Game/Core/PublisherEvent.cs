namespace FoldPack.Game.Core;

/// <summary>One notification sent to the publisher: which, for which level, and when (UTC).</summary>
public readonly record struct PublisherEvent(string Event, int Level, DateTimeOffset Time)
{
    public const string LevelStarted = "level_started";
    public const string LevelCompleted = "level_completed";
    public const string LevelFailed = "level_failed";
}

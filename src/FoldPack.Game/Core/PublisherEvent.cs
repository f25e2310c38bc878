namespace FoldPack.Game.Core;

/// <summary>One notification sent to the publisher: which, and for which level.</summary>
public readonly record struct PublisherEvent(string Event, int Level)
{
    public const string LevelStarted = "level_started";
    public const string LevelCompleted = "level_completed";
    public const string LevelFailed = "level_failed";
}

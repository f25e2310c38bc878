namespace FoldPack.Game.Core;

/// <summary>
/// The publisher's SDK as the game uses it: a ready listener, initialisation, and notifications
/// of a level started, completed or failed with the level number. The game never waits for or
/// reacts to a notification's outcome. Ready must be reported on the main thread.
/// </summary>
public interface IPublisherSdk
{
    void AddReadyListener(Action listener);

    void Initialize();

    void NotifyLevelStarted(int levelNumber, Action? action, string customText);

    void NotifyLevelCompleted(int levelNumber, Action? action, string customText);

    void NotifyLevelFailed(int levelNumber, Action? action, string customText);
}

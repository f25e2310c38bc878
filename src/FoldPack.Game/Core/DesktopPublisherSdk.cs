using FoldPack.Engine.Kit;
using FoldPack.Engine.Routines;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Core;

/// <summary>
/// The desktop has no publisher: this stand-in reports ready on the frame after it is initialised,
/// keeps every notification and passes each on to its listeners (the desktop program writes them
/// to its event log).
/// </summary>
public sealed class DesktopPublisherSdk : IPublisherSdk
{
    private readonly List<Action> readyListeners = [];
    // Room for two notifications a level over hundreds of levels, so notifying in play does not grow it.
    private readonly List<PublisherEvent> sent = new(512);

    public IReadOnlyList<PublisherEvent> Sent => sent;

    public ListenerList<PublisherEvent> Notified { get; } = new();

    public bool IsReady { get; private set; }

    public void AddReadyListener(Action listener) => readyListeners.Add(listener);

    public void Initialize() => World.Current.Routines.Start(ReportReady());

    public void NotifyLevelStarted(int levelNumber, Action? action, string customText) => Record(PublisherEvent.LevelStarted, levelNumber);

    public void NotifyLevelCompleted(int levelNumber, Action? action, string customText) => Record(PublisherEvent.LevelCompleted, levelNumber);

    public void NotifyLevelFailed(int levelNumber, Action? action, string customText) => Record(PublisherEvent.LevelFailed, levelNumber);

    private IEnumerator<Wait> ReportReady()
    {
        yield return Wait.NextFrame;
        IsReady = true;
        foreach (var listener in readyListeners.ToArray())
            listener();
    }

    private void Record(string name, int level)
    {
        var notification = new PublisherEvent(name, level);
        sent.Add(notification);
        Notified.Invoke(notification);
    }
}

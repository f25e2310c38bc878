using System.Text.Json;
using FoldPack.Engine.Routines;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Core;

/// <summary>
/// The desktop has no publisher: this stand-in reports ready on the frame after it is initialised
/// and keeps every notification, writing each as one JSON line (event, level, UTC time) to the
/// event log when it is given one.
/// </summary>
public sealed class DesktopPublisherSdk(TextWriter? eventLog = null, TimeProvider? time = null) : IPublisherSdk
{
    private readonly List<Action> readyListeners = [];
    private readonly List<PublisherEvent> sent = [];
    private readonly TimeProvider clock = time ?? TimeProvider.System;

    public IReadOnlyList<PublisherEvent> Sent => sent;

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
        var notification = new PublisherEvent(name, level, clock.GetUtcNow());
        sent.Add(notification);
        if (eventLog is null)
            return;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", notification.Event);
            json.WriteNumber("level", notification.Level);
            json.WriteString("time", notification.Time.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        eventLog.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        eventLog.Flush();
    }
}

/*
 * Writes two events through PublisherEventLog into a string and parses the text back, with the
 * clock held still so that the exact time can be asserted.
 */
using System.Text.Json;
using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Core;

namespace FoldPack.Desktop.Tests;

public class PublisherEventLogTests
{
    /// <summary>
    /// Returns the given moment with its offset unchanged, leaving the conversion to UTC to the
    /// log.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    [Fact]
    public void Each_notification_is_one_json_line_with_its_event_level_and_utc_time()
    {
        var writer = new StringWriter();
        // 05:06:07 at two hours ahead is 03:06:07 in UTC, so writing the local hour would fail.
        var at = new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.FromHours(2));
        var log = new PublisherEventLog(new FailSafeFile<TextWriter>("events.jsonl", () => writer, TextWriter.Null), new FixedTime(at));

        log.Write(new PublisherEvent(PublisherEvent.LevelStarted, 3));
        log.Write(new PublisherEvent(PublisherEvent.LevelFailed, 3));

        var lines = writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        // The names are compared as a sequence, so their order in the line counts too.
        Assert.Equal(["event", "level", "time"], first.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("level_started", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("level").GetInt32());
        Assert.Equal("2025-03-04T03:06:07.0000000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Contains("\"level_failed\"", lines[1], StringComparison.Ordinal);
    }
}

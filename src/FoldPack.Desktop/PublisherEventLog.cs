using System.Globalization;
using System.Text;
using System.Text.Json;
using FoldPack.Game.Core;

namespace FoldPack.Desktop;

/// <summary>Appends each publisher notification as one JSON line: the event, the level number and the UTC time.</summary>
public sealed class PublisherEventLog(TextWriter writer, TimeProvider time)
{
    public void Write(PublisherEvent notification)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", notification.Event);
            json.WriteNumber("level", notification.Level);
            json.WriteString("time", time.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        writer.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
        writer.Flush();
    }
}

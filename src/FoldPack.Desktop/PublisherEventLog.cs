using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Core;

namespace FoldPack.Desktop;

/// <summary>
/// Appends each publisher notification as one JSON line: the event, the level number and the UTC
/// time. Notifications come as levels start and end, in play: the writer, its buffers and the
/// property names are made once, so a line written allocates nothing. A file that cannot be
/// written loses its lines and the game plays on (<see cref="FailSafeFile{T}"/>); the first line
/// after such a gap starts on a fresh line, away from whatever part of a line the failure left.
/// </summary>
public sealed class PublisherEventLog(FailSafeFile<TextWriter> file, TimeProvider time)
{
    private static readonly JsonEncodedText EventName = JsonEncodedText.Encode("event");
    private static readonly JsonEncodedText LevelName = JsonEncodedText.Encode("level");
    private static readonly JsonEncodedText TimeName = JsonEncodedText.Encode("time");

    private readonly ArrayBufferWriter<byte> bytes = new(256);
    private readonly Utf8JsonWriter json = new(Stream.Null);
    private readonly char[] stamp = new char[64];
    private char[] line = new char[256];

    public void Write(PublisherEvent notification)
    {
        bytes.ResetWrittenCount();
        json.Reset(bytes);
        json.WriteStartObject();
        json.WriteString(EventName, notification.Event);
        json.WriteNumber(LevelName, notification.Level);
        time.GetUtcNow().UtcDateTime.TryFormat(stamp, out var stampLength, "O", CultureInfo.InvariantCulture);
        json.WriteString(TimeName, stamp.AsSpan(0, stampLength));
        json.WriteEndObject();
        json.Flush();

        var written = bytes.WrittenSpan;
        if (line.Length < Encoding.UTF8.GetMaxCharCount(written.Length))
            line = new char[Encoding.UTF8.GetMaxCharCount(written.Length)];
        var chars = Encoding.UTF8.GetChars(written, line);

        var afterGap = file.Failing;
        if (!file.TryTake(out var writer))
            return;
        try
        {
            if (afterGap)
                writer.WriteLine();
            writer.Write(line.AsSpan(0, chars));
            writer.WriteLine();
            writer.Flush();
        }
        catch (Exception error) when (FailSafeFile<TextWriter>.IsDiskFault(error))
        {
            file.Failed(error);
        }
    }
}

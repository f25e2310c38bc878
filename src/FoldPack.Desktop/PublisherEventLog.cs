using System.Globalization;
using FoldPack.Engine.Diagnostics;
using FoldPack.Game.Core;

namespace FoldPack.Desktop;

/// <summary>
/// Appends each publisher notification as one JSON line: the event, the level number and the UTC
/// time. The first notification comes on the way to the first frame, so the line is put together
/// by hand: a JSON writer's escaping tables take some 8 ms to make, more than the rest of the line
/// costs in a whole run. A line written allocates nothing. A file that cannot be written loses
/// its lines and the game plays on (<see cref="FailSafeFile{T}"/>); the first line after such a
/// gap starts on a fresh line, away from whatever part of a line the failure left.
/// </summary>
public sealed class PublisherEventLog(FailSafeFile<TextWriter> file, TimeProvider time)
{
    private char[] line = new char[128];
    private int length;

    public void Write(PublisherEvent notification)
    {
        length = 0;
        Append("{\"event\":\"");
        AppendEscaped(notification.Event);
        Append("\",\"level\":");
        Reserve(11);
        notification.Level.TryFormat(line.AsSpan(length), out var digits, default, CultureInfo.InvariantCulture);
        length += digits;
        Append(",\"time\":\"");
        Reserve(64);
        time.GetUtcNow().UtcDateTime.TryFormat(line.AsSpan(length), out var stamp, "O", CultureInfo.InvariantCulture);
        length += stamp;
        Append("\"}");

        var afterGap = file.Failing;
        if (!file.TryTake(out var writer))
            return;
        try
        {
            if (afterGap)
                writer.WriteLine();
            writer.Write(line.AsSpan(0, length));
            writer.WriteLine();
            writer.Flush();
        }
        catch (Exception error) when (FailSafeFile<TextWriter>.IsDiskFault(error))
        {
            file.Failed(error);
        }
    }

    private void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(line.AsSpan(length));
        length += text.Length;
    }

    /// <summary>A JSON string's inside: quotes, backslashes and control characters escaped.</summary>
    private void AppendEscaped(string text)
    {
        foreach (var c in text)
        {
            if (c is '"' or '\\')
            {
                Append(['\\', c]);
            }
            else if (c < ' ')
            {
                Append("\\u00");
                Reserve(2);
                ((int)c).TryFormat(line.AsSpan(length), out var hex, "x2", CultureInfo.InvariantCulture);
                length += hex;
            }
            else
            {
                Append([c]);
            }
        }
    }

    private void Reserve(int count)
    {
        if (length + count > line.Length)
            Array.Resize(ref line, Math.Max(line.Length * 2, length + count));
    }
}

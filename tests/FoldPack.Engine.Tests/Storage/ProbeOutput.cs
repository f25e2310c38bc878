using System.Globalization;
using System.Text;

namespace FoldPack.Engine.Tests.Storage;

/// <summary>
/// Reads a store probe's standard output on a thread of its own: its "ready N" line and its
/// "ack N" lines. Only whole lines count; a line cut short by the kill is ignored.
/// </summary>
internal sealed class ProbeOutput
{
    private readonly ManualResetEventSlim firstAckOrGone = new();
    private readonly Thread reader;
    private readonly StringBuilder unexpected = new();
    private volatile int lastAck = -1;
    private volatile int readyValue = -1;

    public ProbeOutput(StreamReader output)
    {
        reader = new Thread(() => Read(output)) { IsBackground = true, Name = "store probe output" };
        reader.Start();
    }

    /// <summary>The counter the probe found when it started, or -1 before its "ready" line.</summary>
    public int ReadyValue => readyValue;

    /// <summary>The last value the probe acknowledged as saved, or -1 if none.</summary>
    public int LastAck => lastAck;

    public int Acks { get; private set; }

    /// <summary>Lines that are neither "ready" nor the next "ack" in order; empty for a healthy probe.</summary>
    public string Unexpected => unexpected.ToString();

    public bool WaitForFirstAck(TimeSpan timeout) => firstAckOrGone.Wait(timeout);

    /// <summary>Waits for the end of the output, which comes when the probe has died.</summary>
    public void WaitForEnd() => reader.Join();

    private void Read(StreamReader output)
    {
        var line = new StringBuilder();
        var buffer = new char[512];
        int count;
        while ((count = output.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < count; i++)
            {
                if (buffer[i] != '\n')
                {
                    line.Append(buffer[i]);
                    continue;
                }
                Take(line.ToString());
                line.Clear();
            }
        }
        firstAckOrGone.Set();
    }

    private void Take(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            if (parts[0] == "ready" && readyValue < 0)
            {
                readyValue = value;
                return;
            }
            if (parts[0] == "ack" && readyValue >= 0 && value == (lastAck < 0 ? readyValue : lastAck) + 1)
            {
                lastAck = value;
                Acks++;
                firstAckOrGone.Set();
                return;
            }
        }
        unexpected.AppendLine(line);
    }
}

namespace FoldPack.Engine.Tests.Storage;

/// <summary>What one crash worker saw: its kills, what it found after them, and its first failure.</summary>
internal sealed class CrashTally
{
    public int Kills { get; set; }

    public int Acks { get; set; }

    public int AtLastAck { get; set; }

    public int InFlight { get; set; }

    public int OnlyBackup { get; set; }

    public string? Failure { get; set; }

    public CrashTally Add(CrashTally other) => new()
    {
        Kills = Kills + other.Kills,
        Acks = Acks + other.Acks,
        AtLastAck = AtLastAck + other.AtLastAck,
        InFlight = InFlight + other.InFlight,
        OnlyBackup = OnlyBackup + other.OnlyBackup,
    };
}

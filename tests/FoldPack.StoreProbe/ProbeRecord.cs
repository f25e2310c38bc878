namespace FoldPack.StoreProbe;

/// <summary>A record saved with every counter value, so a reader can tell a whole write from a mixed one.</summary>
public sealed class ProbeRecord
{
    public int Counter { get; set; }

    public List<long> Powers { get; set; } = [];
}

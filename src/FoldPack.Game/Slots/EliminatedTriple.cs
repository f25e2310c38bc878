namespace FoldPack.Game.Slots;

/// <summary>
/// Three eliminated boxes on their way to the line above the row, with the callback that bursts
/// them once there. The row keeps these and hands them out again, so an elimination allocates
/// nothing once warm; more than one is out while eliminations overlap.
/// </summary>
internal sealed class EliminatedTriple
{
    public PackBox[] Boxes { get; } = new PackBox[SlotMgr.MatchCount];

    public bool InUse { get; set; }

    /// <summary>Set once by the row: bursts these boxes and frees the triple.</summary>
    public Action? Burst { get; set; }
}

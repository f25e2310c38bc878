namespace FoldPack.Game.Slots;

/// <summary>
/// What the match check needs of the worker who empties the row: the boxes in its arms, bottom
/// first, which still count for matching, and giving up the ones that are eliminated.
/// </summary>
public interface IEmptySlotWorker
{
    IReadOnlyList<PackBox> PackBoxes { get; }

    void RemovePackBox(List<PackBox> boxes);
}

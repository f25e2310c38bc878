namespace FoldPack.Game.Folding;

/// <summary>
/// One fold instruction: the parts that turn (<see cref="Start"/>), the parts they land on
/// (<see cref="End"/>, paired by position), the turn's direction, the alternatives of the next step
/// it cancels, and the hint groups shown once it is done.
/// </summary>
public sealed class FoldStep
{
    public string Start { get; set; } = "";

    public string End { get; set; } = "";

    public Direction Direction { get; set; }

    public List<int> NextStepRemoveStepIndex { get; set; } = [];

    /// <summary>The garment's hint groups shown once this instruction is done: the hints of the next step.</summary>
    public List<AssistLine> AssistLines { get; set; } = [];
}

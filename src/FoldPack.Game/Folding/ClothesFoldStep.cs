namespace FoldPack.Game.Folding;

/// <summary>One numbered step of a garment's fold script with its alternative instructions.</summary>
public sealed class ClothesFoldStep
{
    public int StepIndex { get; set; }

    public List<FoldStep> FoldSteps { get; set; } = [];
}

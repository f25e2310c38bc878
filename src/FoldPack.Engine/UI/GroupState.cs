namespace FoldPack.Engine.UI;

/// <summary>What the canvas groups above an element add up to.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static GroupState Open => new(1f, true, true);

    /// <summary>Whether the pointer sees the subtree at all.</summary>
    public bool ReceivesPointer => BlocksRaycasts && Alpha > 0f;
}

namespace FoldPack.Engine.Tweens;

/// <summary>One entry of a sequence: a nested tween or a callback, placed at a time.</summary>
internal struct SequenceItem
{
    public float Start;

    /// <summary>Seconds the nested tween lasts (its delay and all its loops).</summary>
    public float Total;

    /// <summary>Seconds of the nested tween already played through this loop of the sequence.</summary>
    public float Given;

    public int Slot;

    public int Generation;

    public Action? Callback;

    /// <summary>Played through (or fired) in this loop of the sequence.</summary>
    public bool Done;
}

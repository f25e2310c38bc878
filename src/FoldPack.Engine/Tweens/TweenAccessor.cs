namespace FoldPack.Engine.Tweens;

/// <summary>A getter and setter pair shared by the tweens started with it. Accessors are usually
/// static lambdas, the same delegate objects on every start, so a start stores the pair's number
/// in its row rather than two references.</summary>
internal struct TweenAccessor
{
    public object? Getter;

    public object? Setter;

    /// <summary>Rows that use the pair; the entry is cleared and reused once none do.</summary>
    public int Users;
}

namespace FoldPack.Engine.Tweens;

/// <summary>The setter of tweens made from a bare getter and setter pair: the user's setter is the
/// target and this shared delegate calls it, so such tweens take the same path as the others.</summary>
internal static class FreeAccess<T>
{
    public static readonly Action<Action<T>, T> Set = static (setter, value) => setter(value);
}

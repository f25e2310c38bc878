using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

/// <summary>What ties the eight rows of a <see cref="RowBlock"/> to the rest of their tweens,
/// kept apart from the block because a block of plain float tweens sharing one setter is run
/// without them, and close together for the tweens that need them (the linked ones, the values
/// other than floats).</summary>
internal struct RowLinks
{
    /// <summary>The tween's slot; -1 once it is killed, until the rows are compacted.</summary>
    public Lanes<int> Slot;

    /// <summary>The tween's getter and setter pair (see <see cref="TweenAccessor"/>).</summary>
    public Lanes<int> Access;

    /// <summary>The scene object the tween dies with, looked at every frame.</summary>
    public Lanes<SceneObject?> Life;
}

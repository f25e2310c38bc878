using System.Runtime.CompilerServices;

namespace FoldPack.Engine.Tweens;

/// <summary>One field of the eight tweens of a <see cref="RowBlock"/>, side by side.</summary>
[InlineArray(RowBlock.Size)]
internal struct Lanes<T>
{
    private T lane;
}

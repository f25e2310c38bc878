/*
 * Serves as the target of component and interface references between objects in ShirtTree.
 */
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

public sealed class GarmentPart : Component, IFoldable
{
    public float Length { get; set; }

    public GarmentPart? Next;
}

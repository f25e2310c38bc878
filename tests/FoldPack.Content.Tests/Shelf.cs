/*
 * Gives tests a component with three public fields, the sprite and template being nullable.
 */
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Content.Tests;

public sealed class Shelf : Component
{
    public int Slots;

    public TestSprite? Icon;

    public Template? BoxTemplate;
}

/*
 * An authored type with one plain number and one optional asset reference.
 */
using FoldPack.Engine.Content;

namespace FoldPack.Content.Tests;

[Authored]
public sealed class TestTuning
{
    public float foldTime;

    public TestSprite? icon;
}

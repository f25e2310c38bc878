/*
 * Pairs a plain number with a sprite reference that may be null.
 */
namespace FoldPack.Content.Tests;

public sealed class TestTuning
{
    public float foldTime;

    public TestSprite? icon;
}

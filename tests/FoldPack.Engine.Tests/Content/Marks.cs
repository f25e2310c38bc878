/*
 * Gives the tests combinable enum values: Hot | Wet is 1 + 4 = 5.
 */
namespace FoldPack.Engine.Tests.Content;

[Flags]
public enum Marks
{
    None = 0,
    Hot = 1,
    Cold = 2,
    Wet = 4,
}

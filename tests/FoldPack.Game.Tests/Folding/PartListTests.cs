/*
 * Checks that PartList.TryParse accepts blanks and signs around comma-separated numbers, but
 * refuses the whole list for one bad entry.
 */
using FoldPack.Game.Folding;

namespace FoldPack.Game.Tests.Folding;

public class PartListTests
{
    [Theory]
    [InlineData("3", new[] { 3 })]
    [InlineData("3,4", new[] { 3, 4 })]
    [InlineData(" 2, +5 ,-1", new[] { 2, 5, -1 })]
    public void Well_formed_lists_parse(string text, int[] expected)
    {
        Assert.True(PartList.TryParse(text, out var numbers));
        Assert.Equal(expected, numbers);
    }

    /// <summary>
    /// The last row exceeds the int maximum of 2147483647, so overflow must give false, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1,,2")]
    [InlineData("1,")]
    [InlineData(" ")]
    [InlineData("1;2")]
    [InlineData("a")]
    [InlineData("99999999999")]
    public void Malformed_lists_are_refused(string? text)
    {
        Assert.False(PartList.TryParse(text, out var numbers));
        Assert.Empty(numbers);
    }
}

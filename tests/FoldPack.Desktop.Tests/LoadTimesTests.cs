namespace FoldPack.Desktop.Tests;

public sealed class LoadTimesTests
{
    public static TheoryData<double[], LoadTimes> Cases => new()
    {
        { [], new LoadTimes(0, 0, 0, 0, 0) },
        { [30], new LoadTimes(30, 30, 1, 30, 0) },
        // The cold first load stands apart from the warm ones after it.
        { [40, 8, 12, 9], new LoadTimes(10.5, 40, 4, 40, 12) },
        { [7, 9, 20], new LoadTimes(9, 20, 3, 7, 20) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Loads_are_summed_up_with_the_first_apart(double[] times, LoadTimes expected) =>
        Assert.Equal(expected, LoadTimes.Of(times));
}

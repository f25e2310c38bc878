/*
 * Checks that StableSort.ByKey sorts in place by key and leaves items of equal key in their old
 * order.
 */
using FoldPack.Engine.Kit;

namespace FoldPack.Engine.Tests.Kit;

public sealed class StableSortTests
{
    public static TheoryData<string, string> Lists => new()
    {
        { "", "" },
        { "a3", "a3" },
        { "a3 b1 c2", "b1 c2 a3" },
        { "a2 b1 c2 d1 e2", "b1 d1 a2 c2 e2" },
        { "a5 b4 c3 d2 e1", "e1 d2 c3 b4 a5" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Items_come_in_key_order_and_items_of_one_key_in_the_order_they_had(string items, string sorted)
    {
        // An item is a letter and its key; dropping empty entries makes the empty case a list of
        // none.
        var list = items.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        StableSort.ByKey<string>(list, static item => float.Parse(item[1..], System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(sorted, string.Join(' ', list));
    }
}

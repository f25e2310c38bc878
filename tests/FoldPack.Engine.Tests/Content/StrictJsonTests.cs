/*
 * Checks that StrictJson.Parse refuses a property name given twice within one object, also in
 * nested ones, while the same name in separate objects is accepted.
 */
using System.Text;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

public class StrictJsonTests
{
    /// <summary>
    /// Yields k0 to k299, so a further k150 repeats a key from the middle of a large object.
    /// </summary>
    private static readonly string ManyKeys = string.Join(", ", Enumerable.Range(0, 300).Select(i => $"\"k{i}\": {i}"));

    public static TheoryData<string, string?> Documents() => new()
    {
        { """{ "a": 1, "b": { "a": 2 }, "c": [{ "a": 3 }, { "a": 4 }] }""", null },
        { """{ "a": { "b": 1, "c": 2 }, "b": { "c": 3 } }""", null },
        { """{ "a": { "b": 1 }, "a": 2 }""", "a" },
        { """{ "x": [{ "y": 1, "z": 2, "y": 3 }] }""", "y" },
        { """{ "a": 1, "\u0061": 2 }""", "a" },
        { """{ "caf\u00e9": 1, "café": 2 }""", "café" },
        { $$"""{ {{ManyKeys}} }""", null },
        { $$"""{ {{ManyKeys}}, "k150": 0 }""", "k150" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_key_given_twice_in_one_object_is_refused_and_only_that(string json, string? duplicate)
    {
        var utf8 = Encoding.UTF8.GetBytes(json);

        if (duplicate is null)
        {
            StrictJson.Parse(utf8, "source", "entry").Dispose();
            return;
        }
        var error = Assert.Throws<ContentException>(() => StrictJson.Parse(utf8, "source", "entry"));
        Assert.Contains($"invalid JSON: Duplicate property '{duplicate}'", error.Message);
    }
}

using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

/// <summary>Keys said twice in one object are refused wherever the object lies; the same key in two objects is not.</summary>
public sealed class StrictJsonTests
{
    public static TheoryData<string, string?> Documents => new()
    {
        { """{ "parts": [{ "name": "sleeve" }, { "name": "cuff", "fold": 1, "name": "hem" }] }""", "name" },
        { """{ "a": { "b": { "c": 1, "c": 2 } } }""", "c" },
        { """{ "a": 1, "\u0061": 2 }""", "a" },
        { "{ " + string.Join(", ", Enumerable.Range(0, 40).Select(i => $"\"level_{i}\": {i}")) + ", \"level_7\": 0 }", "level_7" },
        { """{ "name": "sleeve", "child": { "name": "cuff" }, "list": [{ "name": 1 }, { "name": 2 }] }""", null },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_key_twice_in_one_object_is_refused_by_name(string json, string? twice)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(json);

        if (twice is null)
        {
            StrictJson.Parse(bytes, "test.pack", "Shirt.template").Dispose();
            return;
        }
        var error = Assert.Throws<ContentException>(() => StrictJson.Parse(bytes, "test.pack", "Shirt.template"));
        Assert.Equal("Shirt.template", error.Entry);
        Assert.Contains($"invalid JSON: Duplicate property '{twice}'", error.Message);
    }
}

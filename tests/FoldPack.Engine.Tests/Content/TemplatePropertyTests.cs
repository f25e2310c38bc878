/*
 * Checks that values from a template arrive through the property setters of Gauge and DoubleGauge,
 * including setters that clamp, count, double or throw. The private Instantiate helper builds a
 * one-object template from the given fields, creates the asked number of copies in one world and
 * returns the last for checking.
 */
using System.Numerics;
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Tests.Content;

/// <summary>
/// Properties set by a template reach their setters through the generated tables, whatever the
/// kind of value, as a setter written by hand would, in every copy of the template.
/// </summary>
public sealed class TemplatePropertyTests
{
    /// <summary>
    /// With two copies the checked component is not the first one made, so setters that ran only
    /// for the first copy would be noticed.
    /// </summary>
    private const int Copies = 2;

    [Fact]
    public void Every_kind_of_property_is_set_through_its_own_setter()
    {
        // Some values only fit if the right type is used: 9000000000 is past the int maximum of
        // 2147483647, and the 80 in "#FF8000" is 128 in decimal, hence 128 / 255 for green.
        var gauge = Instantiate<Gauge>("""
            { "On": true, "Count": -7, "Side": "Left", "Marks": "Hot, Wet", "Size": [1, 2], "Offset": [1, 2, 3], "Margins": [4, 3, 2, 1],
              "Turn": [0, 0.6, 0, 0.8], "Tint": "#FF8000", "Label": "gauge", "Numbers": [3, 1], "Optional": 5, "Big": 9000000000,
              "Level": 1.5, "Scale": 2 }
            """, Copies);

        Assert.True(gauge.On);
        Assert.Equal(-7, gauge.Count);
        Assert.Equal(FoldSide.Left, gauge.Side);
        Assert.Equal(Marks.Hot | Marks.Wet, gauge.Marks);
        Assert.Equal(new Vector2(1, 2), gauge.Size);
        Assert.Equal(new Vector3(1, 2, 3), gauge.Offset);
        Assert.Equal(new Vector4(4, 3, 2, 1), gauge.Margins);
        Assert.Equal(new Quaternion(0, 0.6f, 0, 0.8f), gauge.Turn);
        Assert.Equal(new Color(1f, 128 / 255f, 0f), gauge.Tint);
        Assert.Equal("gauge", gauge.Label);
        Assert.Equal([3, 1], gauge.Numbers);
        Assert.Equal(5, gauge.Optional);
        Assert.Equal(9_000_000_000L, gauge.Big);
        // The setter clamps 1.5 to 1, and a count of 1 shows that it ran once for this copy.
        Assert.Equal((1f, 1), (gauge.Level, gauge.LevelSets));
        Assert.Equal(2f, gauge.Scale);
    }

    [Fact]
    public void An_overridden_setter_is_the_one_that_runs()
    {
        // The derived setter doubles 2 to 4; a call to the base property would leave the derived
        // value at 0.
        Assert.Equal(4f, Instantiate<DoubleGauge>("""{ "Scale": 2 }""", Copies).Scale);
    }

    [Fact]
    public void A_setter_that_refuses_its_value_fails_the_template_with_its_reason()
    {
        // An accepted limit comes first, to show that the member can be set and that the sign
        // alone causes the failure below.
        Instantiate<Gauge>("""{ "Limit": 1 }""", Copies);

        var error = Assert.Throws<ContentException>(() => Instantiate<Gauge>("""{ "Limit": -1 }""", 1));

        Assert.Contains("Limit: setting it failed: a limit cannot be negative", error.Message);
    }

    /// <summary>The last of <paramref name="copies"/> copies of a dial whose component of type <typeparamref name="T"/> has <paramref name="fields"/>.</summary>
    private static T Instantiate<T>(string fields, int copies)
        where T : Gauge
    {
        var json = $$"""{ "name": "Dial", "components": [{ "type": "{{typeof(T).FullName}}", "fields": {{fields}} }] }""";
        var template = TemplateJson.Read(Encoding.UTF8.GetBytes(json), "dial.template", ShirtTree.Types);
        var world = ShirtTree.NewWorld();
        // Stays null if no copy is asked for, so callers must pass at least 1.
        T? last = null;
        for (var i = 0; i < copies; i++)
            last = Templates.Instantiate(template, world).GetComponent<T>()!;
        return last!;
    }
}

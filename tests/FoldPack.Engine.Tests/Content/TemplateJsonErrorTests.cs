/*
 * Checks that TemplateJson.Read refuses a faulty template with a message that leads to the exact
 * spot. BadFields holds faults in the fields of a single component, which the first theory places
 * inside an otherwise valid template; BadDocuments holds whole templates that are wrong in their
 * structure. Both end in AssertRefused, which reads the text and compares the start of the message
 * and the expected part of it.
 */
using System.Text;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

public sealed class TemplateJsonErrorTests
{
    /// <summary>
    /// Expected paths give the object's name and then the component's full type name. Within this
    /// class the constant hides the component type of the same name, which is why the JSON below
    /// spells that type out.
    /// </summary>
    private const string Garment = "Shirt > FoldPack.Engine.Tests.Content.Garment";

    /// <summary>
    /// Each row is the "fields" object of one Garment and the text its error must contain. Some
    /// values sit just outside what the member can hold: 300 is past a byte's 255, and 1e60 is past
    /// a float's maximum of about 3.4e38. "Side": "2" is refused although Enum.Parse would accept
    /// numeric text, so only names count. In the last row the asset does exist, which leaves the
    /// extra key as the only fault.
    /// </summary>
    public static TheoryData<string, string> BadFields => new()
    {
        { """{ "Count": "seven" }""", $"{Garment}.Count: expected a whole number that fits Int32, found \"seven\"" },
        { """{ "Count": 1.5 }""", $"{Garment}.Count: expected a whole number" },
        { """{ "Small": 300 }""", $"{Garment}.Small: expected a whole number that fits Byte" },
        { """{ "Speed": null }""", $"{Garment}.Speed: System.Single cannot be null" },
        { """{ "Speed": 1e60 }""", $"{Garment}.Speed: expected a number that fits a float" },
        { """{ "Offset": [1, 2] }""", $"{Garment}.Offset: expected an array of 3 numbers" },
        { """{ "Side": "Sideways" }""", $"{Garment}.Side: expected a name of FoldSide (Up, Down, Left, Right)" },
        { """{ "Marks": "Hot, Dry" }""", $"{Garment}.Marks: expected a name of Marks" },
        { """{ "Side": "2" }""", $"{Garment}.Side: expected a name of FoldSide" },
        { """{ "Tint": "#12345" }""", $"{Garment}.Tint: expected a colour" },
        { """{ "Letter": "KL" }""", $"{Garment}.Letter: expected a text of one character" },
        { """{ "Colour": 1 }""", $"{Garment}: FoldPack.Engine.Tests.Content.Garment has no authored member 'Colour'" },
        { """{ "Scratch": 1 }""", $"{Garment}: FoldPack.Engine.Tests.Content.Garment has no authored member 'Scratch'" },
        { """{ "Doubled": 1 }""", $"{Garment}: FoldPack.Engine.Tests.Content.Garment has no authored member 'Doubled'" },
        { """{ "Hinges": [{ "Angle": 1 }, { "Axle": [0, 0, 1] }] }""", $"{Garment}.Hinges[1]: FoldPack.Engine.Tests.Content.Hinge has no authored member 'Axle'" },
        { """{ "Steps": [{ "Index": 1, "Side": 2.5 }] }""", $"{Garment}.Steps[0].Side: expected a name of FoldSide" },
        { """{ "Target": { "$ref": "nobody" } }""", $"{Garment}.Target: no object with id 'nobody' in this template" },
        { """{ "Target": "part" }""", $"{Garment}.Target: expected a reference" },
        { """{ "Anchor": { "$ref": "part", "component": 0 } }""", $"{Garment}.Anchor: a FoldPack.Engine.Scene.Transform reference names no component" },
        { """{ "Driver": { "$ref": "part", "component": 3 } }""", $"{Garment}.Driver: component 3 of 'part' is not a FoldPack.Engine.Tests.Content.GarmentPart" },
        { """{ "Driver": { "$ref": "bare" } }""", $"{Garment}.Driver: 'bare' has no component of type FoldPack.Engine.Tests.Content.GarmentPart" },
        { """{ "Driver": { "$ref": "part", "index": 0 } }""", $"{Garment}.Driver: a reference holds \"$ref\"" },
        { """{ "Mesh": { "$asset": "Missing" } }""", $"{Garment}.Mesh: no asset named 'Missing' of type FoldPack.Engine.Tests.Content.FakeMesh" },
        { """{ "Mesh": { "$asset": "Shirt", "extra": 1 } }""", $"{Garment}.Mesh: expected {{\"$asset\": \"name\"}}" },
    };

    /// <summary>
    /// Objects are located by their names joined with a slash, as in Shirt/Sleeve, but a child
    /// without a name can only be given by its index, as in Shirt.children[1]. Layer 32 is the
    /// first value past the allowed 0 to 31. Text that is not valid JSON fails before there is any
    /// object path to report, so those rows expect only the JSON error.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { """{ "components": [] }""", "root: an object needs a \"name\" text" },
        { """[]""", "root: expected an object" },
        { """{ "name": "Shirt", "children": [{ "name": "Sleeve" }, { "tag": "Cuff" }] }""", "Shirt.children[1]: an object needs a \"name\" text" },
        { """{ "name": "Shirt", "colour": 1 }""", "Shirt: unknown key 'colour' (allowed: name, id, tag, layer, active, position, rotation, scale, template, components, children)" },
        { """{ "name": "Shirt", "position": [0, 0] }""", "Shirt.position: expected an array of 3 numbers" },
        { """{ "name": "Shirt", "layer": 32 }""", "Shirt.layer: expected a layer from 0 to 31" },
        { """{ "name": "Shirt", "children": [{ "name": "Sleeve", "scale": [1, "x", 1] }] }""", "Shirt/Sleeve.scale[1]: expected a finite number" },
        { """{ "name": "Shirt", "id": "x", "children": [{ "name": "B", "id": "x" }] }""", "Shirt/B.id: id 'x' is used twice" },
        { """{ "name": "Shirt", "components": [{ "type": "No.Such.Type" }] }""", "Shirt.components[0].type: unknown type 'No.Such.Type'" },
        { """{ "name": "Shirt", "components": [{ "type": "FoldPack.Engine.Tests.Content.Hinge" }] }""", "Shirt.components[0].type: FoldPack.Engine.Tests.Content.Hinge is not a concrete component type" },
        { """{ "name": "Shirt", "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment", "on": true }] }""", "Shirt.components[0]: unknown key 'on'" },
        { """{ "name": "Shirt", "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment", "fields": [] }] }""", $"{Garment}.fields: expected an object" },
        { """{ "name": "Shirt", }""", "invalid JSON" },
        { """{ "name": "Shirt", "name": "Coat" }""", "invalid JSON: Duplicate property 'name'" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_field_that_does_not_fit_its_member_is_refused_with_its_path(string fields, string expected)
    {
        // The two children exist for the reference rows: "part" carries one GarmentPart, so
        // component 3 does not fit, and "bare" lists no components, so a Driver reference to it
        // finds nothing. Changing their ids or components would change which error those rows
        // meet. With two dollar signs, single braces are plain JSON and only the doubled ones
        // insert the fields.
        var json = $$"""
            { "name": "Shirt",
              "components": [{ "type": "FoldPack.Engine.Tests.Content.Garment", "fields": {{fields}} }],
              "children": [
                { "name": "Part", "id": "part", "components": [{ "type": "FoldPack.Engine.Tests.Content.GarmentPart" }] },
                { "name": "Bare", "id": "bare" } ] }
            """;

        AssertRefused(json, expected);
    }

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_malformed_template_is_refused_with_its_path(string json, string expected) => AssertRefused(json, expected);

    private static void AssertRefused(string json, string expected)
    {
        // "Shirt" is the only asset added, so "Missing" cannot be resolved while a reference to
        // "Shirt" can.
        var assets = new FakeAssets();
        assets.Add("Shirt");

        var error = Assert.Throws<ContentException>(() => TemplateJson.Read(Encoding.UTF8.GetBytes(json), "bad.template", ShirtTree.Types, assets));

        // The message must begin with the source name passed to Read; the expected text may follow
        // anywhere, so rows can leave out the end of a long message.
        Assert.StartsWith("bad.template: ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}

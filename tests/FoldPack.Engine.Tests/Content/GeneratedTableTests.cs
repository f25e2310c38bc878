/*
 * Checks the generated member tables by writing authored values into a component, cloning it, and
 * comparing the per-frame hooks the tables list with those found by reflection. The first test
 * runs template JSON through TemplateJson.Read, Templates.Instantiate and Templates.Clone, then
 * holds both results to the same expectations. The second shows what cloning reports for a
 * component that has no table.
 */
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

/// <summary>The generated tables reach every member the rule authors, also where code outside the type could not.</summary>
public sealed class GeneratedTableTests
{
    [Fact]
    public void Members_out_of_reach_of_plain_code_are_set_read_and_cloned_through_the_tables()
    {
        const string json = """
            { "name": "Wardrobe", "components": [{ "type": "FoldPack.Engine.Tests.Content.Wardrobe", "fields": {
              "Width": 3, "drawers": 4, "Doors": 2, "Hanger": { "Hooks": 5, "Width": 1.5 }, "Spares": [{ "Hooks": 1 }, { "Width": 2 }],
              "Label": { "Text": "winter" }, "Shelves": [[1, 2], [], [3]] } }] }
            """;
        var world = ShirtTree.NewWorld();
        var template = TemplateJson.Read(Encoding.UTF8.GetBytes(json), "wardrobe.template", ShirtTree.Types);

        var live = Templates.Instantiate(template, world).GetComponent<Wardrobe>()!;
        var clone = Templates.Clone(live.SceneObject).GetComponent<Wardrobe>()!;

        foreach (var wardrobe in new[] { live, clone })
        {
            // The authored "Width" of 3 lands in the base's field, read through BaseWidth, while
            // the field that hides it in Wardrobe is not authored and keeps 0.
            Assert.Equal((3, 0, 4, 2), (wardrobe.BaseWidth, wardrobe.Width, wardrobe.Drawers, wardrobe.Doors));
            Assert.Equal(new Hanger(5, 1.5f), wardrobe.Hanger);
            Assert.Equal([new Hanger(1, 0f), new Hanger(0, 2f)], wardrobe.Spares);
            Assert.Equal("winter", wardrobe.Label!.Text);
            Assert.Equal([[1, 2], [], [3]], wardrobe.Shelves);
        }
        // Equal contents are not enough: the clone must own its label and inner arrays, or a
        // change in one wardrobe would show in the other.
        Assert.NotSame(live.Label, clone.Label);
        Assert.NotSame(live.Shelves[0], clone.Shelves[0]);
    }

    [Fact]
    public void A_private_component_has_no_table_and_its_copy_says_so()
    {
        var world = ShirtTree.NewWorld();
        var obj = world.CreateObject("Hidden");
        obj.AddComponent<Hidden>().Count = 2;

        var error = Assert.Throws<ContentException>(() => Templates.Clone(obj));

        Assert.Contains($"{typeof(Hidden).FullName} has no table of authored members", error.Message);
        Assert.Contains("must not be private", error.Message);
    }

    /// <summary>The hooks the tables give are those the component's methods show, for every component type of the engine and of these tests.</summary>
    [Fact]
    public void The_tables_give_every_component_the_per_frame_hooks_its_methods_override()
    {
        // Private nested types such as Hidden are left out because they have no table, abstract
        // and open generic types because they cannot be instantiated.
        var components = new[] { typeof(Component).Assembly, typeof(Garment).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters && !t.IsNestedPrivate)
            .ToList();

        // Without at least one real hook, the comparison below could pass with None on both sides.
        Assert.Contains(components, t => HookTable.For(t) != HookKind.None);
        Assert.All(components, t => Assert.Equal(HookTable.Reflected(t), HookTable.For(t)));
    }

    private sealed class Hidden : Component
    {
        public int Count;
    }
}

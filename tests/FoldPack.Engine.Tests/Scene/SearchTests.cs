/*
 * Checks how components and objects are looked up in a scene tree: in what order, and when
 * inactive branches count. Each test creates its own world and has Build fill it with the same
 * small tree, in which two objects share the name "a1" and one branch is switched off. The
 * expected results follow from that layout, so a change to Build changes what the tests mean.
 */
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Scene;

public class SearchTests
{
    private sealed class Marker : Component
    {
    }

    private static (SceneObject Root, SceneObject Hidden) Build(FoldPack.Engine.Worlds.World world)
    {
        // root
        //   a (Marker)
        //     a1 (Marker)
        //   hidden (inactive, Marker)
        //     h1 (Marker)
        //   b (Marker) named "a1" too, to test that the first in depth-first order wins
        var root = world.CreateObject("root");
        root.AddComponent<Marker>();
        var a = world.CreateObject("a", root);
        a.AddComponent<Marker>();
        world.CreateObject("a1", a).AddComponent<Marker>();
        var hidden = world.CreateObject("hidden", root);
        hidden.AddComponent<Marker>();
        world.CreateObject("h1", hidden).AddComponent<Marker>();
        // Only the branch's top object is switched off. h1 keeps its own active flag, so a search
        // that leaves it out must be looking at its ancestors.
        hidden.SetActive(false);
        world.CreateObject("a1", root).AddComponent<Marker>();
        return (root, hidden);
    }

    [Theory]
    [InlineData(false, "root,a,a1,a1")]
    [InlineData(true, "root,a,a1,hidden,h1,a1")]
    public void Components_in_children_come_depth_first_with_the_root_first(bool includeInactive, string expected)
    {
        var world = TestWorlds.Create();
        var (root, _) = Build(world);

        var found = root.GetComponentsInChildren<Marker>(includeInactive);

        // Both a1 objects give the same text here, so the names fix the order of the visit but
        // can't tell those two apart.
        Assert.Equal(expected, string.Join(",", found.Select(m => m.SceneObject.Name)));
    }

    [Fact]
    public void Finding_by_name_takes_the_first_in_depth_first_order()
    {
        var world = TestWorlds.Create();
        var (root, hidden) = Build(world);

        // The parent's name tells the two a1 objects apart: the first in depth-first order sits
        // under a, the later one under root.
        Assert.Equal("a", root.FindDescendant("a1")!.Transform.Parent!.SceneObject.Name);
        Assert.Same(hidden, root.FindDescendant("hidden"));
        Assert.Null(root.FindDescendant("h1", includeInactive: false));
        // Inactive objects count by default when searching by name, unlike the component search,
        // which must be asked to include them.
        Assert.NotNull(root.FindDescendant("h1"));
        // The object the search starts from is not its own descendant.
        Assert.Null(root.FindDescendant("root"));
    }

    [Fact]
    public void Search_on_an_inactive_object_finds_nothing_unless_inactive_is_included()
    {
        var world = TestWorlds.Create();
        var (_, hidden) = Build(world);

        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.Same(hidden.GetComponent<Marker>(), hidden.GetComponentInChildren<Marker>(includeInactive: true));
        // bare has no Marker, so the search must climb to hidden, and it accepts that inactive
        // object without being asked to.
        var bare = world.CreateObject("bare", hidden);
        Assert.Same(hidden.GetComponent<Marker>(), bare.GetComponentInParent<Marker>());
    }
}

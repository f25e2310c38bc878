/*
 * Checks how `SearchUtils` walks an object tree, both to find components by object name and to set
 * a layer. A match needs the name and the component together, and inactive objects are passed over
 * unless asked for.
 */
using FoldPack.Engine.Scene;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class SearchUtilsTests
{
    private sealed class Tagged : Component
    {
    }

    [Fact]
    public void First_match_is_the_root_itself_then_depth_first_and_inactive_only_when_asked()
    {
        var world = GameWorlds.Create();
        // The tree is Point (root) with children a, Point (later) and the inactive Hidden; a holds
        // a further Point (deep).
        var root = world.CreateObject("Point");
        var a = world.CreateObject("a", root);
        var deep = world.CreateObject("Point", a);
        var later = world.CreateObject("Point", root);
        var hidden = world.CreateObject("Hidden", root);
        hidden.SetActive(false);
        foreach (var obj in new[] { root, deep, later, hidden })
            obj.AddComponent<Tagged>();

        Assert.Same(root.Transform, SearchUtils.LFirstOrDefault<Transform>(root.Transform, "Point"));
        Assert.Same(deep.Transform, SearchUtils.LFirstOrDefault<Transform>(a.Transform, "Point"));
        // Deep comes before later because a's branch is finished before the next sibling; a
        // breadth-first walk would swap them.
        Assert.Equal([root, deep, later], SearchUtils.LWhere<Tagged>(root.Transform, "Point").Select(t => t.SceneObject));
        Assert.Null(SearchUtils.LFirstOrDefault<Tagged>(root.Transform, "Hidden"));
        Assert.Same(hidden.GetComponent<Tagged>(), SearchUtils.LFirstOrDefault<Tagged>(root.Transform, "Hidden", includeUnActive: true));
        // The object named a exists but carries no `Tagged`, so the name alone is not enough.
        Assert.False(SearchUtils.LAny<Tagged>(root.Transform, "a"));
    }

    [Fact]
    public void Changing_the_layer_reaches_the_whole_subtree()
    {
        var world = GameWorlds.Create();
        var root = world.CreateObject("root");
        // The inner call runs first, so child sits two levels below root and the change has to go
        // past direct children.
        var child = world.CreateObject("child", world.CreateObject("mid", root));
        SearchUtils.ChangeLayer(root.Transform, 5);
        Assert.Equal(5, child.Layer);
        Assert.Equal(5, root.Layer);
    }
}

/*
 * Tests when `ShadowCasters` reports that the last shadow map can still be used. `Unchanged` both
 * answers and remembers: it compares the live renderers and the light direction with those of the
 * previous call, then keeps the new state for the next one. The order and number of calls
 * therefore matter, and each case makes one call to record, one to confirm, one after the change
 * and one to settle.
 */
using System.Numerics;
using FoldPack.Engine.Raylib.Drawing;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Window.Tests.Drawing;

/// <summary>The shadow map is kept only while every caster and the light are as they were when it was drawn.</summary>
public sealed class ShadowCastersTests
{
    private static readonly Vector3 Sun = new(-0.3f, -0.8f, 0.5f);

    public static TheoryData<string> Changes => ["nothing", "moved", "turned", "mesh edited", "mesh swapped", "caster added", "caster hidden", "light turned"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_caster_or_the_light_redraws_the_map_once(string change)
    {
        var world = new World { ThrowHookExceptions = true };
        var a = Caster(world, "a", new Vector3(0f, 0f, 0f));
        Caster(world, "b", new Vector3(1f, 0f, 0f));
        var casters = new ShadowCasters();
        // With nothing remembered yet the answer is false, but the call records the scene, so the
        // same question is answered with true next.
        Assert.False(casters.Unchanged(Renderer.AllLive(world), Sun), "the first frame has no map to keep");
        Assert.True(casters.Unchanged(Renderer.AllLive(world), Sun));

        var light = Sun;
        // "nothing" matches no case and leaves the scene alone, as the control.
        switch (change)
        {
            case "moved":
                // A thousandth of a unit must already count, so small movements can't be swallowed
                // by a tolerance.
                a.Transform.Position += new Vector3(0f, 0.001f, 0f);
                break;
            case "turned":
                a.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f);
                break;
            case "mesh edited":
                var mesh = a.GetComponent<MeshFilter>()!.Mesh!;
                // The same vertices are written back, so the edit must be noticed from the write
                // itself and not from different values.
                mesh.SetVertices(mesh.Vertices.ToArray());
                break;
            case "mesh swapped":
                // The new box has the same shape as the old one; being a different mesh is enough.
                a.GetComponent<MeshFilter>()!.Mesh = MeshShapes.Box(Vector3.One);
                break;
            case "caster added":
                Caster(world, "c", new Vector3(2f, 0f, 0f));
                break;
            case "caster hidden":
                a.SetActive(false);
                break;
            case "light turned":
                light = Sun + new Vector3(0.01f, 0f, 0f);
                break;
        }

        // A false answer has also stored the changed state, so the call after it must return true.
        Assert.Equal(change == "nothing", casters.Unchanged(Renderer.AllLive(world), light));
        Assert.True(casters.Unchanged(Renderer.AllLive(world), light), "once redrawn, the map is kept again");
    }

    /// <summary>
    /// A caster here is an object with both a mesh and a renderer; each starts as a unit box, so
    /// only name and position differ.
    /// </summary>
    private static SceneObject Caster(World world, string name, Vector3 position)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().Mesh = MeshShapes.Box(Vector3.One);
        obj.AddComponent<MeshRenderer>();
        return obj;
    }
}

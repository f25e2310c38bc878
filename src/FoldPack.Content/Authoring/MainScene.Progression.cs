using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Progression;

namespace FoldPack.Content.Authoring;

public static partial class MainScene
{
    public const string ArrowMeshName = "ArrowMark_Mesh";
    public const string ArrowMaterialName = "ArrowMark_Material";

    /// <summary>
    /// The progression's managers under the registry, and the arrow marker: a flat yellow arrow
    /// floating over the scene, pointing away from the player, hidden until a step opens. The
    /// folding game never moves the progression on; a scene with a "Player" walker does.
    /// </summary>
    private static void Progression(SceneObject root, SceneObject registry)
    {
        var arrow = SceneKit.Node(root, "ArrowMark", new Vector3(0f, 3f, 0f));
        arrow.AddComponent<MeshFilter>().Mesh = ArrowMesh();
        arrow.AddComponent<MeshRenderer>().SharedMaterial = ArrowMaterial();
        SceneKit.Node(registry, nameof(ProcessManager)).AddComponent<ProcessManager>().arrowMark = arrow;
        SceneKit.Node(registry, nameof(UnlockManager)).AddComponent<UnlockManager>();
    }

    public static Mesh ArrowMesh()
    {
        Vector2[] outline = [new(-0.25f, -0.9f), new(0.25f, -0.9f), new(0.25f, 0f), new(0.6f, 0f), new(0f, 0.8f), new(-0.6f, 0f), new(-0.25f, 0f)];
        return MeshShapes.Slab(outline, 0.15f, ArrowMeshName);
    }

    public static Material ArrowMaterial() => new(Material.LitShader, ArrowMaterialName) { Color = new Color(1f, 0.82f, 0.2f) };
}

using System.Numerics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

/// <summary>
/// What a player who taps the table by itself needs: whether the table is at rest for the next
/// tap, and a screen point whose tap reaches a given root part through the tap input's own ray.
/// </summary>
public static class TableTaps
{
    private const int GridSteps = 5;

    /// <summary>
    /// In play, no garment on the table is turning and every box in the row has closed: every
    /// cover test, match and level-end decision of the last tap has been made.
    /// </summary>
    public static bool IsSettled(LevelMessage level)
    {
        if (GameManager.gameState != GameState.Playing || level.ClothesMgr is not { } table || level.SlotMgr is not { } row)
            return false;
        // Indexed loops: this is asked every frame.
        var clothes = table.Clothes;
        for (var i = 0; i < clothes.Count; i++)
        {
            if (clothes[i].IsFoldIng)
                return false;
        }
        var boxes = row.CurrentPackBoxList;
        for (var i = 0; i < boxes.Count; i++)
        {
            if (!boxes[i].isPackCompleted)
                return false;
        }
        return true;
    }

    /// <summary>
    /// A screen point off the interface whose camera ray meets the stack of <paramref name="root"/>
    /// first: the pieces' own points first, then a grid over each piece's tap collider.
    /// </summary>
    public static bool TryScreenPoint(World world, ClothesPartBase root, out Vector2 point) => TryScreenPoint(world, root, [], out point);

    /// <summary>As <see cref="TryScreenPoint(World, ClothesPartBase, out Vector2)"/>, gathering the stack into <paramref name="stack"/>, a list the caller keeps so that a tap allocates nothing.</summary>
    public static bool TryScreenPoint(World world, ClothesPartBase root, List<ClothesPartBase> stack, out Vector2 point)
    {
        point = default;
        stack.Clear();
        if (Camera.Main(world) is not { } camera)
            return false;
        root.SceneObject.GetComponentsInChildren(stack);
        foreach (var part in stack)
        {
            if (Reaches(world, camera, root, part.GetGuidePoint(), out point))
                return true;
        }
        foreach (var part in stack)
        {
            if (part.TapCollider is not { Enabled: true } collider)
                continue;
            var bounds = collider.Bounds;
            for (var i = 0; i < GridSteps; i++)
            {
                for (var k = 0; k < GridSteps; k++)
                {
                    var t = new Vector3((i + 0.5f) / GridSteps, 1f, (k + 0.5f) / GridSteps);
                    if (Reaches(world, camera, root, bounds.Min + ((bounds.Max - bounds.Min) * t), out point))
                        return true;
                }
            }
        }
        return false;
    }

    /// <summary>The part a tap at the middle of <paramref name="root"/> would meet first, or none (the interface or nothing is in the way).</summary>
    public static ClothesPartBase? PartInTheWay(World world, ClothesPartBase root)
    {
        if (Camera.Main(world) is not { } camera)
            return null;
        var screen = camera.WorldToScreenPoint(root.GetGuidePoint());
        var point = new Vector2(screen.X, screen.Y);
        if (world.UI.IsScreenPointOverUI(point) || !PlayerController.CastTap(world, camera.ScreenPointToRay(point), out var hit))
            return null;
        return hit.SceneObject.GetComponent<ClothesPartBase>();
    }

    private static bool Reaches(World world, Camera camera, ClothesPartBase root, Vector3 target, out Vector2 point)
    {
        var screen = camera.WorldToScreenPoint(target);
        point = new Vector2(screen.X, screen.Y);
        if (screen.Z <= 0f || point.X < 0f || point.Y < 0f || point.X >= world.Screen.Width || point.Y >= world.Screen.Height)
            return false;
        if (world.UI.IsScreenPointOverUI(point))
            return false;
        if (!PlayerController.CastTap(world, camera.ScreenPointToRay(point), out var hit))
            return false;
        var part = hit.SceneObject.GetComponent<ClothesPartBase>();
        while (part?.ParentPart is not null)
            part = part.ParentPart;
        return part == root;
    }
}

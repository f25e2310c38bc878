using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;

namespace FoldPack.Game.Core;

public sealed partial class LevelMessage
{
    /// <summary>What a new object is called when nothing names it.</summary>
    public const string UnnamedObject = "GameObject";

    public const string CameraTargetName = "CameraTarget";

    /// <summary>A perspective camera stands this much further back than the markers' width.</summary>
    private const float PerspectiveMargin = 10f;

    /// <summary>
    /// The framing of the level from the active markers below the camera location point: a camera
    /// target at the middle of their x and z span (on the ground, y 0) under the slot start
    /// point's parent, and their x span as the size (plus a margin for a perspective camera).
    /// Without markers the target stays unnamed at the origin and the size is 0.
    /// </summary>
    private LevelCameraMess GetCameraMess()
    {
        var markers = new List<Transform>();
        CollectActive(camLocationPoint!, markers);
        markers.RemoveAt(0);

        var target = World.CreateObject(UnnamedObject);
        var size = 0f;
        if (markers.Count > 0)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var marker in markers)
            {
                var p = marker.Position;
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
            target.Name = CameraTargetName;
            target.Transform.SetParent(slotStartPoint!.Parent, keepWorldPose: true);
            target.Transform.Position = new Vector3((max.X + min.X) * 0.5f, 0f, (max.Y + min.Y) * 0.5f);
            size = max.X - min.X;
            if (Camera.Main(World) is not { Orthographic: true })
                size += PerspectiveMargin;
        }
        return new LevelCameraMess(target.Transform, size);
    }

    private static void CollectActive(Transform transform, List<Transform> into)
    {
        into.Add(transform);
        foreach (var child in transform.Children)
        {
            if (child.SceneObject.ActiveInHierarchy)
                CollectActive(child, into);
        }
    }
}

using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;

namespace FoldPack.Game.UI;

#pragma warning disable IDE1006 // the billboard keeps the names content knows it by
/// <summary>
/// A scene object that turns to look at the camera every frame. <see cref="selectXYZ"/> names one
/// axis of the offset to the camera that the look leaves out: with <see cref="SelectXYZ.y"/> it
/// looks at the camera's point at its own height and so only turns about the vertical.
/// </summary>
public sealed class ObjLookAtCamera : Component
{
    public Camera? cameraToLookAt { get; set; }

    public SelectXYZ selectXYZ { get; set; } = SelectXYZ.None;

    protected override void OnUpdate()
    {
        cameraToLookAt ??= Camera.Main(World);
        if (cameraToLookAt is null)
            return;
        var camera = cameraToLookAt.Transform.Position;
        var d = camera - Transform.Position;
        d = selectXYZ switch
        {
            SelectXYZ.x => new Vector3(d.X, 0f, 0f),
            SelectXYZ.y => new Vector3(0f, d.Y, 0f),
            SelectXYZ.z => new Vector3(0f, 0f, d.Z),
            _ => Vector3.Zero,
        };
        Transform.Rotation = Rotations.LookRotation(camera - d - Transform.Position, Vector3.UnitY);
    }
}
#pragma warning restore IDE1006

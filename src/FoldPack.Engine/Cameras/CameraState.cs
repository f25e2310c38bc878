using System.Numerics;

namespace FoldPack.Engine.Cameras;

/// <summary>A pose and lens that the brain shows, from one virtual camera or blended between two.</summary>
internal readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize, float NearClip, float FarClip, bool Orthographic)
{
    /// <summary>Blends every number; the lens kind is the incoming camera's from the start.</summary>
    public static CameraState Lerp(CameraState from, CameraState to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        from.FieldOfView + ((to.FieldOfView - from.FieldOfView) * t),
        from.OrthographicSize + ((to.OrthographicSize - from.OrthographicSize) * t),
        from.NearClip + ((to.NearClip - from.NearClip) * t),
        from.FarClip + ((to.FarClip - from.FarClip) * t),
        to.Orthographic);
}

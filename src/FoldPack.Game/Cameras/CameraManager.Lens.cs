using System.Numerics;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Tweens;

namespace FoldPack.Game.Cameras;

public sealed partial class CameraManager
{
    /// <summary>Makes the role's camera current and tweens its field of view to <paramref name="view"/>, linearly.</summary>
    public void CutCinemaCamera(CameraType cameraType, float view, float cutTime, Action? completedCallback)
    {
        if (CurrentFor(cameraType) is not { } camera)
            return;
        LinearTween(FieldOfViewTween(camera, view, cutTime)).OnComplete(completedCallback);
    }

    /// <summary>Makes the role's camera current and tweens its framing offset to <paramref name="objOffset"/>, linearly.</summary>
    public void CutCinemaCamera(CameraType cameraType, Vector3 objOffset, float cutTime, Action? completedCallback)
    {
        if (CurrentFor(cameraType) is not { } camera || camera.Body is not { } body)
            return;
        LinearTween(OffsetTween(body, objOffset, cutTime)).OnComplete(completedCallback);
    }

    /// <summary>Tweens offset and field of view together; the callback runs once, when both are done.</summary>
    public void CutCinemaCamera(CameraType cameraType, Vector3 objOffset, float view, float cutTime, Action? completedCallback)
    {
        if (CurrentFor(cameraType) is not { } camera || camera.Body is not { } body)
            return;
        World.Tweens.Sequence()
            .Append(LinearTween(OffsetTween(body, objOffset, cutTime)))
            .Join(LinearTween(FieldOfViewTween(camera, view, cutTime)))
            .OnComplete(completedCallback);
    }

    /// <summary>Makes the role's camera current and tweens its near clip plane to <paramref name="endValue"/>.</summary>
    public void CutCameraClipPlane(CameraType cameraType, float endValue, float cutTime, Action? completedCallback)
    {
        if (CurrentFor(cameraType) is not { } camera)
            return;
        World.Tweens.To(camera.Lens, static l => l.NearClip, static (l, v) => l.NearClip = v, endValue, cutTime).OnComplete(completedCallback);
    }

    private VirtualCamera? CurrentFor(CameraType cameraType)
    {
        if (GetCamera(cameraType)?.Camera is not { } camera)
        {
            World.Log.Error(MissingRole);
            return null;
        }
        SetCurrentCamera(camera);
        return camera;
    }

    private Tween FieldOfViewTween(VirtualCamera camera, float view, float cutTime) =>
        World.Tweens.To(camera.Lens, static l => l.FieldOfView, static (l, v) => l.FieldOfView = v, view, cutTime);

    private Tween OffsetTween(FramingBody body, Vector3 objOffset, float cutTime) =>
        World.Tweens.To(body, static b => b.TrackedObjectOffset, static (b, v) => b.TrackedObjectOffset = v, objOffset, cutTime);
}

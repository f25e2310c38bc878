using System.Numerics;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Core;

namespace FoldPack.Game.Cameras;

/// <summary>
/// Holds the main virtual camera and fixes its near clip plane when the game starts (behind the
/// camera's plane, so an orthographic view never clips the table). It can also glance at a point
/// and come back.
/// </summary>
public sealed class MainCameraController : SingletonManager<MainCameraController>
{
    public VirtualCamera? mainVirtualCamera { get; set; }

    public float nearClipPlane { get; set; } = -3f;

    public List<Transform> targets { get; set; } = [];

    /// <summary>Units per second of a glance.</summary>
    public float speed { get; set; } = 1.3f;

    public Transform? player { get; set; }

    public float costTime { get; set; } = 1f;

    /// <summary>
    /// With the virtual camera off, moves this object by the offset from the player to
    /// <paramref name="vector3"/>, waits half a second, moves back, then gives the lens
    /// orthographic size 5 and turns the virtual camera on again.
    /// </summary>
    public void Follow(Vector3 vector3)
    {
        if (mainVirtualCamera is null || player is null)
            return;
        var camera = mainVirtualCamera;
        camera.Enabled = false;
        var start = Transform.Position;
        var away = start + (vector3 - player.Position);
        var seconds = speed <= 0f ? 0f : Vector3.Distance(start, away) / speed;
        World.Tweens.Sequence()
            .Append(World.Tweens.Move(Transform, away, seconds).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(World.Tweens.Move(Transform, start, seconds).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                camera.Lens.OrthographicSize = 5f;
                camera.Enabled = true;
            });
    }

    protected override void OnStarted()
    {
        if (mainVirtualCamera is not null)
            mainVirtualCamera.Lens.NearClip = nearClipPlane;
    }
}

using FoldPack.Engine.Scene;

namespace FoldPack.Game.Core;

/// <summary>How a level wants to be framed: the object the main camera follows and the framing size.</summary>
public sealed class LevelCameraMess(Transform followTarget, float fieldOfView)
{
    public Transform FollowTarget { get; } = followTarget;

    /// <summary>The orthographic size with an orthographic main camera, else the follow distance.</summary>
    public float FieldOfView { get; } = fieldOfView;
}

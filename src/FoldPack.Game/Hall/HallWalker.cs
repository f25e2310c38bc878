using System.Numerics;
using FoldPack.Engine.Input;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Hall;

#pragma warning disable IDE1006 // authored fields keep the names the hall's content gives them
/// <summary>
/// The hall's walking character: a touch that begins on the floor and not over the interface is
/// cast from the main camera onto the ground layer, and the character walks straight there at
/// <see cref="speed"/>, turning to face the way it goes, its walk cycle on while it moves.
/// Whatever it walks into meets its collider, so the hall's items are reached by walking.
/// </summary>
public sealed class HallWalker : Component
{
    private const float RayLength = 200f;

    // Closer than this the character counts as there: a frame's step at most, never an overshoot.
    private const float ArriveDistance = 0.01f;

    private static readonly LayerMask Floor = LayerMask.Only(NameCode.LayerGround);

    private AnimationController_Base? animation;
    private Vector3 destination;

    /// <summary>Units a second.</summary>
    public float speed { get; set; } = 4f;

    /// <summary>Degrees a second the character turns toward its way.</summary>
    public float turnSpeed { get; set; } = 720f;

    /// <summary>Whether it is on its way somewhere.</summary>
    public bool IsWalking { get; private set; }

    /// <summary>Walks to <paramref name="point"/> on the floor (its height is the character's own).</summary>
    public void WalkTo(Vector3 point)
    {
        destination = point with { Y = Transform.Position.Y };
        if (!IsWalking)
        {
            IsWalking = true;
            animation?.SetWalk(true);
        }
    }

    protected override void OnCreated()
    {
        animation = SceneObject.GetComponentInChildren<AnimationController_Base>();
        destination = Transform.Position;
    }

    protected override void OnUpdate()
    {
        ReadTap();
        if (IsWalking)
            Walk(World.Clock.DeltaTime);
    }

    private void ReadTap()
    {
        var input = World.Input;
        if (input.TouchCount == 0 || Camera.Main(World) is not { } camera)
            return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || World.UI.IsPointerOverUI(touch.FingerId))
            return;
        if (World.Physics.Raycast(camera.ScreenPointToRay(touch.Position), out var hit, RayLength, Floor, QueryTriggers.Ignore))
            WalkTo(hit.Point);
    }

    private void Walk(float delta)
    {
        var position = Transform.Position;
        var way = destination - position;
        var distance = way.Length();
        var step = speed * delta;
        if (distance <= MathF.Max(step, ArriveDistance))
        {
            Transform.Position = destination;
            IsWalking = false;
            animation?.SetWalk(false);
            return;
        }
        way /= distance;
        Transform.Position = position + (way * step);
        Face(way, delta);
    }

    private void Face(Vector3 way, float delta)
    {
        var heading = MathF.Atan2(way.X, way.Z) * (180f / MathF.PI);
        var angles = Transform.EulerAngles;
        var turn = ((heading - angles.Y + 540f) % 360f) - 180f;
        var most = turnSpeed * delta;
        angles.Y += Math.Clamp(turn, -most, most);
        Transform.EulerAngles = angles;
    }
}

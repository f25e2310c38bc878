using System.Numerics;
using FoldPack.Engine.Routines;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;

namespace FoldPack.Game.Economy;

/// <summary>
/// Spins a money object of a level about one of its own axes at a steady rate of real time, and
/// can bob it up and down for ever with <see cref="MoneyMove"/>.
/// </summary>
public sealed class BaseRotation : Component
{
    private const float BobTime = 0.9f;

    public DirectionEnum direction { get; set; }

    /// <summary>When set the object holds still.</summary>
    public bool stop { get; set; }

    /// <summary>Degrees a second.</summary>
    public float speed { get; set; } = 100f;

    /// <summary>Height of the bob.</summary>
    public float offest { get; set; }

    private Vector3 vDir;
    private float posY;

    public Vector3 SpinAxis => vDir;

    /// <summary>The world height when the object first started, where each bob returns.</summary>
    public float StartHeight => posY;

    /// <summary>Starts the endless bob: up by <see cref="offest"/> easing out, back down easing in.</summary>
    public Routine MoneyMove() => World.Routines.Start(Bob(), SceneObject);

    protected override void OnStarted()
    {
        vDir = direction switch
        {
            DirectionEnum.X => new Vector3(-1f, 0f, 0f),
            DirectionEnum.Y => new Vector3(0f, 1f, 0f),
            _ => new Vector3(0f, 0f, 1f),
        };
        posY = Transform.Position.Y;
    }

    protected override void OnFixedUpdate()
    {
        if (!stop)
            Transform.Rotate(vDir * (speed * World.Clock.UnscaledDeltaTime));
    }

    private IEnumerable<Wait> Bob()
    {
        while (true)
        {
            var up = World.Tweens.MoveY(Transform, Transform.Position.Y + offest, BobTime).SetEase(Ease.OutCubic);
            yield return Wait.Until(() => !up.IsActive);
            var down = World.Tweens.MoveY(Transform, posY, BobTime).SetEase(Ease.InCubic);
            yield return Wait.Until(() => !down.IsActive);
        }
    }
}

using System.Numerics;
using FoldPack.Engine.Input;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Util;

public static partial class ExtendTools
{
    private static readonly Vector2[] QuadrantSigns = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    /// <summary>Puts <paramref name="target"/> under <paramref name="parent"/> exactly on its origin.</summary>
    public static void LocalTranReset(Transform target, Transform? parent) => LocalTranReset(target, Vector3.One, parent);

    public static void LocalTranReset(Transform target, Vector3 scale, Transform? parent)
    {
        target.SetParent(parent, keepWorldPose: false);
        target.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        target.LocalScale = scale;
    }

    /// <summary>Runs <paramref name="callback"/> when <paramref name="key"/> went down in this frame.</summary>
    public static void KeyDownTest(Key key, Action? callback)
    {
        if (callback is not null && World.Current.Input.WasPressed(key))
            callback();
    }

    /// <summary>
    /// <paramref name="count"/> points on a horizontal disc round <paramref name="center"/>, falling
    /// in its four quadrants in turn.
    /// </summary>
    public static List<Vector3> RandomPointInCircle(int count, float radius, Vector3 center)
    {
        var random = World.Current.Random;
        var points = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            Vector2 p;
            do
                p = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            while (p.LengthSquared() > 1f);
            var sign = QuadrantSigns[i % 4];
            points.Add(new Vector3(center.X + (MathF.Abs(p.X) * sign.X * radius), center.Y, center.Z + (MathF.Abs(p.Y) * sign.Y * radius)));
        }
        return points;
    }

    /// <summary><paramref name="position"/> turned by <paramref name="angle"/> degrees about an axis through <paramref name="center"/>.</summary>
    public static Vector3 RotateRound(Vector3 position, Vector3 center, Vector3 axis, float angle) =>
        center + Vector3.Transform(position - center, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * (MathF.PI / 180f)));

    /// <summary>Slows the game to 12 %, physics steps included.</summary>
    public static void BulletTime()
    {
        var clock = World.Current.Clock;
        clock.TimeScale *= 0.12f;
        clock.FixedDeltaTime *= 0.12f;
    }

    public static void NormalTime()
    {
        var clock = World.Current.Clock;
        clock.TimeScale = 1f;
        clock.FixedDeltaTime = 0.02f;
    }

    /// <summary>Freezes scaled time; physics steps stop with it.</summary>
    public static void StopTime() => World.Current.Clock.TimeScale = 0f;
}

using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Hall;
using FoldPack.Game.Progression;

namespace FoldPack.Desktop;

/// <summary>
/// Walks the hall's character by itself, through the taps a player makes: whenever it stands
/// still it taps the floor toward the nearest open item of the current step. An item off screen
/// or under the interface is walked toward through the nearest point on the way that a tap can
/// reach. With every step done it has nothing left to walk to and stands.
/// </summary>
public sealed class HallAutoPlayer : Component
{
    /// <summary>Share of the screen kept clear on each side of a tap: the board at the top, the button at the foot.</summary>
    private const float Margin = 0.15f;

    private const float Interval = 0.4f;
    private const int Tries = 20;

    private HallWalker? walker;
    private float wait = Interval;

    protected override void OnUpdate()
    {
        walker ??= FindWalker();
        wait -= World.Clock.DeltaTime;
        if (walker is null || walker.IsWalking || wait > 0f || Camera.Main(World) is not { } camera)
            return;
        if (NearestItem(walker.Transform.Position) is not { } item)
            return;
        var from = Screen(camera, walker.Transform.Position);
        var to = Screen(camera, item.Transform.Position);
        // From the item back toward the character, the first point a tap reaches on the floor.
        for (var i = 0; i <= Tries; i++)
        {
            var point = Vector2.Lerp(to, from, i / (float)Tries);
            if (Tappable(point))
            {
                wait = Interval;
                World.Input.Tap(point);
                return;
            }
        }
    }

    private HallWalker? FindWalker() => WorldSearch.First<HallWalker>(World);

    private ProcessItem? NearestItem(Vector3 from)
    {
        if (FuncManager.Instance is null)
            return null;
        var steps = FuncManager.GetManager<ProcessManager>();
        ProcessItem? nearest = null;
        var best = float.MaxValue;
        foreach (var item in steps.ProcessItems)
        {
            if (!item.triggerEnable || !item.SceneObject.ActiveInHierarchy)
                continue;
            var distance = Vector3.DistanceSquared(from, item.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = item;
            }
        }
        return nearest;
    }

    private bool Tappable(Vector2 point)
    {
        var (width, height) = (World.Screen.Width, World.Screen.Height);
        var inside = point.X >= width * Margin && point.X <= width * (1f - Margin) && point.Y >= height * Margin && point.Y <= height * (1f - Margin);
        return inside && !World.UI.IsScreenPointOverUI(point);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}

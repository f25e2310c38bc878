using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;

namespace FoldPack.Desktop;

/// <summary>
/// A careless player that shakes out faults: each step is one random input event, repeatable from
/// its seed. An eighth of the steps tap a button that shows and takes taps (the repeat button
/// seldom), over a quarter tap some part of a garment (covered or not), the rest tap anywhere on
/// the screen or put a finger down, drag it and lift it. Between steps it lets a few frames pass,
/// now and then long enough for a panel to open.
/// </summary>
public sealed class Monkey(int seed)
{
    /// <summary>One pick of the repeat button in this many is kept.</summary>
    private const int RepeatOdds = 40;

    private readonly Random random = new(seed);
    private readonly List<UIButton> buttons = [];
    private readonly List<ClothesPartBase> parts = [];
    private bool holding;
    private Vector2 held;

    /// <summary>Queues the next event into <paramref name="world"/>'s input and says what it was.</summary>
    public MonkeyEvent Act(World world)
    {
        var frames = random.Next(20) == 0 ? random.Next(30, 200) : random.Next(1, 4);
        var roll = random.Next(100);
        if (holding)
            return roll < 60 ? Drag(world, frames) : Release(world, frames);
        if (roll < 12 && PickButton(world) is { } button)
            return Tap(world, MonkeyEventKind.ButtonTap, button, frames);
        if (roll < 40 && PickGarmentPoint(world) is { } part)
            return Tap(world, MonkeyEventKind.GarmentTap, part, frames);
        if (roll < 80)
            return Tap(world, MonkeyEventKind.ScreenTap, AnyPoint(world), frames);
        if (roll < 95)
        {
            holding = true;
            held = AnyPoint(world);
            world.Input.PointerDown(held);
            return new MonkeyEvent(MonkeyEventKind.Press, held, frames);
        }
        return new MonkeyEvent(MonkeyEventKind.Wait, default, frames);
    }

    private static MonkeyEvent Tap(World world, MonkeyEventKind kind, Vector2 point, int frames)
    {
        world.Input.Tap(point);
        // A tap is seen over two frames, down then up.
        return new MonkeyEvent(kind, point, Math.Max(frames, 2));
    }

    private MonkeyEvent Drag(World world, int frames)
    {
        held = random.Next(2) == 0 ? AnyPoint(world) : held + new Vector2(random.Next(-120, 121), random.Next(-120, 121));
        world.Input.PointerMove(held);
        return new MonkeyEvent(MonkeyEventKind.Drag, held, frames);
    }

    private MonkeyEvent Release(World world, int frames)
    {
        holding = false;
        world.Input.PointerUp(held);
        return new MonkeyEvent(MonkeyEventKind.Release, held, frames);
    }

    private Vector2 AnyPoint(World world) => new(random.Next(world.Screen.Width), random.Next(world.Screen.Height));

    /// <summary>A point inside a live button that takes taps and is not faded out, or none.</summary>
    private Vector2? PickButton(World world)
    {
        buttons.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
            roots[i].SceneObject.GetComponentsInChildren(buttons);
        buttons.RemoveAll(static b => !b.IsInteractable() || CanvasGroup.Resolve(b.SceneObject).Alpha <= 0f || b.GetComponent<UIRect>() is null);
        if (buttons.Count == 0)
            return null;
        var button = buttons[random.Next(buttons.Count)];
        // The repeat button starts the level over; pressed as often as the rest, no level would ever end.
        if (ReferenceEquals(button, UIManager.Instance?.repeatBtn) && random.Next(RepeatOdds) != 0)
            return null;
        var rect = button.GetComponent<UIRect>()!.GetScreenRect();
        return new Vector2(rect.X + (rect.Width * (0.2f + (0.6f * random.NextSingle()))), rect.Y + (rect.Height * (0.2f + (0.6f * random.NextSingle()))));
    }

    /// <summary>The screen point of some part of a garment on the table, or none.</summary>
    private Vector2? PickGarmentPoint(World world)
    {
        var table = World.HasCurrent && FuncManager.Instance is not null ? FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.ClothesMgr : null;
        if (table is null || Camera.Main(world) is not { } camera)
            return null;
        parts.Clear();
        var garments = table.Clothes;
        for (var i = 0; i < garments.Count; i++)
            parts.AddRange(garments[i].ClothesParts);
        if (parts.Count == 0)
            return null;
        var screen = camera.WorldToScreenPoint(parts[random.Next(parts.Count)].GetGuidePoint());
        return new Vector2(screen.X, screen.Y);
    }
}

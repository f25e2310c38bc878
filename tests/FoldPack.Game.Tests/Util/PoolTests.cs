/*
 * Exercises LPoolManager by releasing copies from small pools and checking which objects come
 * back, in what order and in what state. xUnit builds a new instance of the class per test, so the
 * world and the captured log start afresh. A test describes its pools with Pool and passes them to
 * Manager, which brings an LPoolManager to life around them; this has to happen before the static
 * Release, Reclaim or DestroyAll is called. Tests free a copy by switching it inactive, and read
 * runTimeSize to see how many copies a pool tracks.
 */
using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class PoolTests
{
    private readonly World world = GameWorlds.Create();
    private readonly LogCapture log = new();

    /// <summary>
    /// Attached before any pool exists, so lines logged while a manager starts are captured too.
    /// </summary>
    public PoolTests() => world.Log.AddSink(log);

    /// <summary>Writes down, when it goes live, where its object stood at that moment.</summary>
    internal sealed class PoseAtEnable : Component
    {
        public Vector3? PositionWhenEnabled { get; private set; }

        /// <summary>
        /// Keeps the first value only: a later enabling finds it set and leaves it. Null means the
        /// component has not been enabled yet.
        /// </summary>
        protected override void OnEnabled() => PositionWhenEnabled ??= Transform.Position;
    }

    /// <summary>A copy that knows how to go back to its pool, and notes the level it was taken from.</summary>
    internal sealed class Returning : Component, IPoolReturn
    {
        public Transform? ReturnedFrom { get; private set; }

        /// <summary>
        /// Only records the call, without moving or switching off its object, so those changes in
        /// the reclaim test must come from LPoolManager.Reclaim.
        /// </summary>
        public void ReturnToPool(Transform level) => ReturnedFrom = level;
    }

    [Fact]
    public void Copies_that_can_return_are_taken_back_from_a_level_before_it_goes_and_handed_out_again_while_others_go_with_it()
    {
        var pools = Manager(Pool("Box", size: 1, returning: true), Pool("Slot", size: 1));
        var level = world.CreateObject("Level");
        var outside = LPoolManager.Release("Box")!;
        // One Box was prepared and outside is still active, so this release adds a second copy;
        // hence the size of 2 checked at the end.
        var box = LPoolManager.Release("Box")!;
        var slot = LPoolManager.Release("Slot")!;
        box.Transform.SetParent(level.Transform);
        slot.Transform.SetParent(level.Transform);

        // Reclaim must run before the level is destroyed: it moves box out of the hierarchy, while
        // slot, which has no IPoolReturn component, stays a child and is destroyed with the level.
        LPoolManager.Reclaim(level.Transform);
        level.Destroy();
        world.Step(1f / 60f);

        Assert.Same(level.Transform, box.GetComponent<Returning>()!.ReturnedFrom);
        Assert.Null(outside.GetComponent<Returning>()!.ReturnedFrom);
        Assert.False(box.IsGone || box.ActiveSelf);
        Assert.False(box.Transform.IsChildOf(level.Transform));
        Assert.True(slot.IsGone);
        // Now both copies are free, and they come back in ring order, the earliest handed out
        // first.
        outside.SetActive(false);
        Assert.Equal([outside, box], new[] { LPoolManager.Release("Box"), LPoolManager.Release("Box") });
        Assert.Equal(2, pools[0].runTimeSize);
        Assert.Empty(log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_ring_pool_whose_only_copy_is_busy_grows_by_one_and_keeps_both()
    {
        var pool = Manager(Pool("Box", size: 1)).Single();
        var first = LPoolManager.Release("Box")!;

        var second = LPoolManager.Release("Box")!;

        Assert.NotSame(first, second);
        Assert.Equal(2, pool.runTimeSize);
        Assert.True(first.ActiveSelf && second.ActiveSelf);
    }

    /// <summary>
    /// After two releases the turn is back at first. It is inactive, so it is handed out again; the
    /// turn then passes to second, which is still active, so a third copy is made and the size goes
    /// from 2 to 3.
    /// </summary>
    [Fact]
    public void A_ring_pool_hands_out_its_free_head_again_and_then_looks_at_the_next()
    {
        var pool = Manager(Pool("Box", size: 2)).Single();
        var first = LPoolManager.Release("Box")!;
        var second = LPoolManager.Release("Box")!;
        first.SetActive(false);

        Assert.Same(first, LPoolManager.Release("Box"));
        var third = LPoolManager.Release("Box")!;

        Assert.NotSame(second, third);
        Assert.NotSame(first, third);
        Assert.Equal(3, pool.runTimeSize);
    }

    /// <summary>
    /// Dropping the dead copy and making a new one cancel out, so the size stays 1.
    /// </summary>
    [Fact]
    public void A_destroyed_head_is_dropped_with_one_line_and_replaced_by_a_fresh_copy()
    {
        var pool = Manager(Pool("Box", size: 1)).Single();
        var first = LPoolManager.Release("Box")!;
        first.Destroy();
        world.Step(1f / 60f);

        var fresh = LPoolManager.Release("Box")!;

        Assert.NotSame(first, fresh);
        Assert.Equal(1, pool.runTimeSize);
        Assert.Equal(["对象池Box(Clone)移除已销毁物体"], log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// With repeat off, a copy stops being tracked once handed out: the two prepared ones leave the
    /// size at 0, and the third and fourth are never added to it. Switching one inactive therefore
    /// does not make it available again.
    /// </summary>
    [Fact]
    public void A_pool_without_repeat_hands_out_its_copies_once_and_then_untracked_fresh_ones()
    {
        var pool = Manager(Pool("Box", size: 2, repeat: false)).Single();
        var handed = Enumerable.Range(0, 4).Select(_ => LPoolManager.Release("Box")!).ToList();

        Assert.Equal(4, handed.Distinct().Count());
        Assert.Equal(0, pool.runTimeSize);
        handed[0].SetActive(false);
        Assert.DoesNotContain(LPoolManager.Release("Box"), handed);
    }

    [Fact]
    public void A_release_activates_the_copy_before_it_places_turns_and_scales_it()
    {
        Manager(Pool("Box", size: 1, probe: true));
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        var copy = LPoolManager.Release("Box", new Vector3(1f, 2f, 3f), rotation, new Vector3(2f))!;

        // Zero here, against a final position of (1, 2, 3), proves the order: OnEnabled code on a
        // pooled copy cannot rely on the pose passed to Release.
        Assert.Equal(Vector3.Zero, copy.GetComponent<PoseAtEnable>()!.PositionWhenEnabled);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        // A dot product near 1 means the two unit quaternions agree, with room for float rounding.
        Assert.True(Quaternion.Dot(rotation, copy.Transform.Rotation) > 0.9999f);
        Assert.Equal(new Vector3(2f), copy.Transform.LocalScale);
    }

    [Fact]
    public void Containers_are_named_after_their_pool_and_sit_where_their_kind_says()
    {
        var screen = world.CreateObject("Screen");
        var canvas = screen.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var camera = world.CreateObject("UICamera").AddComponent<FoldPack.Engine.Rendering.Camera>();
        // The camera stands away from the origin, yet the ScreenUI container is expected at world
        // zero with scale one.
        camera.Transform.Position = new Vector3(0f, 0f, -50f);
        canvas.WorldCamera = camera;
        var managerObject = world.CreateObject("Pools");

        Manager(managerObject, Pool("Box", size: 1), Pool("Coin", size: 1, type: PoolType.ScreenUI));

        var box = world.Roots.Select(r => r.SceneObject).Single(o => o.Name == "Pools").FindDescendant("PoolBox")!;
        var coin = screen.FindDescendant("PoolCoin")!;
        Assert.Same(managerObject.Transform, box.Transform.Parent);
        Assert.Equal(Vector3.Zero, coin.Transform.Position);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        Assert.Equal("Coin" + Templates.CloneSuffix, Assert.Single(coin.Transform.Children).SceneObject.Name);
        Assert.False(coin.Transform.Children[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_key_yields_nothing_and_a_second_pool_of_one_name_is_not_filed()
    {
        var pools = Manager(Pool("Box", size: 1), Pool("Box", size: 3));

        Assert.Null(LPoolManager.Release("Nothing"));
        Assert.Same(pools[0], LPoolManager.dic["Box"]);
        // The world is new for this test, so the count covers both the manager's start with the
        // duplicate name and the failed release.
        Assert.Equal(2, world.Log.ErrorCount);
    }

    [Fact]
    public void Destroy_all_makes_every_tracked_copy_inactive()
    {
        Manager(Pool("Box", size: 2));
        // Both copies are taken first so that they are active; otherwise the check could pass
        // without DestroyAll doing anything.
        var copies = new[] { LPoolManager.Release("Box")!, LPoolManager.Release("Box")! };

        LPoolManager.DestroyAll();

        Assert.All(copies, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// Captures the template from a throwaway object, which is inactive while its components are
    /// added and destroyed afterwards, so it cannot be mistaken for a pooled copy of the same name.
    /// </summary>
    private Pool Pool(string name, int size, bool repeat = true, PoolType type = PoolType.Obj, bool probe = false, bool returning = false)
    {
        var obj = world.CreateObject(name);
        obj.SetActive(false);
        if (probe)
            obj.AddComponent<PoseAtEnable>();
        if (returning)
            obj.AddComponent<Returning>();
        var template = Templates.Capture(obj);
        // The captured object was inactive, so the template's root is set active again here.
        template.Root.Active = true;
        world.DestroyNow(obj);
        return new Pool { template = template, size = size, repeat = repeat, poolType = type };
    }

    private Pool[] Manager(params Pool[] pools) => Manager(world.CreateObject("Pools"), pools);

    /// <summary>
    /// The object is inactive while the component is added, so pools is filled in before the
    /// manager goes live. The same array is returned, letting tests read runTimeSize from its
    /// entries.
    /// </summary>
    private Pool[] Manager(SceneObject obj, params Pool[] pools)
    {
        obj.SetActive(false);
        obj.AddComponent<LPoolManager>().pools = pools;
        obj.SetActive(true);
        return pools;
    }
}

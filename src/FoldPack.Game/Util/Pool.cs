using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Util;

/// <summary>
/// Ready-made copies of one template, keyed by the template's name. A copy goes back to its pool
/// by being made inactive. In ring mode (<see cref="repeat"/>) the pool looks only at the head of
/// its queue: an inactive head is handed out again and moves to the tail; a busy head makes the
/// pool grow by a fresh copy; a destroyed head is dropped, one per request. Otherwise each copy
/// leaves the pool when handed out, and an empty pool hands out fresh, untracked copies.
/// </summary>
public sealed class Pool
{
    private Queue<SceneObject> queue = new();
    private Transform? parent;

    /// <summary>Copies made when the pool is initialised.</summary>
    public int size { get; set; } = 1;

    public PoolType poolType { get; set; }

    public Template? template { get; set; }

    public bool repeat { get; set; } = true;

    public Template? Template => template;

    /// <summary>How many copies the pool tracks now.</summary>
    public int runTimeSize => queue.Count;

    public void Initialize(Transform? parent)
    {
        queue = new Queue<SceneObject>();
        if (parent is not null)
            this.parent = parent;
        for (var i = 0; i < size; i++)
            queue.Enqueue(Copy());
    }

    /// <summary>
    /// Grows the pool to at least <paramref name="count"/> tracked copies, the new ones at the tail,
    /// and prepares every copy (see <see cref="IPoolPrepare"/>). A level makes sure of as many as it
    /// can hand out, while it loads, so that a ring pool whose copies are all busy does not grow, and
    /// no copy does its first-time work, while the player plays.
    /// </summary>
    public void EnsureCopies(int count)
    {
        while (queue.Count < count)
            queue.Enqueue(Copy());
        foreach (var obj in queue)
        {
            if (!IsDead(obj))
                obj.GetComponent<IPoolPrepare>()?.PrepareInPool();
        }
    }

    /// <summary>
    /// Makes <paramref name="count"/> copies ready to be handed out in play without allocating: the
    /// copies exist and are prepared (<see cref="EnsureCopies"/>), and the world has room for what
    /// that many live copies add to it (<see cref="LiveRoom"/>).
    /// </summary>
    public void MakeReady(int count)
    {
        EnsureCopies(count);
        if (Peek() is { } copy)
            LiveRoom.ReserveFor(copy.World, copy, count);
    }

    /// <summary>The copy at the head of the pool, to read what a copy is made of; none while the pool is empty.</summary>
    public SceneObject? Peek() => queue.Count > 0 ? queue.Peek() : null;

    /// <summary>A new inactive copy under the pool's container; not tracked by itself.</summary>
    public SceneObject Copy()
    {
        var copy = parent is null
            ? Templates.Instantiate(template!, World.Current)
            : Templates.Instantiate(template!, parent);
        copy.SetActive(false);
        return copy;
    }

    public SceneObject AvailableObject()
    {
        if (!repeat)
            return queue.Count > 0 ? queue.Dequeue() : Copy();

        if (queue.Count > 0)
        {
            var head = queue.Peek();
            if (!IsDead(head) && !head.ActiveSelf)
            {
                queue.Enqueue(queue.Dequeue());
                return head;
            }
        }
        var fresh = Copy();
        if (queue.Count > 0 && IsDead(queue.Peek()))
        {
            queue.Dequeue();
            World.Current.Log.Info("对象池" + fresh.Name + "移除已销毁物体");
        }
        queue.Enqueue(fresh);
        return fresh;
    }

    public SceneObject PreparedObject()
    {
        var obj = AvailableObject();
        obj.SetActive(true);
        return obj;
    }

    public SceneObject PreparedObject(Vector3 pos)
    {
        var obj = PreparedObject();
        obj.Transform.Position = pos;
        return obj;
    }

    public SceneObject PreparedObject(Vector3 pos, Quaternion rotation)
    {
        var obj = PreparedObject(pos);
        obj.Transform.Rotation = rotation;
        return obj;
    }

    public SceneObject PreparedObject(Vector3 pos, Quaternion rotation, Vector3 localScale)
    {
        var obj = PreparedObject(pos, rotation);
        obj.Transform.LocalScale = localScale;
        return obj;
    }

    /// <summary>Makes every tracked copy inactive; copies handed out of a non-repeat pool are not touched.</summary>
    public void DesAll()
    {
        foreach (var obj in queue)
        {
            if (!obj.IsGone)
                obj.SetActive(false);
        }
    }

    /// <summary>
    /// Takes back every live copy inside <paramref name="level"/> that knows how to return (see
    /// <see cref="IPoolReturn"/>) before the level goes, so the next level uses them again instead
    /// of making new ones while the player plays. Other copies go with the level as before.
    /// </summary>
    public void Reclaim(Transform level)
    {
        foreach (var obj in queue)
        {
            if (IsDead(obj) || !obj.Transform.IsChildOf(level) || obj.GetComponent<IPoolReturn>() is not { } returning)
                continue;
            returning.ReturnToPool(level);
            obj.SetActive(false);
            obj.Transform.SetParent(parent, keepWorldPose: false);
        }
    }

    // An object whose level is being torn down this frame counts as gone already.
    private static bool IsDead(SceneObject obj) => obj.IsGone || obj.IsDestroying;
}

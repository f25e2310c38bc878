using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace FoldPack.Game.Util;

/// <summary>
/// Owns the authored pools and files them by template name in a dictionary that lives in the
/// running game (a new one each time a pool manager is created). Code takes a copy with
/// <see cref="Release(string)"/>; a copy goes back by being made inactive.
/// </summary>
public sealed class LPoolManager : BaseFuncManager
{
    private const string PoolMissing = "对象池中不存在该Key值：";
    private const string PoolDuplicate = "对象池Key值重复：";
    private const string PoolWithoutTemplate = "对象池没有模板";

    private static readonly WorldLocal<Dictionary<string, Pool>> Pools = new(static () => new(StringComparer.Ordinal));

    public Pool[] pools { get; set; } = [];

    /// <summary>The pools of the running game by key.</summary>
    public static IReadOnlyDictionary<string, Pool> dic => Pools.Value;

    public static SceneObject? Release(string key) => Find(key)?.PreparedObject();

    public static SceneObject? Release(string key, Vector3 pos) => Find(key)?.PreparedObject(pos);

    public static SceneObject? Release(string key, Vector3 pos, Quaternion rotation) => Find(key)?.PreparedObject(pos, rotation);

    public static SceneObject? Release(string key, Vector3 pos, Quaternion rotation, Vector3 localScale) =>
        Find(key)?.PreparedObject(pos, rotation, localScale);

    /// <summary>Makes <paramref name="count"/> copies of the pool of <paramref name="key"/> ready to hand out in play (see <see cref="Pool.MakeReady"/>).</summary>
    public static void MakeReady(string key, int count) => Find(key)?.MakeReady(count);

    /// <summary>Makes every copy still tracked by a pool inactive.</summary>
    public static void DestroyAll()
    {
        foreach (var pool in Pools.Value.Values)
            pool.DesAll();
    }

    /// <summary>Takes every pooled copy inside <paramref name="level"/> back into its pool before the level goes.</summary>
    public static void Reclaim(Transform level)
    {
        foreach (var pool in Pools.Value.Values)
            pool.Reclaim(level);
    }

    protected override void OnCreated()
    {
        var registry = Pools.RefIn(World) = new Dictionary<string, Pool>(StringComparer.Ordinal);
        Canvas? worldCanvas = null;
        Canvas? screenCanvas = null;
        foreach (var canvas in World.UI.Canvases)
        {
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
                worldCanvas = canvas;
            else if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera)
                screenCanvas ??= canvas;
        }

        foreach (var pool in pools)
        {
            if (pool.Template is not { } template)
            {
                World.Log.Error(PoolWithoutTemplate);
                continue;
            }
            if (!registry.TryAdd(template.Name, pool))
            {
                World.Log.Error(PoolDuplicate + template.Name);
                continue;
            }
            var container = World.CreateObject("Pool" + template.Name);
            switch (pool.poolType)
            {
                case PoolType.Obj:
                    container.Transform.SetParent(Transform);
                    break;
                case PoolType.UI:
                    container.Transform.SetParent(worldCanvas?.Transform);
                    break;
                case PoolType.ScreenUI:
                    container.Transform.SetParent(screenCanvas?.Transform);
                    container.Transform.Position = Vector3.Zero;
                    container.Transform.LocalScale = Vector3.One;
                    break;
            }
            pool.Initialize(container.Transform);
        }
    }

    private static Pool? Find(string key)
    {
        if (Pools.Value.TryGetValue(key, out var pool))
            return pool;
        World.Current.Log.Error(PoolMissing + key);
        return null;
    }
}

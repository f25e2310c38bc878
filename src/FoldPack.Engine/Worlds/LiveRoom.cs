using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Worlds;

/// <summary>
/// Room in the world's lists of live renderers, particle effects and canvases for copies of an
/// object that are not live yet, so that making them active later, in play, grows no list.
/// </summary>
public static class LiveRoom
{
    /// <summary>Reserves what <paramref name="copies"/> active copies of <paramref name="original"/> add to the live lists.</summary>
    public static void ReserveFor(World world, SceneObject original, int copies)
    {
        if (copies <= 0)
            return;
        var renderers = original.GetComponentsInChildren<Renderer>(includeInactive: true).Count;
        var effects = original.GetComponentsInChildren<ParticleEffect>(includeInactive: true).Count;
        var canvases = original.GetComponentsInChildren<Canvas>(includeInactive: true).Count;
        Renderer.ReserveLive(world, Renderer.AllLive(world).Count + (copies * renderers));
        ParticleEffect.ReserveLive(world, ParticleEffect.AllLive(world).Count + (copies * effects));
        world.UI.ReserveCanvases(world.UI.Canvases.Count + (copies * canvases));
    }
}

using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Routines;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Util;

public static partial class SearchUtils
{
    /// <summary>The colour property the recolouring helpers write.</summary>
    public const string BaseColor = "_BaseColor";

    private const string NoMaterials = "The Materials is Null!!!";

    /// <summary>Sets <see cref="BaseColor"/> on every material, in order.</summary>
    public static void ChangeMatsColor(Material[]? materials, Color color)
    {
        if (materials is null || materials.Length == 0)
        {
            World.Current.Log.Error(NoMaterials);
            return;
        }
        foreach (var material in materials)
            ChangeMatColor(material, color);
    }

    public static void ChangeMatColor(Material material, Color color) => material.SetColor(BaseColor, color);

    /// <summary>A routine that waits out the effect's duration and then hides its object.</summary>
    public static IEnumerator<Wait> DelayHide(ParticleEffect particle)
    {
        yield return Wait.ForSeconds(particle.Duration);
        particle.SceneObject.SetActive(false);
    }

    /// <summary>A routine that waits <paramref name="delayTime"/> seconds and then runs <paramref name="callback"/>.</summary>
    public static IEnumerator<Wait> DelayFunc(float delayTime, Action? callback)
    {
        yield return Wait.ForSeconds(delayTime);
        callback?.Invoke();
    }
}

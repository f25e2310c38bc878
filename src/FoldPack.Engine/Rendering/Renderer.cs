using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// Something the backend draws, with one material slot per sub-mesh. <see cref="SharedMaterial"/>
/// is the material as assigned, possibly used by many renderers; <see cref="Material"/> is this
/// renderer's own: the first read copies the shared one and keeps the copy, so changing it
/// tints only this renderer. Assigning <see cref="Material"/> makes that material this
/// renderer's own; assigning <see cref="SharedMaterial"/> shares it on purpose.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly WorldLocal<List<Renderer>> LiveRenderers = new(static () => []);

    private Material?[] materials = [null];
    private bool[] owned = [false];

    /// <summary>Every live renderer of the world, in the order they went live.</summary>
    public static IReadOnlyList<Renderer> AllLive(World world) => LiveRenderers.RefIn(world);

    /// <summary>Makes room for <paramref name="count"/> live renderers, so objects shown in play do not grow the list.</summary>
    public static void ReserveLive(World world, int count) => LiveRenderers.RefIn(world).EnsureCapacity(count);

    /// <summary>The area the renderer covers in world space.</summary>
    public abstract Bounds Bounds { get; }

    public int MaterialCount
    {
        get => materials.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            Array.Resize(ref materials, value);
            Array.Resize(ref owned, value);
        }
    }

    public Material? SharedMaterial
    {
        get => materials[0];
        set => SetSharedMaterial(0, value);
    }

    /// <summary>This renderer's own copy, made when first asked for; templates hold the shared one.</summary>
    [NotAuthored]
    public Material Material
    {
        get => GetMaterial(0);
        set => SetMaterial(0, value);
    }

    public Material? GetSharedMaterial(int index) => materials[index];

    public void SetSharedMaterial(int index, Material? material)
    {
        materials[index] = material;
        owned[index] = false;
    }

    /// <summary>This renderer's own material in slot <paramref name="index"/>, copied from the
    /// shared one (or made fresh) on first use.</summary>
    public Material GetMaterial(int index)
    {
        if (!owned[index] || materials[index] is null)
        {
            materials[index] = materials[index]?.Clone() ?? new Material(name: $"{SceneObject?.Name} material");
            owned[index] = true;
        }
        return materials[index]!;
    }

    public void SetMaterial(int index, Material material)
    {
        materials[index] = material;
        owned[index] = true;
    }

    protected override void OnEnabled() => LiveRenderers.RefIn(World).Add(this);

    protected override void OnDisabled() => LiveRenderers.RefIn(World).Remove(this);
}

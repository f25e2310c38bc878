using System.Numerics;
using FoldPack.Engine.Rendering;
using EngineMesh = FoldPack.Engine.Rendering.Mesh;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// What the shadow map was last drawn from: each mesh renderer with its mesh, the mesh's version
/// and its place in the world, and the light's direction. When a frame finds all of it as it was,
/// the map already holds what drawing it again would give, and is kept. Taking the record
/// allocates nothing once the lists have grown to the scene.
/// </summary>
internal sealed class ShadowCasters
{
    private readonly List<Caster> casters = [];
    private Vector3 lightDirection;
    private bool known;

    /// <summary>Whether <paramref name="renderers"/> and the light are as recorded; when not, records them as they are now.</summary>
    public bool Unchanged(IReadOnlyList<Renderer> renderers, Vector3 light)
    {
        var same = known && light == lightDirection;
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer)
                continue;
            var caster = new Caster(renderer, renderer.Mesh, renderer.Mesh?.Version ?? 0, renderer.Transform.LocalToWorldMatrix);
            if (count < casters.Count)
            {
                same &= casters[count] == caster;
                casters[count] = caster;
            }
            else
            {
                same = false;
                casters.Add(caster);
            }
            count++;
        }
        same &= count == casters.Count;
        casters.RemoveRange(count, casters.Count - count);
        lightDirection = light;
        known = true;
        return same;
    }

    private readonly record struct Caster(MeshRenderer Renderer, EngineMesh? Mesh, uint Version, Matrix4x4 Place);
}

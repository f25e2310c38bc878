/*
 * Turns particle effects and trails into world-space quads queued through BatchDrawer's static
 * Quad, so the batch must already be begun with the camera's view-projection. DrawParticles spans
 * each quad along the camera axes it is given, while DrawTrail works out a sideways offset at each
 * point and joins neighbouring points. The dot texture is made once in the constructor, which
 * therefore needs a live graphics context, and is freed in Dispose; the texture cache stays the
 * caller's.
 */
using System.Numerics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using Raylib_cs;
using EngineColor = FoldPack.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// Particles as quads facing the camera, each in its own colour and size, and trails as ribbons
/// turned towards the camera, coloured along their gradient. Without a texture of their own they
/// use a soft round dot made here.
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    private const int DotSize = 64;

    private readonly TextureCache textures;
    private readonly Texture2D dot;

    public EffectDrawer(TextureCache textures)
    {
        this.textures = textures;
        dot = MakeDot();
    }

    public void DrawParticles(ParticleEffect effect, Vector3 cameraRight, Vector3 cameraUp)
    {
        var particles = effect.Particles;
        if (particles.IsEmpty)
            return;
        var material = effect.Material;
        var textureId = material?.MainTexture is { } texture ? textures.Get(texture).Id : dot.Id;
        var tint = material?.Color ?? EngineColor.White;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = ColorBytes.From(p.Color * tint);
            // Tested after tinting and rounding to bytes, so a particle too faint for one alpha
            // step costs no quad.
            if (color.A == 0 || p.Size <= 0f)
                continue;
            // Half the size each way: with unit camera axes, size 2 puts the corners 1 unit right
            // and left of the position.
            var right = cameraRight * (p.Size * 0.5f);
            var up = cameraUp * (p.Size * 0.5f);
            BatchDrawer.Quad(
                textureId,
                p.Position - right - up, new Vector2(0f, 1f),
                p.Position + right - up, new Vector2(1f, 1f),
                p.Position + right + up, new Vector2(1f, 0f),
                p.Position - right + up, new Vector2(0f, 0f),
                color);
        }
    }

    public void DrawTrail(TrailRenderer trail, Vector3 cameraPosition)
    {
        var count = trail.PointCount;
        // Two points are the least that make a segment, and they keep count - 1 above zero for the
        // divisions below.
        if (count < 2 || trail.Width <= 0f)
            return;
        var material = trail.GetSharedMaterial(0);
        // Unlike particles, an untextured trail takes the white texture and not the dot.
        var textureId = material?.MainTexture is { } texture ? textures.Get(texture).Id : TextureCache.WhiteId;
        var tint = material?.Color ?? EngineColor.White;
        var halfWidth = trail.Width * 0.5f;
        var previous = trail.GetPoint(0).Position;
        var previousSide = Side(previous, trail.GetPoint(1).Position, cameraPosition) * halfWidth;
        var previousColor = ColorBytes.From(trail.GetColor(0) * tint);
        for (var i = 1; i < count; i++)
        {
            var point = trail.GetPoint(i).Position;
            // The direction at a point runs from its predecessor to its successor, which smooths
            // bends; the last point has no successor, so its final segment is extended.
            var ahead = i + 1 < count ? trail.GetPoint(i + 1).Position : point + (point - previous);
            var side = Side(previous, ahead, cameraPosition) * halfWidth;
            var color = ColorBytes.From(trail.GetColor(i) * tint);
            // Texture u runs from 0 to 1 by point index, not by distance: with 5 points the first
            // quad covers 0 to 0.25.
            var u0 = (i - 1) / (float)(count - 1);
            var u1 = i / (float)(count - 1);
            BatchDrawer.Quad(
                textureId,
                previous - previousSide, new Vector2(u0, 1f), previousColor,
                point - side, new Vector2(u1, 1f), color,
                point + side, new Vector2(u1, 0f), color,
                previous + previousSide, new Vector2(u0, 0f), previousColor);
            // The next quad starts on exactly this edge and colour, so the ribbon has no gaps.
            previous = point;
            previousSide = side;
            previousColor = color;
        }
    }

    public void Dispose() => Rl.UnloadTexture(dot);

    /// <summary>Across the ribbon: square to its direction and to the line of sight.</summary>
    private static Vector3 Side(Vector3 from, Vector3 to, Vector3 eye)
    {
        var along = to - from;
        var side = Vector3.Cross(along, eye - from);
        var length = side.Length();
        // A zero-length segment, or one pointing straight at the eye, gives no usable cross
        // product; the fixed axis avoids dividing by nearly zero.
        return length < 1e-6f ? Vector3.UnitX : side / length;
    }

    private static unsafe Texture2D MakeDot()
    {
        var image = Rl.GenImageColor(DotSize, DotSize, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var dx = ((x + 0.5f) / DotSize * 2f) - 1f;
                var dy = ((y + 0.5f) / DotSize * 2f) - 1f;
                var fall = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                // Opaque until fall drops below 1 / 2.2, about 0.55 of the radius from the centre,
                // then fading linearly to nothing at the rim.
                pixels[(y * DotSize) + x] = new Color(255, 255, 255, (int)(255f * MathF.Min(1f, fall * 2.2f)));
            }
        }
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}

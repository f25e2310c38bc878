/*
 * Covers the game area according to the transition's factor, drawing nothing at 0 or below. A
 * fade, or an iris that has all but closed, is one rectangle; any other iris is two rings of quads
 * round the centre, a soft rim and a solid surround. Quads go to BatchDrawer, so the caller must
 * have begun a batch in screen pixels.
 */
using System.Numerics;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// Draws a <see cref="ScreenTransition"/> over the whole game area in screen pixels: a fade, or an
/// iris whose soft-rimmed circle shrinks from past the corners (factor 0) to nothing (factor 1).
/// </summary>
internal sealed class TransitionDrawer(TextureCache textures)
{
    private const int Segments = 64;
    private const float RimShare = 0.08f;

    public void Draw(ScreenTransition transition, int width, int height)
    {
        var factor = transition.Factor;
        // Uv divides by the size, so an empty area must stop here.
        if (factor <= 0f || width <= 0 || height <= 0)
            return;
        var texture = transition.Sprite is { } sprite ? textures.Find(sprite.Texture) : null;
        var textureId = texture is null ? TextureCache.WhiteId : textures.Get(texture).Id;
        var color = transition.Color;
        var size = new Vector2(width, height);
        if (transition.Style == TransitionStyle.Fade || factor >= 0.999f)
        {
            var alpha = transition.Style == TransitionStyle.Fade ? factor : 1f;
            var fill = ColorBytes.From(color with { A = color.A * alpha });
            BatchDrawer.Rect(textureId, System.Numerics.Matrix4x4.Identity, Vector2.Zero, size, new Vector2(0f, 1f), new Vector2(1f, 0f), fill);
            return;
        }

        var center = size * 0.5f;
        var reach = center.Length();
        var rim = reach * RimShare;
        // The clear circle's edge goes from the corners (plus the rim) in to the centre (minus the rim).
        var inner = ((reach + rim) * (1f - factor)) - rim;
        var outer = inner + rim;
        // Past the corners even at factor 0, where outer is reach + rim, and with slack for the
        // polygon's flat sides.
        var far = reach * 1.05f + rim;
        var innerClamped = MathF.Max(0f, inner);
        // Stays 0 while the circle is open, then rises as the rim closes over the centre. For 800
        // × 600, reach is 500 and rim 40: factor 0.5 gives inner 230 and alpha 0; factor 0.95
        // gives inner -13, clamped to 0, and alpha 13 / 40 = 0.325.
        var innerAlpha = rim <= 0f ? 1f : Math.Clamp((innerClamped - inner) / rim, 0f, 1f);
        var opaque = ColorBytes.From(color);
        var soft = ColorBytes.From(color with { A = color.A * innerAlpha });
        for (var i = 0; i < Segments; i++)
        {
            var a0 = i * (MathF.Tau / Segments);
            var a1 = (i + 1) * (MathF.Tau / Segments);
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Ring(textureId, center, size, d0, d1, innerClamped, soft, outer, opaque);
            Ring(textureId, center, size, d0, d1, outer, opaque, far, opaque);
        }
    }

    /// <summary>
    /// With r0 at 0 the two inner corners meet and the quad becomes a triangle.
    /// </summary>
    private static void Ring(uint textureId, Vector2 center, Vector2 size, Vector2 d0, Vector2 d1, float r0, ColorBytes c0, float r1, ColorBytes c1)
    {
        var a = center + (d0 * r0);
        var b = center + (d0 * r1);
        var c = center + (d1 * r1);
        var d = center + (d1 * r0);
        BatchDrawer.Quad(textureId, On(a), Uv(a, size), c0, On(b), Uv(b, size), c1, On(c), Uv(c, size), c1, On(d), Uv(d, size), c0);
    }

    private static Vector3 On(Vector2 p) => new(p, 0f);

    /// <summary>
    /// V runs against y, as in the fade's rectangle, so both styles place the sprite alike.
    /// </summary>
    private static Vector2 Uv(Vector2 p, Vector2 size) => new(p.X / size.X, 1f - (p.Y / size.Y));
}

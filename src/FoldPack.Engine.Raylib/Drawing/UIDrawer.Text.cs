/*
 * Turns a text's finished layout into textured quads for the batch. DrawText decides the passes:
 * an outline first when the text has one, then the letters. DrawRuns moves a pen along each run
 * and picks its colour, and DrawGlyph places one glyph's quad and texture coordinates. One factor,
 * font size over the font's BaseSize, links layout units to atlas pixels throughout.
 */
using System.Numerics;
using FoldPack.Engine.Raylib.Text;
using FoldPack.Engine.UI;
using EngineColor = FoldPack.Engine.Mathematics.Color;

namespace FoldPack.Engine.Raylib.Drawing;

internal sealed partial class UIDrawer
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private void DrawText(UITextBase text)
    {
        var color = text.DrawColor;
        if (color.A <= 0f || text.Text.Length == 0)
            return;
        var layout = text.Layout;
        var toWorld = text.Transform.LocalToWorldMatrix;
        if (text is UIStyledText { OutlineWidth: > 0f } styled)
        {
            // The outline's alpha is multiplied by the text's, so both fade together: 0.8 on a
            // text at 0.5 gives 0.4.
            var outline = styled.OutlineColor with { A = styled.OutlineColor.A * color.A };
            // The width goes from layout units to atlas pixels: 2 at font size 32 with a BaseSize
            // of 64 asks for 4. A null answer leads to the eight shifted copies instead.
            if (font.OutlineTexture(styled.OutlineWidth * (font.BaseSize / layout.FontSize)) is { } grown)
            {
                DrawRuns(layout, toWorld, Vector2.Zero, outline, runColors: false, grown, styled.OutlineWidth);
            }
            else
            {
                foreach (var direction in OutlineDirections)
                    DrawRuns(layout, toWorld, direction * styled.OutlineWidth, outline, runColors: false, font.TextureId);
            }
        }
        // Submitted after the outline so the letters lie over it; only this pass uses the runs'
        // own colours.
        DrawRuns(layout, toWorld, Vector2.Zero, color, runColors: true, font.TextureId);
    }

    /// <summary>
    /// The layout's glyphs moved by <paramref name="offset"/>, from <paramref name="atlas"/>
    /// (the font's, or one grown by an outline); each quad grown by <paramref name="grow"/> on
    /// every side with its texture coordinates, to hold the outline.
    /// </summary>
    private void DrawRuns(TextLayout layout, in Matrix4x4 toWorld, Vector2 offset, EngineColor color, bool runColors, uint atlas, float grow = 0f)
    {
        var size = layout.FontSize;
        var scale = size / font.BaseSize;
        // The glyphs' band is one font size high, centred in the line.
        var bandOffset = (layout.LineHeight - size) * 0.5f;
        var runs = layout.Runs;
        var plainColor = ColorBytes.From(color);
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var runColor = runColors && run.HasColor ? ColorBytes.From(run.Resolve(color)) : plainColor;
            var top = run.Top - bandOffset + offset.Y;
            var pen = run.X + offset.X;
            var chars = layout.GetText(run);
            for (var i = 0; i < chars.Length; i++)
            {
                var glyph = font.Find(chars[i]);
                if (glyph.HasPicture && !char.IsWhiteSpace(chars[i]))
                {
                    DrawGlyph(atlas, glyph, toWorld, pen, top, scale, runColor, grow);
                    // Bold is a second copy shifted right by a share of the font size; the advance
                    // below does not change.
                    if (run.Bold)
                        DrawGlyph(atlas, glyph, toWorld, pen + (size * FontAtlas.BoldStroke), top, scale, runColor, grow);
                }
                // Blanks and glyphs without a picture move the pen too, or later letters would
                // close the gap.
                pen += glyph.Advance * scale;
            }
        }
    }

    private void DrawGlyph(uint atlas, Glyph glyph, in Matrix4x4 toWorld, float pen, float top, float scale, ColorBytes color, float grow)
    {
        var x0 = pen + (glyph.OffsetX * scale);
        var yTop = top - (glyph.OffsetY * scale);
        var min = new Vector2(x0 - grow, yTop - (glyph.Height * scale) - grow);
        var max = new Vector2(x0 + (glyph.Width * scale) + grow, yTop + grow);
        // Dividing by the scale turns grow into atlas pixels: 2 at scale 0.5 is 4, matching the
        // width DrawText asked for. Quad and texture coordinates widen together, so the letter
        // keeps its size.
        var du = grow / scale * font.TexelU;
        var dv = grow / scale * font.TexelV;
        BatchDrawer.Rect(atlas, toWorld, min, max, new Vector2(glyph.U0 - du, glyph.V1 + dv), new Vector2(glyph.U1 + du, glyph.V0 - dv), color);
    }
}

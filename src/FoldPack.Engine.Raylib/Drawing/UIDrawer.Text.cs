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
            var outline = styled.OutlineColor with { A = styled.OutlineColor.A * color.A };
            foreach (var direction in OutlineDirections)
                DrawRuns(layout, toWorld, direction * styled.OutlineWidth, outline, runColors: false);
        }
        DrawRuns(layout, toWorld, Vector2.Zero, color, runColors: true);
    }

    private void DrawRuns(TextLayout layout, in Matrix4x4 toWorld, Vector2 offset, EngineColor color, bool runColors)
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
                    DrawGlyph(glyph, toWorld, pen, top, scale, runColor);
                    if (run.Bold)
                        DrawGlyph(glyph, toWorld, pen + (size * FontAtlas.BoldStroke), top, scale, runColor);
                }
                pen += glyph.Advance * scale;
            }
        }
    }

    private void DrawGlyph(Glyph glyph, in Matrix4x4 toWorld, float pen, float top, float scale, ColorBytes color)
    {
        var x0 = pen + (glyph.OffsetX * scale);
        var yTop = top - (glyph.OffsetY * scale);
        var min = new Vector2(x0, yTop - (glyph.Height * scale));
        var max = new Vector2(x0 + (glyph.Width * scale), yTop);
        BatchDrawer.Rect(font.TextureId, toWorld, min, max, new Vector2(glyph.U0, glyph.V1), new Vector2(glyph.U1, glyph.V0), color);
    }
}

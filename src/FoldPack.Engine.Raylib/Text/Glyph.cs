namespace FoldPack.Engine.Raylib.Text;

/// <summary>
/// One character of the font atlas, in the atlas's own pixels: where its picture sits against the
/// pen (x right, y down from the top of the line) and how far the pen moves on, and its picture's
/// texture coordinates (v down, as the atlas is stored).
/// </summary>
internal readonly record struct Glyph(float OffsetX, float OffsetY, float Width, float Height, float Advance, float U0, float V0, float U1, float V1)
{
    public bool HasPicture => Width > 0f && Height > 0f;
}

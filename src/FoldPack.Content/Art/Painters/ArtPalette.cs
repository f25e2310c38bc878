/*
 * Holds the colours the painters share and turns hex text into colours, throwing on text that does
 * not parse.
 */
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Art.Painters;

/// <summary>The shared colours of the generated art: soft, slightly cool shadows and outlines.</summary>
internal static class ArtPalette
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color IconOutline = Hex("#3E4868E0");
    public static readonly Color IconShade = Hex("#E6EAF3");
    public static readonly Color IconDetail = Hex("#C3CADB");
    public static readonly Color Shadow = Hex("#1C233C40");
    public static readonly Color GoldDeep = Hex("#F29B1D");
    public static readonly Color GoldOutline = Hex("#A85A12");

    /// <summary>
    /// Bad text in a field above surfaces as a TypeInitializationException when the class is first
    /// used; a painter's own call gets the ArgumentException directly.
    /// </summary>
    public static Color Hex(string text) =>
        Color.TryParseHex(text, out var color) ? color : throw new ArgumentException($"not a colour: {text}", nameof(text));

    public static Color Gray(float level, float alpha = 1f) => new(level, level, level, alpha);
}

using System.Numerics;
using FoldPack.Content.Authoring.Garments;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Levels;

/// <summary>
/// One garment of a level's pile: kind, colour, layer (1 at the bottom) and where it lies, its
/// footprint box centred on (<paramref name="X"/>, <paramref name="Z"/>), turned clockwise, seen
/// from above, by <paramref name="Turn"/> degrees (0, 90, 180 or 270).
/// </summary>
public sealed record PileGarment(ClothesType Kind, ColorType Colour, int Layer, float X, float Z, int Turn)
{
    private GarmentFootprint? footprint;

    public GarmentFootprint Footprint => footprint ??= GarmentFootprint.Of(GarmentDesigns.Of(Kind), this);

    /// <summary>Where the garment object stands: the footprint's middle moved back by the garment's own offset from it.</summary>
    public Vector2 Origin => Footprint.Origin;
}

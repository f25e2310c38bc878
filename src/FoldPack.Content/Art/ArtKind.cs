namespace FoldPack.Content.Art;

/// <summary>What an image is for, which also says what it must look like at its edges.</summary>
public enum ArtKind
{
    /// <summary>A garment kind's icon on its pack box: a white silhouette with a soft dark outline.</summary>
    GarmentIcon,

    /// <summary>A seamless grey-on-white motif multiplied over a garment's colour.</summary>
    ClothPattern,

    /// <summary>A grey-on-white texture of a 3D surface (pack-box card), multiplied over its tint; opaque to its edges.</summary>
    Surface,

    /// <summary>Panels, buttons and plates that other UI sits on; the stretchable ones are nine-sliced.</summary>
    Interface,

    /// <summary>Stand-alone UI pictures: coin, padlock, hand, glyphs.</summary>
    Symbol,

    /// <summary>Particles and the screen transition.</summary>
    Effect,

    /// <summary>The pieces of the fold hint lines.</summary>
    Hint,

    /// <summary>The application's icon.</summary>
    AppIcon,
}

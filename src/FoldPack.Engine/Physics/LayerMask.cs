namespace FoldPack.Engine.Physics;

/// <summary>A set of layers (bit n for layer n) that a ray cast or a camera takes into account.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>Just the one layer.</summary>
    public static LayerMask Only(int layer) => new(Bit(layer));

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
            bits |= Bit(layer);
        return new LayerMask(bits);
    }

    public LayerMask Exclude(int layer) => new(Bits & ~Bit(layer));

    public LayerMask Include(int layer) => new(Bits | Bit(layer));

    public bool Contains(int layer) => (Bits & Bit(layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Bits;

    public static implicit operator LayerMask(int bits) => new(bits);

    private static int Bit(int layer)
    {
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        return 1 << layer;
    }
}

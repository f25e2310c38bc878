namespace FoldPack.Game.Folding;

/// <summary>A garment's kind; the numbers are stored in authored content.</summary>
public enum ClothesType
{
    Kilt = 0,
    Socks_1 = 1,
    Socks_2 = 2,
    Trousers = 3,
    T_Shirt = 4,
    NeckerChief = 5,
    Shorts = 6,
    Dress = 7,
}

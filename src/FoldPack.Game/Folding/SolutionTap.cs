namespace FoldPack.Game.Folding;

/// <summary>
/// One tap of a level's winning sequence: the garment by its place among the level's garments at
/// load (hierarchy order, from 0) and the root part tapped, by its part number.
/// </summary>
public readonly record struct SolutionTap(int Garment, int Part);

namespace FoldPack.Content.Tests.Art;

/// <summary>What <see cref="PngReader"/> found in a file: the header, the chunk order, the pixels and the row filters.</summary>
internal sealed record DecodedPng(int Width, int Height, byte BitDepth, byte ColourType, IReadOnlyList<string> Chunks, byte[] Rgba, IReadOnlySet<byte> Filters);

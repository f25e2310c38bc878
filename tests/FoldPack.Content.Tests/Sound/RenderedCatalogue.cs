using FoldPack.Content.Sound;

namespace FoldPack.Content.Tests.Sound;

/// <summary>The catalogue rendered once and read back through the WAV reader, shared by the sound tests.</summary>
public sealed class RenderedCatalogue
{
    public RenderedCatalogue()
    {
        Files = SoundCatalogue.All();
        Audio = Files.ToDictionary(f => f.Name, f => WavReader.Read(f.Wav));
    }

    public IReadOnlyList<(string Name, byte[] Wav)> Files { get; }

    public IReadOnlyDictionary<string, WavAudio> Audio { get; }

    public float[] Samples(string name) => Audio[name].Channel(0);
}

[CollectionDefinition(Name)]
public sealed class RenderedCatalogueCollection : ICollectionFixture<RenderedCatalogue>
{
    public const string Name = "rendered sounds";
}

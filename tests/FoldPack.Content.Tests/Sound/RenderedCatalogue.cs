using FoldPack.Content.Sound;
using FoldPack.Engine.Audio;

namespace FoldPack.Content.Tests.Sound;

/// <summary>The catalogue rendered once and read back through the game's WAV decoder, shared by the sound tests.</summary>
public sealed class RenderedCatalogue
{
    public RenderedCatalogue()
    {
        Files = SoundCatalogue.All();
        Audio = Files.ToDictionary(f => f.Name, f => AudioClip.FromWav(f.Wav, f.Name));
    }

    public IReadOnlyList<(string Name, byte[] Wav)> Files { get; }

    public IReadOnlyDictionary<string, AudioClip> Audio { get; }

    /// <summary>The samples of a sound; every one is mono.</summary>
    public float[] Samples(string name) => Audio[name].Samples.ToArray();
}

[CollectionDefinition(Name)]
public sealed class RenderedCatalogueCollection : ICollectionFixture<RenderedCatalogue>
{
    public const string Name = "rendered sounds";
}

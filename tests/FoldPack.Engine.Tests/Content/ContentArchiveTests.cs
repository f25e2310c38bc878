/*
 * Checks the path from archive bytes to usable assets: ArchiveWriter packs entries, ContentArchive
 * reads them, and AssetDecoders turns an entry into an object of the requested type.
 * ArchiveAssetResolver supplies references between assets by searching the archives it was given,
 * so an asset may refer to one in another archive. Entry names have the form asset name, dot,
 * kind, and the kind selects the decoder. Decoders for further kinds must be registered before an
 * entry of that kind is loaded.
 */
using System.Text;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

public sealed class ContentArchiveTests
{
    [Fact]
    public void Assets_load_by_name_and_kind_with_references_into_a_dependency()
    {
        var level = ContentArchive.Read(ArchiveFixture.Level(), "levels/level_1.pack");
        var shared = ContentArchive.Read(ArchiveFixture.Shared(), "data/shared.pack");
        // Kept in a variable because it counts its decodings, which is checked below.
        var meshes = new FakeMeshDecoder();
        var decoders = new AssetDecoders(ShirtTree.Types);
        decoders.Register("shape", meshes);
        // Both archives are handed over, since the level's template and tuning refer to the sleeve
        // in the shared one.
        var assets = new ArchiveAssetResolver([level, shared], decoders);

        var template = decoders.Load<Template>(level, "Shirt", assets)!;
        var tuning = decoders.Load<Tuning>(level, "Tuning", assets)!;
        var sleeve = decoders.Load<FakeMesh>(shared, "Sleeve");
        var shirt = Templates.Instantiate(template, ShirtTree.NewWorld());

        Assert.Equal(3, shirt.GetComponent<Garment>()!.Count);
        Assert.Same(sleeve, shirt.GetComponent<Garment>()!.Mesh);
        // A reference inside the template must point to the part of this new instance, found here
        // by its path in the tree.
        Assert.Same(shirt.Transform.Find("Part")!.SceneObject.GetComponent<GarmentPart>(), shirt.GetComponent<Garment>()!.Driver);
        Assert.Equal(0.5f, tuning.clothesFoldTime);
        Assert.Same(sleeve, tuning.icon);
        // The template, the tuning and the direct load all use the sleeve, yet it is decoded once
        // and shared.
        Assert.Equal(1, meshes.Decoded);
        Assert.Equal(new byte[] { 1, 2, 3 }, decoders.Load<byte[]>(level, "Logo"));
        // Asking for bytes returns the entry's raw content, even for a kind that has a decoder of
        // its own.
        Assert.Equal(Encoding.UTF8.GetBytes(ArchiveFixture.ShirtTemplate), decoders.Load<byte[]>(level, "Shirt"));
    }

    [Fact]
    public void A_second_load_hands_out_the_same_asset()
    {
        var level = ContentArchive.Read(ArchiveFixture.Level(), "levels/level_1.pack");
        var shared = ContentArchive.Read(ArchiveFixture.Shared(), "data/shared.pack");
        var decoders = new AssetDecoders(ShirtTree.Types);
        decoders.Register("shape", new FakeMeshDecoder());
        var assets = new ArchiveAssetResolver([level, shared], decoders);

        // Callers share the loaded object, so a change made through one reference is visible
        // through the other.
        Assert.Same(decoders.Load<Template>(level, "Shirt", assets), decoders.Load<Template>(level, "Shirt", assets));
    }

    /// <summary>
    /// Coat does not exist at all; the other rows name existing entries but ask for a type their
    /// kind does not produce.
    /// </summary>
    [Theory]
    [InlineData("Coat", typeof(Template))]
    [InlineData("Tuning", typeof(Template))]
    [InlineData("Shirt", typeof(Tuning))]
    [InlineData("Logo", typeof(Template))]
    public void A_missing_asset_or_one_of_another_type_is_none(string name, Type type)
    {
        var level = ContentArchive.Read(ArchiveFixture.Level(), "levels/level_1.pack");
        var decoders = new AssetDecoders(ShirtTree.Types);

        // Both cases give null, unlike a broken reference inside an asset or a kind without a
        // decoder, which throw.
        Assert.Null(decoders.Load(level, name, type));
    }

    [Fact]
    public void A_template_naming_an_asset_no_archive_holds_fails_naming_archive_and_entry()
    {
        var level = ContentArchive.Read(ArchiveFixture.Level(), "levels/level_1.pack");
        var decoders = new AssetDecoders(ShirtTree.Types);

        // The resolver knows only the level archive, so the template itself is found but the
        // sleeve it names is not.
        var error = Assert.Throws<ContentException>(() => decoders.Load<Template>(level, "Shirt", new ArchiveAssetResolver([level], decoders)));

        Assert.StartsWith("levels/level_1.pack, entry 'Shirt.template': ", error.Message);
        Assert.Contains("Garment.Mesh: no asset named 'Sleeve'", error.Message);
    }

    [Fact]
    public void An_entry_kind_without_a_decoder_is_an_error()
    {
        var shared = ContentArchive.Read(ArchiveFixture.Shared(), "data/shared.pack");

        // These decoders have nothing registered for the sleeve's kind, and the error must name
        // archive, entry and kind.
        var error = Assert.Throws<ContentException>(() => new AssetDecoders(ShirtTree.Types).Load<FakeMesh>(shared, "Sleeve"));

        Assert.Equal("data/shared.pack, entry 'Sleeve.shape': no decoder for entries of kind 'shape'", error.Message);
    }

    [Fact]
    public void The_writer_gives_the_same_bytes_for_the_same_entries()
    {
        Assert.Equal(ArchiveFixture.Level(), ArchiveFixture.Level());
    }

    /// <summary>Pictures and sounds go in as they are, the rest deflated; all read back whole.</summary>
    [Theory]
    [InlineData("Click.wav", true)]
    [InlineData("Icon.png", true)]
    [InlineData("Shirt.template", false)]
    [InlineData("Table.bytes", false)]
    public void The_writer_stores_pictures_and_sounds_and_deflates_the_rest(string name, bool stored)
    {
        // Both payloads repeat one byte thousands of times, so deflating shrinks them greatly.
        var data = name.EndsWith(".template", StringComparison.Ordinal) ? Encoding.UTF8.GetBytes("{\"name\":\"" + new string('a', 4000) + "\"}") : Enumerable.Repeat((byte)7, 4000).ToArray();

        var bytes = ArchiveWriter.Write([(name, data)]);

        using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(bytes));
        // Equal sizes therefore mean that the entry was stored as it is; a deflated one would be
        // far shorter than its data.
        Assert.Equal(stored, zip.Entries[0].CompressedLength == data.Length);
        // The reader must return the full content whichever way the entry was packed.
        Assert.Equal(data, ContentArchive.Read(bytes, "test").Entries[0].Data.ToArray());
    }

    /// <summary>
    /// The rows cover a step to the parent folder, a name without a kind, and a name inside a
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("../up.bytes", "'..'")]
    [InlineData("Shirt", "asset name, '.', kind")]
    [InlineData("sub/Shirt.bytes", "folders are not allowed")]
    public void The_writer_refuses_names_the_reader_would_refuse(string name, string problem)
    {
        // The refusal comes while writing, so an archive with such a name is never produced.
        var error = Assert.Throws<ContentException>(() => ArchiveWriter.Write([(name, new byte[] { 1 })]));

        Assert.Contains(problem, error.Message);
    }
}

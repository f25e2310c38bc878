/*
 * Checks how mesh and material entries are written into an archive and loaded back. The round-trip
 * tests author an object, write it with MeshJson or MaterialJson, pack it with ArchiveWriter, and
 * load it through AssetDecoders to compare the two. The failure tests pack hand-written JSON and
 * compare the whole error message, so a change of wording in the readers must be matched here.
 * Textures are stored by name, which is why a material that uses one is loaded with an
 * ArchiveAssetResolver.
 */
using System.Numerics;
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;

namespace FoldPack.Engine.Tests.Content;

public sealed class MeshAndMaterialAssetTests
{
    /// <summary>
    /// Used both for the authored texture and for the art archive entry, so the two sides start
    /// from the same image.
    /// </summary>
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    [Fact]
    public void A_mesh_survives_the_archive_exactly_with_its_sub_meshes()
    {
        var slab = MeshShapes.Slab([new(0f, 0f), new(1.3f, 0f), new(1.3f, 0.7f), new(0.2f, 0.9f)], 0.03f, "Piece");
        // Raised to two first, so that sub-mesh 1 is there to receive its triangle; the slab's own
        // triangles stay in sub-mesh 0.
        slab.SubMeshCount = 2;
        slab.SetTriangles([0, 1, 2], 1);
        var archive = ContentArchive.Read(ArchiveWriter.Write([("Piece.mesh", MeshJson.Write(slab))]), "shared/garments.pack");

        var mesh = new AssetDecoders(ShirtTree.Types).Load<Mesh>(archive, "Piece")!;

        // The JSON has no name member, so the name comes from the entry: Piece.mesh becomes Piece.
        Assert.Equal("Piece", mesh.Name);
        // Compared without tolerance, so numbers such as 1.3 and 0.7 must be written with enough
        // digits to read back as the same float.
        Assert.Equal(slab.Vertices.ToArray(), mesh.Vertices.ToArray());
        Assert.Equal(slab.Normals.ToArray(), mesh.Normals.ToArray());
        Assert.Equal(slab.Uvs.ToArray(), mesh.Uvs.ToArray());
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(slab.GetTriangles(0).ToArray(), mesh.GetTriangles(0).ToArray());
        Assert.Equal([0, 1, 2], mesh.GetTriangles(1).ToArray());
        // Bounds are not among the stored members, so they must be worked out again from the
        // vertices.
        Assert.Equal(slab.Bounds, mesh.Bounds);
    }

    /// <summary>
    /// Each row breaks one rule and gives the path of the faulty value. The empty list in [[]]
    /// fills the required subMeshes, so that another field is the one reported. In the index row a
    /// single vertex allows index 0 alone, so the 1 at position 2 is refused with the range 0 to 0.
    /// Six normal numbers make 2 normals, and four UV numbers make 2 UVs, against 1 vertex.
    /// </summary>
    [Theory]
    [InlineData("""[1, 2]""", "mesh: expected an object")]
    [InlineData("""{ "subMeshes": [[]] }""", "mesh.vertices: missing")]
    [InlineData("""{ "vertices": [0, 0], "subMeshes": [[]] }""", "mesh.vertices: expected an array of numbers, 3 a vertex")]
    [InlineData("""{ "vertices": [0, 0, "x"], "subMeshes": [[]] }""", "mesh.vertices[2]: expected a finite number")]
    [InlineData("""{ "vertices": [0, 0, 0], "normals": [0, 1, 0, 0, 1, 0], "subMeshes": [[]] }""", "mesh.normals: 2 normals for 1 vertices")]
    [InlineData("""{ "vertices": [0, 0, 0], "uvs": [0, 1, 0, 0], "subMeshes": [[]] }""", "mesh.uvs: 2 UVs for 1 vertices")]
    [InlineData("""{ "vertices": [0, 0, 0] }""", "mesh.subMeshes: expected an array of at least one index array")]
    [InlineData("""{ "vertices": [0, 0, 0], "subMeshes": [[0, 0]] }""", "mesh.subMeshes[0]: expected an array of whole triangles (three indices each)")]
    [InlineData("""{ "vertices": [0, 0, 0], "subMeshes": [[0, 0, 1]] }""", "mesh.subMeshes[0][2]: expected a vertex index from 0 to 0")]
    [InlineData("""{ "vertices": [0, 0, 0], "colours": [], "subMeshes": [[]] }""", "mesh: unknown member 'colours' (known: vertices, normals, uvs, subMeshes)")]
    public void A_broken_mesh_entry_names_the_archive_entry_and_field(string json, string problem)
    {
        // Reading the archive accepts these bytes, as the mesh rules are applied when the entry is
        // loaded as a Mesh.
        var archive = ContentArchive.Read(ArchiveWriter.Write([("Piece.mesh", Encoding.UTF8.GetBytes(json))]), "shared/garments.pack");

        var error = Assert.Throws<ContentException>(() => new AssetDecoders(ShirtTree.Types).Load<Mesh>(archive, "Piece"));

        Assert.Equal($"shared/garments.pack, entry 'Piece.mesh': {problem}", error.Message);
    }

    [Fact]
    public void A_material_takes_its_texture_from_a_dependency_and_keeps_its_properties()
    {
        var authored = new Material(Material.LitShader, "Cloth");
        authored.MainTexture = Texture.FromPng(OnePixelPng, "Pattern");
        authored.Color = new Color(0.6f, 0.6f, 0.6f);
        authored.SetFloat("_Gloss", 0.25f);
        authored.SetInt(Material.HsvSaturation, 1);
        var garments = ContentArchive.Read(ArchiveWriter.Write([("Cloth.material", MaterialJson.Write(authored))]), "shared/garments.pack");
        // The texture sits in a second archive, so the material loads fully only if the resolver
        // looks beyond the archive that holds it.
        var art = ContentArchive.Read(ArchiveWriter.Write([("Pattern.png", OnePixelPng)]), "shared/art.pack");
        var decoders = new AssetDecoders(ShirtTree.Types);

        // The resolver gets the same decoders as the load. The identity check on the texture
        // depends on it, since both routes must end at one loaded object.
        var material = decoders.Load<Material>(garments, "Cloth", new ArchiveAssetResolver([garments, art], decoders))!;

        Assert.Equal("Cloth", material.Name);
        Assert.Equal(Material.LitShader, material.Shader);
        // Asking for the texture directly must return the instance the material already holds, not
        // an equal copy.
        Assert.Same(decoders.Load<Texture>(art, "Pattern"), material.MainTexture);
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f), material.Color);
        Assert.Equal(0.25f, material.GetFloat("_Gloss"));
        Assert.Equal(1, material.GetInt(Material.HsvSaturation));
    }

    /// <summary>
    /// The entry is written from a plain Material, so it is the type passed to Load that makes it a
    /// UIMaterial.
    /// </summary>
    [Fact]
    public void A_material_asked_for_as_a_UI_material_keeps_its_shader_and_numbers()
    {
        var authored = new Material(UIMaterial.DefaultShader, "GreyOut");
        authored.SetInt(UIMaterial.HsvSaturation, 1);
        authored.SetFloat("_Fade", 0.5f);
        var ui = ContentArchive.Read(ArchiveWriter.Write([("GreyOut.material", MaterialJson.Write(authored))]), "ui/buttons.pack");

        var material = new AssetDecoders(ShirtTree.Types).Load<UIMaterial>(ui, "GreyOut")!;

        Assert.Equal("GreyOut", material.Name);
        Assert.Equal(UIMaterial.DefaultShader, material.Shader);
        // Shows that the number was really set, apart from what GetInt returns for it.
        Assert.True(material.HasProperty(UIMaterial.HsvSaturation));
        Assert.Equal(1, material.GetInt(UIMaterial.HsvSaturation));
        Assert.Equal(0.5f, material.GetFloat("_Fade"));
    }

    /// <summary>
    /// The archive holds no texture, so the first row fails in the lookup by name; the others fail
    /// on the JSON itself. The last row shows that a misspelt member is refused rather than
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "mainTexture": "Missing" }""", "material.mainTexture: no texture named 'Missing'")]
    [InlineData("""{ "shader": "" }""", "material.shader: expected a shader name")]
    [InlineData("""{ "colors": { "_AlbedoColor": "red" } }""", "material.colors._AlbedoColor: expected \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)]")]
    [InlineData("""{ "ints": { "_Flag": 1.5 } }""", "material.ints._Flag: expected a 32-bit integer")]
    [InlineData("""{ "texture": "Pattern" }""", "material: unknown member 'texture' (known: shader, mainTexture, colors, floats, ints)")]
    public void A_broken_material_entry_names_the_archive_entry_and_field(string json, string problem)
    {
        var archive = ContentArchive.Read(ArchiveWriter.Write([("Cloth.material", Encoding.UTF8.GetBytes(json))]), "shared/garments.pack");
        var decoders = new AssetDecoders(ShirtTree.Types);

        // A resolver is passed even though it finds nothing, so that the first row reports a
        // missing texture by name.
        var error = Assert.Throws<ContentException>(() => decoders.Load<Material>(archive, "Cloth", new ArchiveAssetResolver([archive], decoders)));

        Assert.Equal($"shared/garments.pack, entry 'Cloth.material': {problem}", error.Message);
    }

    [Fact]
    public void Colours_may_be_written_as_hex_text()
    {
        var archive = ContentArchive.Read(ArchiveWriter.Write([("Cloth.material", """{ "colors": { "_AlbedoColor": "#FF000080" } }"""u8.ToArray())]), "a.pack");

        var material = new AssetDecoders(ShirtTree.Types).Load<Material>(archive, "Cloth")!;

        // The last hex pair is the alpha: 80 is 128 in decimal, next to FF, 00 and 00 for red,
        // green and blue.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), material.Color);
        // An entry without mainTexture loads without a resolver and leaves the texture null.
        Assert.Null(material.MainTexture);
    }
}

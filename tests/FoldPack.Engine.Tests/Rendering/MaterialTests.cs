/*
 * Checks who owns material state and what textures accept as input. A renderer's own material must
 * be separate from the shared one it came from, and a clone separate from its source, so that a
 * change to one never shows in the other.
 */
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Each_renderer_tints_its_own_instance_of_a_shared_material()
    {
        var world = TestWorlds.Create();
        var shared = new Material(name: "cloth");
        shared.SetColor(Material.AlbedoColor, Color.White);
        var first = world.CreateObject("first").AddComponent<MeshRenderer>();
        var second = world.CreateObject("second").AddComponent<MeshRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Reading Material yields the renderer's own instance, so the tint lands there and not on
        // the shared material. Later reads must return that same instance, or the tint would be
        // lost.
        first.Material.SetColor(Material.AlbedoColor, Color.Red);

        Assert.Same(first.Material, first.Material);
        Assert.NotSame(shared, first.Material);
        Assert.Equal(Color.Red, first.Material.Color);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(Color.White, second.Material.Color);
        Assert.NotSame(first.Material, second.Material);
    }

    [Fact]
    public void A_material_has_only_the_properties_set_on_it_and_copies_them_all()
    {
        var material = new Material("UI/Grey");
        material.SetInt(Material.HsvSaturation, 1);
        material.SetFloat("_Glossiness", 0.4f);
        // Taken after the two setters, so the final check fails only if cloning or editing the
        // clone touches the source.
        var versionBefore = material.Version;

        var copy = material.Clone();
        copy.SetInt(Material.HsvSaturation, 0);

        Assert.True(material.HasInt(Material.HsvSaturation));
        Assert.False(material.HasColor(Material.AlbedoColor));
        Assert.False(material.HasProperty("_Missing"));
        Assert.Equal(1, material.GetInt(Material.HsvSaturation));
        Assert.Equal(0, copy.GetInt(Material.HsvSaturation));
        Assert.Equal(0.4f, copy.GetFloat("_Glossiness"));
        Assert.Equal("UI/Grey", copy.Shader);
        Assert.Equal(versionBefore, material.Version);
    }

    [Fact]
    public void A_png_texture_knows_its_size_from_the_header()
    {
        // Holds the PNG signature and the IHDR fields but no checksum or pixel data, so the size
        // has to come from the header alone. Width and height are big-endian: 0, 0, 1, 0 is 256.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0, 0, 0, 0, 64, 8, 6, 0, 0, 0];

        var texture = Texture.FromPng(png, "icon");

        Assert.Equal(256, texture.Width);
        Assert.Equal(64, texture.Height);
        Assert.Throws<InvalidDataException>(() => Texture.FromPng([1, 2, 3], "junk"));
        // Four pixels of four bytes need 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => Texture.FromRgba(2, 2, new byte[15]));
    }
}

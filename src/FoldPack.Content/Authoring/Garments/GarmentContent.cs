using System.Text.Json;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>
/// The garments of the content. A level template lays a garment as an object that holds only a
/// <see cref="ClothesBase"/> with its kind and colour (its position, turn and layer object are the
/// level's), and perhaps bare part objects named after pieces of its kind, for the level to refer
/// to; the build dresses every such object with the parts, hint lines and script of its kind. Besides the shared meshes, cloths and materials, each kind is packed once as a template
/// of its own ("Clothes_Kilt" ...) for tools and tests.
/// <para>
/// A dressed garment that is just its kind in its colour, with nothing of the level's inside it
/// (no laid parts, nothing referred to from outside it), is written into the level as an object
/// laid from a shared template of that kind and colour ("Clothes_Kilt_Red" ...): a level holds
/// two or three of each, and the game reads each shared template once instead of every copy.
/// </para>
/// </summary>
public static class GarmentContent
{
    public const string TemplatePrefix = "Clothes_";

    /// <summary>The archive of the garments' meshes, cloths, materials and kind templates.</summary>
    public const string Archive = GarmentAssets.Archive;

    private const string ColourTable = "colorTypeToColors";

    public static string TemplateName(ClothesType kind) => TemplatePrefix + kind;

    public static IEnumerable<AuthoredAsset> Author(AuthoringInput input)
    {
        var assets = new GarmentAssets(Dyes(input));
        foreach (var asset in assets.Assets())
            yield return asset;
        foreach (var kind in Enum.GetValues<ClothesType>())
            yield return new AuthoredAsset(GarmentAssets.Archive, TemplateName(kind), ArchiveFormat.TemplateKind, TemplateJson.WriteCompact(Showcase(kind, assets)));
        var shared = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var source in input.Sources)
        {
            if (source.Kind == ArchiveFormat.TemplateKind && Dressed(source, assets, shared) is { } bytes)
                yield return source with { Bytes = bytes };
        }
        foreach (var (name, bytes) in shared)
            yield return new AuthoredAsset(GarmentAssets.Archive, name, ArchiveFormat.TemplateKind, bytes);
    }

    /// <summary>The shared template of a garment of <paramref name="kind"/> in <paramref name="colour"/>.</summary>
    public static string TemplateName(ClothesType kind, ColorType colour) => $"{TemplatePrefix}{kind}_{colour}";

    /// <summary>One garment of each kind, each in a colour of its own, as its own template.</summary>
    private static Template Showcase(ClothesType kind, GarmentAssets assets)
    {
        var world = new World();
        var holder = world.CreateObject("Holder");
        holder.SetActive(false);
        var clothes = GarmentBuilder.Build(holder, kind, (ColorType)((int)kind % Enum.GetValues<ColorType>().Length), assets);
        clothes.SceneObject.Name = TemplateName(kind);
        var template = Templates.Capture(clothes.SceneObject);
        template.Root.Active = true;
        return template;
    }

    /// <summary>
    /// The template with its garment placeholders dressed, or none when it has none; the shared
    /// templates its garments are laid from are added to <paramref name="shared"/>.
    /// </summary>
    private static byte[]? Dressed(AuthoredAsset source, GarmentAssets assets, SortedDictionary<string, byte[]> shared)
    {
        // Only templates that name the garment component can hold placeholders.
        if (source.Bytes.AsSpan().IndexOf("FoldPack.Game.Folding.ClothesBase"u8) < 0)
            return null;
        var where = $"{source.ArchivePath}/{source.AssetName}";
        var template = TemplateJson.Read(source.Bytes, where, new AssemblyTypeResolver(BuildOptions.DefaultTypeAssemblies()), new StandInAssets());
        var active = template.Root.Active;
        template.Root.Active = false;
        var world = new World();
        var root = Templates.Instantiate(template, world);
        root.Name = template.Name;
        var placeholders = root.GetComponentsInChildren<ClothesBase>(includeInactive: true).Where(static c => c.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) is null).ToList();
        if (placeholders.Count == 0)
            return null;
        var bare = new List<ClothesBase>();
        foreach (var clothes in placeholders)
        {
            CheckLaidParts(clothes, source);
            if (clothes.Transform.ChildCount == 0)
                bare.Add(clothes);
            GarmentBuilder.Dress(clothes, assets);
        }
        var dressed = Templates.Capture(root);
        dressed.Root.Active = active;
        SharedGarments.Lay(dressed, root, bare, assets, shared);
        return TemplateJson.WriteCompact(dressed);
    }

    /// <summary>A placeholder's own children can only be bare part objects named after pieces of its kind.</summary>
    private static void CheckLaidParts(ClothesBase clothes, AuthoredAsset source)
    {
        var kind = clothes.ClothesData.ClothesType;
        var pieces = GarmentBuilder.PieceNames(kind).ToList();
        var laid = new HashSet<string>(StringComparer.Ordinal);
        foreach (var child in clothes.Transform.Children)
        {
            var obj = child.SceneObject;
            if (!pieces.Contains(obj.Name) || !laid.Add(obj.Name) || obj.GetComponent<ClothesPartBase>() is null || child.ChildCount > 0)
                throw new ContentException($"{source.ArchivePath}/{source.AssetName}", null,
                    $"garment '{clothes.Name}' ({kind}) holds '{obj.Name}'; a garment laid by a level holds only bare parts, one for each of some of its pieces: {string.Join(", ", pieces)}");
        }
    }

    /// <summary>The colour of every colour kind from the tuning record's colour table: the cloth is dyed in the box's colour.</summary>
    private static Dictionary<ColorType, Color> Dyes(AuthoringInput input)
    {
        var dyes = new Dictionary<ColorType, Color>();
        var record = input.Source(NameCode.ABR_GlobalData, ArchiveFormat.RecordKind);
        if (record is null)
            return dyes;
        using var document = StrictJson.Parse(record.Bytes, $"{record.ArchivePath}/{record.AssetName}", null);
        if (!document.RootElement.TryGetProperty(ColourTable, out var table) || table.ValueKind != JsonValueKind.Array)
            return dyes;
        foreach (var row in table.EnumerateArray())
        {
            if (row.TryGetProperty(nameof(ColorTypeToColor.ColorType), out var kind) && Enum.TryParse<ColorType>(kind.GetString(), out var colorType)
                && row.TryGetProperty(nameof(ColorTypeToColor.Color), out var colour) && colour.ValueKind == JsonValueKind.String
                && Color.TryParseHex(colour.GetString()!, out var value))
                dyes.TryAdd(colorType, value);
        }
        return dyes;
    }
}

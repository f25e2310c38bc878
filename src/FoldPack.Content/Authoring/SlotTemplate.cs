/*
 * Builds one slot object in a throwaway world and captures it as a template, returned with the
 * tile mesh and material as separate assets for the pool archive. Tile computes the outline and
 * hands it to the slab builder; the tile's size constants also set the collider's footprint and
 * the height of the two child nodes, so these stay in step when the size changes.
 */
using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;

namespace FoldPack.Content.Authoring;

/// <summary>
/// The pooled slot of the slot row: a low rounded tile marked where a box rests ("PackBoxPos"),
/// the padlock shown while it is locked ("LockCanvas"), and a collider tagged "Slot" for the
/// worker to meet. The tile is the slot's one renderer: a locked slot turns it black.
/// </summary>
public static class SlotTemplate
{
    public const float TileWidth = 1.38f;
    public const float TileDepth = 1.18f;
    public const float TileHeight = 0.06f;

    /// <summary>
    /// Falls back to white if the text does not parse, unlike the palette, which throws.
    /// </summary>
    private static readonly Color TileColor = Color.TryParseHex("#CDB49D", out var color) ? color : Color.White;

    public static (Template Template, IReadOnlyList<AuthoredAsset> Assets) Author()
    {
        var tile = Tile();
        var material = new Material(Material.LitShader, "Slot_TileMaterial")
        {
            MainTexture = Texture.FromRgba(1, 1, [255, 255, 255, 255], ArtNames.SlotTile),
            Color = TileColor,
        };

        var world = new World();
        var root = world.CreateObject(NameCode.PoolSlot);
        // Kept inactive while components and children are added; the captured template is switched
        // back to active below, so the flag does not carry over into it.
        root.SetActive(false);
        root.Tag = NameCode.Tag_Slot;
        root.AddComponent<Slot>();
        root.AddComponent<BoxCollider>().Size = new Vector3(TileWidth, 0.2f, TileDepth);

        var slotBase = SceneKit.Node(root, "Base");
        slotBase.AddComponent<MeshFilter>().Mesh = tile;
        slotBase.AddComponent<MeshRenderer>().SharedMaterial = material;

        SceneKit.Node(root, NameCode.ObjSlotPackBoxPos, new Vector3(0f, TileHeight + 0.02f, 0f));

        var lockCanvas = SceneKit.Node(root, NameCode.ObjSlotLockCanvas, new Vector3(0f, TileHeight + 0.02f, 0f));
        lockCanvas.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // One canvas unit becomes 0.01 world units: the 84-unit padlock is 0.84 wide, inside the
        // tile's 1.18 depth.
        lockCanvas.Transform.LocalScale = new Vector3(0.01f);
        lockCanvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        lockCanvas.AddComponent<UIRect>().SizeDelta = new Vector2(120f);
        var padlock = SceneKit.Image(SceneKit.UI(lockCanvas, "Lock", SceneKit.Centre, Vector2.Zero, new Vector2(84f)), Color.White, takesPointer: false);
        padlock.Sprite = new Sprite { Name = ArtNames.Padlock, Texture = ArtNames.Padlock };
        padlock.PreserveAspect = true;

        var template = Templates.Capture(root);
        template.Root.Active = true;
        return (template,
        [
            new AuthoredAsset(AuthoredContent.PoolArchive, tile.Name, ArchiveFormat.MeshKind, MeshJson.Write(tile)),
            new AuthoredAsset(AuthoredContent.PoolArchive, material.Name, ArchiveFormat.MaterialKind, MaterialJson.Write(material)),
        ]);
    }

    /// <summary>A rounded rectangle, raised a little off the table, centred on the slot.</summary>
    private static Mesh Tile()
    {
        const int perCorner = 6;
        const float radius = 0.16f;
        // Corner centres sit one radius in from the edges: 0.69 - 0.16 = 0.53 and 0.59 - 0.16 =
        // 0.43. The radius must stay below half the shorter side, or the centres swap sides.
        var half = new Vector2((TileWidth / 2f) - radius, (TileDepth / 2f) - radius);
        var outline = new List<Vector2>();
        Vector2[] centres = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i <= perCorner; i++)
            {
                // Each corner sweeps its own quarter turn, so the centres must be listed in
                // quadrant order. Corner 1 at i = 3 gives 1.5 × 90 = 135 degrees. Both ends are
                // included, giving 7 points a corner and 28 in all; the straight edges are the
                // gaps between corners.
                var angle = (corner + (i / (float)perCorner)) * (MathF.PI / 2f);
                outline.Add(centres[corner] + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
            }
        }
        return MeshShapes.Slab([.. outline], TileHeight, "Slot_TileMesh");
    }
}

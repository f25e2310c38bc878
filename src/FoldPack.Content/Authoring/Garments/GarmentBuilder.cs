using System.Globalization;
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>
/// Dresses a garment object from its kind's design: a part object per piece (numbered by their
/// order) standing at the middle of the piece's footprint, the piece's mesh on a child on the
/// cover-check layer, the hint lines lying flat under "AssistLineParent", and the fold script.
/// A level may already hold some part objects, named after their pieces, so that its other
/// objects can refer to them (the tutorial's parts); those are dressed in place.
/// </summary>
internal static class GarmentBuilder
{
    public const string MeshObjectName = "Mesh";

    // Hint lines are laid out in interface units, a hundredth of a table unit.
    private const float HintScale = 0.01f;
    private const float HintWidth = 8f;
    private const float DashLength = 16f;
    private const float DashGap = 8f;
    private const float DashSpeed = 30f;

    /// <summary>A new garment of <paramref name="kind"/> in <paramref name="colour"/> under <paramref name="parent"/>, named after its kind.</summary>
    public static ClothesBase Build(SceneObject parent, ClothesType kind, ColorType colour, GarmentAssets assets)
    {
        var garment = parent.World.CreateObject(kind.ToString(), parent);
        var clothes = garment.AddComponent<ClothesBase>();
        clothes.ClothesData = new ClothesData { ClothesType = kind, ColorType = colour };
        Dress(clothes, assets);
        return clothes;
    }

    /// <summary>Fills in the parts, hint lines and script of a garment whose object holds only its identity.</summary>
    public static void Dress(ClothesBase clothes, GarmentAssets assets)
    {
        var design = GarmentDesigns.Of(clothes.ClothesData.ClothesType);
        var garment = clothes.SceneObject;
        var material = assets.MaterialOf(clothes.ClothesData.ColorType);
        for (var i = 0; i < design.Pieces.Length; i++)
        {
            var piece = design.Pieces[i];
            var part = Part(garment, piece, assets.MeshOf(design, piece), material);
            // Parts are numbered in hierarchy order, so laid-out ones take their piece's place.
            part.Transform.SiblingIndex = i;
        }

        var holder = garment.World.CreateObject(ClothesBase.AssistLineParentName, garment);
        var lines = design.Hints.ToDictionary(h => h.Name, h => Hint(holder, h, assets.Dash));
        clothes.startAssistLines = [.. design.StartHints.Select(n => lines[n])];
        clothes.clothesFoldSteps = [.. design.Steps.Select((alternatives, i) => new ClothesFoldStep
        {
            StepIndex = i + 1,
            FoldSteps = [.. alternatives.Select(fold => Instruction(design, fold, lines))],
        })];
    }

    /// <summary>The names a garment of <paramref name="kind"/> may give to the part objects a level lays out itself.</summary>
    public static IEnumerable<string> PieceNames(ClothesType kind) => GarmentDesigns.Of(kind).Pieces.Select(static p => p.Name);

    private static SceneObject Part(SceneObject garment, PieceDesign piece, Mesh mesh, Material material)
    {
        var part = garment.Transform.Find(piece.Name)?.SceneObject ?? garment.World.CreateObject(piece.Name, garment);
        part.Transform.LocalPosition = new Vector3(piece.Centre.X, 0f, piece.Centre.Y);
        if (part.GetComponent<ClothesPartBase>() is null)
            part.AddComponent<ClothesPartBase>();
        var cloth = part.World.CreateObject(MeshObjectName, part);
        cloth.Layer = NameCode.LayerCheckCover;
        cloth.AddComponent<MeshFilter>().Mesh = mesh;
        cloth.AddComponent<MeshRenderer>().SharedMaterial = material;
        cloth.AddComponent<MeshCollider>().Mesh = mesh;
        return part;
    }

    private static FoldStep Instruction(GarmentDesign design, FoldDesign fold, Dictionary<string, AssistLine> lines) => new()
    {
        Start = Numbers(design, fold.Start),
        End = Numbers(design, fold.End),
        Direction = fold.Direction,
        NextStepRemoveStepIndex = [.. fold.Removes],
        AssistLines = [.. fold.Hints.Select(n => lines[n])],
    };

    private static string Numbers(GarmentDesign design, string[] pieces) =>
        string.Join(",", pieces.Select(p => design.NumberOf(p).ToString(CultureInfo.InvariantCulture)));

    /// <summary>A dashed line lying flat on the garment along the fold, its dashes flowing from one end to the other.</summary>
    private static AssistLine Hint(SceneObject holder, HintDesign hint, Sprite dash)
    {
        var world = holder.World;
        var group = world.CreateObject(hint.Name, holder);
        group.Transform.LocalPosition = new Vector3(hint.Middle.X, 0f, hint.Middle.Y);
        // Laid face up; the dashes run along the group's y, which the turn points along the fold.
        group.Transform.LocalEulerAngles = new Vector3(90f, hint.Across ? 90f : 0f, 0f);
        group.Transform.LocalScale = new Vector3(HintScale);
        var line = group.AddComponent<AssistLine>();
        line.width = HintWidth;
        line.offest = DashGap;
        line.totalLength = hint.Length / HintScale;
        line.isMove = true;
        line.speed = DashSpeed;

        var mask = world.CreateObject("MaskImg", group);
        var maskImage = mask.AddComponent<UIImage>();
        maskImage.Color = Color.Clear;
        maskImage.RaycastTarget = false;
        var template = world.CreateObject("LineTemplate", group);
        var dashImage = template.AddComponent<UIImage>();
        dashImage.Sprite = dash;
        dashImage.RaycastTarget = false;
        dashImage.UIRect.SizeDelta = new Vector2(HintWidth, DashLength);
        template.SetActive(false);
        line.CreateLine();
        return line;
    }
}

using System.Numerics;
using FoldPack.Content.Authoring.Garments;
using FoldPack.Engine.Content;
using FoldPack.Engine.Rendering;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using Tallowmere;

namespace FoldPack.Game.Tests.Folding;

/// <summary>
/// Every garment kind of the content, as the build packs it, folded to the end by tapping its
/// parts through the real input, along every path its alternatives allow.
/// </summary>
[Collection(GameContentCollection.Name)]
public class GarmentKindTests(GameContent content)
{
    private const float Tolerance = 0.002f;

    public static TheoryData<ClothesType, int> Paths()
    {
        var data = new TheoryData<ClothesType, int>();
        foreach (var kind in Enum.GetValues<ClothesType>())
        {
            for (var path = 0; path < 4; path++)
                data.Add(kind, path);
        }
        return data;
    }

    /// <summary>
    /// Path bit i picks the alternative of step i + 1 (where it has two). Each turn lays its pieces
    /// on their targets, resting on the highest piece below; the folded garment lies within its
    /// flat footprint, nothing below the table, and then flies into its box.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_garment_folds_to_a_tidy_stack_by_taps_and_flies_into_its_box(ClothesType kind, int path)
    {
        var bench = FoldingBench.Start(content, table =>
        {
            var template = AssetBundleLoader.Instance!.LoadAssetBundle<Template>(GarmentContent.Archive, GarmentContent.TemplateName(kind))!;
            var layer = Sewing.Layer(table, 1);
            Templates.Instantiate(template, layer.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        });
        var garment = bench.Clothes.Clothes.Single();
        var flat = Footprint(garment);
        var table = garment.ClothesParts.Min(p => p.Renderer!.Bounds.Min.Y);

        for (var step = 0; garment.RootParts.Count > 1; step++)
        {
            Assert.True(step < 4, $"{kind} is not finished after four steps");
            var instruction = Choose(garment, (path >> step) & 1);
            var start = Parts(garment, instruction.Start);
            var end = Parts(garment, instruction.End);
            var last = garment.RootParts.Count - start.Length == 1;

            bench.Tap(start[0], settle: 0.02f);
            Assert.True(garment.IsFoldIng, $"{kind} step {step + 1}: the tap on {start[0].Name} started no fold");
            if (last)
                GameManager.gameState = GameState.Pause;
            bench.Run(FoldingBench.TurnTime);

            for (var i = 0; i < end.Length; i++)
                AssertLandedOn(kind, start[i], end[i], garment);
        }

        Assert.Single(garment.RootParts);
        var folded = Footprint(garment);
        Assert.True(folded.Min.X >= flat.Min.X - Tolerance && folded.Max.X <= flat.Max.X + Tolerance, $"{kind}: folded x {folded.Min.X}..{folded.Max.X} outside {flat.Min.X}..{flat.Max.X}");
        Assert.True(folded.Min.Z >= flat.Min.Z - Tolerance && folded.Max.Z <= flat.Max.Z + Tolerance, $"{kind}: folded z {folded.Min.Z}..{folded.Max.Z} outside {flat.Min.Z}..{flat.Max.Z}");
        Assert.All(garment.ClothesParts, p => Assert.True(p.Renderer!.Bounds.Min.Y >= table - Tolerance, $"{kind}: {p.Name} ends below the table"));

        GameManager.gameState = GameState.Playing;
        garment.FoldCompletedBehavior();
        bench.Run(1.2f);
        Assert.Equal(ClothesBase.InBoxPosition, garment.Transform.LocalPosition);
        Assert.True(bench.Game.Level.SlotMgr!.TotalSlotList[0].CurrentPackBox!.isPackCompleted);
    }

    /// <summary>The alternative of the current step to take: the chosen one when it can be carried out, else the first that can.</summary>
    private static FoldStep Choose(ClothesBase garment, int choice)
    {
        var record = garment.clothesFoldSteps.First(s => s.StepIndex == garment.CurrentStep);
        var possible = record.FoldSteps.Where(f => garment.GetFoldStep(Parts(garment, f.Start)[0].Index) == f).ToList();
        Assert.NotEmpty(possible);
        return possible[Math.Min(choice, possible.Count - 1)];
    }

    private static ClothesPartBase[] Parts(ClothesBase garment, string list)
    {
        Assert.True(PartList.TryParse(list, out var numbers));
        return [.. numbers.Select(n => garment.ClothesParts.Single(p => p.Index == n))];
    }

    /// <summary>The piece lies mostly over its target and rests on the highest piece below it, into none.</summary>
    private static void AssertLandedOn(ClothesType kind, ClothesPartBase piece, ClothesPartBase target, ClothesBase garment)
    {
        var landed = piece.Renderer!.Bounds;
        var under = target.Renderer!.Bounds;
        var overlap = Overlap(landed, under);
        Assert.True(overlap >= 0.7f * Area(landed), $"{kind}: {piece.Name} covers only {overlap / Area(landed):P0} of itself over {target.Name}");
        var below = garment.ClothesParts
            .Where(p => p != piece && p.Renderer!.Bounds.Max.Y <= landed.Min.Y + Tolerance && Overlap(p.Renderer.Bounds, landed) > 0.01f)
            .Max(p => p.Renderer!.Bounds.Max.Y);
        Assert.True(MathF.Abs(landed.Min.Y - below) <= Tolerance, $"{kind}: {piece.Name} floats {landed.Min.Y - below} above the pieces under it");
        Assert.All(garment.ClothesParts.Where(p => p != piece && Overlap(p.Renderer!.Bounds, landed) > 0.01f), p =>
        {
            var other = p.Renderer!.Bounds;
            Assert.False(other.Min.Y < landed.Max.Y - Tolerance && other.Max.Y > landed.Min.Y + Tolerance, $"{kind}: {piece.Name} runs into {p.Name}");
        });
    }

    private static float Area(Bounds b) => b.Size.X * b.Size.Z;

    private static float Overlap(Bounds a, Bounds b) =>
        MathF.Max(0f, MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X)) * MathF.Max(0f, MathF.Min(a.Max.Z, b.Max.Z) - MathF.Max(a.Min.Z, b.Min.Z));

    private static Bounds Footprint(ClothesBase garment)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in garment.ClothesParts)
        {
            min = Vector3.Min(min, part.Renderer!.Bounds.Min);
            max = Vector3.Max(max, part.Renderer.Bounds.Max);
        }
        return Bounds.FromMinMax(min, max);
    }
}

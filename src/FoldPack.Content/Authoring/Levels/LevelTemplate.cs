/*
 * Builds a level template as JSON text by appending literal fragments to one StringBuilder, with
 * no serializer to supply commas or closing braces. Json checks the plan, takes the camera and
 * slot points from LevelFraming, then writes the children in a fixed order, with Cells and Pile
 * appending their own parts to the same builder. Cells and Pile end with a comma because another
 * child follows them, so moving or adding a child means checking the separators around it. Vector,
 * Number and Inv keep the numbers independent of the machine's culture.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace FoldPack.Content.Authoring.Levels;

/// <summary>
/// Writes a level plan as its level template (levels/level_N/LevelN.template.json): the level
/// context with the row's sizes, the camera markers, the row's start point, a cell under every
/// garment of the bottom layer, the pile in layer objects 0.1 apart, and the worker's start.
/// </summary>
public static class LevelTemplate
{
    public const float LayerHeight = 0.1f;

    private const string Clothes = "FoldPack.Game.Folding.ClothesBase";

    /// <summary>
    /// Number 7 gives levels/level_7/Level7.template.json; the file's stem is the same text as the
    /// plan's TemplateName.
    /// </summary>
    public static string RelativePath(int number) =>
        string.Create(CultureInfo.InvariantCulture, $"levels/level_{number}/Level{number}.template.json");

    public static string Json(LevelPlan plan)
    {
        // A plan that breaks a rule throws InvalidOperationException here, before any text is
        // built.
        LevelRules.Check(plan);
        var framing = LevelFraming.Of(plan);
        var text = new StringBuilder();
        text.Append("{\n");
        // A plain interpolated Append formats with the current culture, so it may only hold
        // strings, as here; numbers go through Inv or Vector first.
        text.Append($"  \"name\": \"{plan.TemplateName}\",\n");
        text.Append("  \"components\": [\n");
        text.Append(Inv($"    {{\"type\": \"FoldPack.Game.Core.LevelMessage\", \"fields\": {{\"LevelData\": {{\"levelClothesDatas\": [], \"storeClothesSlotCount\": {plan.Slots}, \"storeClothesLockSlotCount\": {plan.LockedSlots}}}}}}}\n"));
        text.Append("  ],\n");
        text.Append("  \"children\": [\n");
        text.Append("    {\n      \"name\": \"CamLocationPoint\",\n      \"children\": [\n");
        text.Append($"        {{\"name\": \"Left\", \"position\": {Vector(framing.Left)}}},\n");
        text.Append($"        {{\"name\": \"Right\", \"position\": {Vector(framing.Right)}}},\n");
        text.Append($"        {{\"name\": \"Far\", \"position\": {Vector(framing.Far)}}},\n");
        text.Append($"        {{\"name\": \"Near\", \"position\": {Vector(framing.Near)}}}\n");
        text.Append("      ]\n    },\n");
        text.Append($"    {{\"name\": \"SlotStartPoint\", \"position\": {Vector(framing.SlotStart)}}},\n");
        Cells(text, plan);
        Pile(text, plan);
        text.Append("    {\n      \"name\": \"EmptySlotMgr\",\n");
        text.Append("      \"components\": [{\"type\": \"FoldPack.Game.Slots.EmptySlotMgr\"}],\n");
        text.Append($"      \"children\": [\n        {{\"name\": \"WorkerPos\", \"position\": {Vector(framing.WorkerPos)}}}\n      ]\n    }}\n");
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>Cell markers under the bottom layer's garments, numbered by column and row of their places.</summary>
    private static void Cells(StringBuilder text, LevelPlan plan)
    {
        var bottom = plan.Garments.Where(static g => g.Layer == 1).ToList();
        // Columns count from the smallest X and rows from the largest Z, so the far row is 0. A
        // bottom layer of three garments at X -2.9, 0 and 2.9 gets columns 0, 1 and 2, all in row
        // 0. Distinct and IndexOf compare floats exactly, which works because PileLayer rounds
        // places to three decimals.
        var columns = bottom.Select(static g => g.X).Distinct().Order().ToList();
        var rows = bottom.Select(static g => g.Z).Distinct().OrderDescending().ToList();
        text.Append("    {\n      \"name\": \"CellMgr\",\n");
        text.Append("      \"components\": [{\"type\": \"FoldPack.Game.Folding.CellMgr\"}],\n");
        text.Append("      \"children\": [\n");
        // A cell stands at the middle of the garment's footprint, not at its Origin, where Pile
        // puts the garment object.
        text.Append(string.Join(",\n", bottom.Select(g =>
            $"        {{\"name\": \"Cell\", \"position\": {Vector(new Vector3(g.X, 0f, g.Z))}, \"components\": [{{\"type\": \"FoldPack.Game.Folding.CellBase\", \"fields\": {{\"Index\": {{\"Column\": {Inv($"{columns.IndexOf(g.X)}")}, \"Row\": {Inv($"{rows.IndexOf(g.Z)}")}}}}}}}]}}")));
        text.Append("\n      ]\n    },\n");
    }

    private static void Pile(StringBuilder text, LevelPlan plan)
    {
        text.Append("    {\n      \"name\": \"ClothesMgr\",\n");
        text.Append("      \"components\": [{\"type\": \"FoldPack.Game.Folding.ClothesMgr\"}],\n");
        text.Append("      \"children\": [\n");
        // Grouping by layer number leaves out a layer without garments, and the others keep their
        // own names and heights.
        var layers = plan.Garments.GroupBy(static g => g.Layer).OrderBy(static l => l.Key).ToList();
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            // The height comes from the layer number, not the loop index: layer 1 lies at 0 and
            // layer 3 at (3 - 1) * 0.1 = 0.2.
            text.Append(Inv($"        {{ \"name\": \"Layer{layer.Key}\", \"position\": {Vector(new Vector3(0f, (layer.Key - 1) * LayerHeight, 0f))}, \"children\": [\n"));
            text.Append(string.Join(",\n", layer.Select(Garment)));
            text.Append(i < layers.Count - 1 ? "\n        ] },\n" : "\n        ] }\n");
        }
        text.Append("      ]\n    },\n");
    }

    /// <summary>
    /// Origin is a point on the ground plane, so its Y becomes the Z of the position; the height
    /// stays 0 because the layer object carries it.
    /// </summary>
    private static string Garment(PileGarment g)
    {
        // An unturned garment gets no rotation entry at all.
        var turn = g.Turn == 0 ? "" : Inv($", \"rotation\": [0, {g.Turn}, 0]");
        return $"            {{\"name\": \"{g.Kind}\", \"position\": {Vector(new Vector3(g.Origin.X, 0f, g.Origin.Y))}{turn}, " +
            $"\"components\": [{{\"type\": \"{Clothes}\", \"fields\": {{\"ClothesData\": {{\"ClothesType\": \"{g.Kind}\", \"ColorType\": \"{g.Colour}\"}}}}}}]}}";
    }

    private static string Vector(Vector3 v) => Inv($"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]");

    private static string Number(float value)
    {
        // Rounding can leave a negative zero, for example from -0.0004; the comparison with 0
        // catches it, so the template has 0 and not -0.
        var rounded = MathF.Round(value, 3);
        return (rounded == 0f ? 0f : rounded).ToString("0.###", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is given; a
    /// string parameter would receive text already formatted in the current culture.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using System.Numerics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Tests.Folding;

/// <summary>Garments cut in code for tests: rectangular pieces of cloth 0.02 thick, laid out as a level template lays them.</summary>
internal static class Sewing
{
    public const float Thickness = 0.02f;

    /// <summary>A layer object ("Layer" + number) under the garment manager, <paramref name="height"/> above the table.</summary>
    public static SceneObject Layer(SceneObject clothesMgr, int number, float height = 0f)
    {
        var layer = clothesMgr.World.CreateObject(ClothesBase.LayerPrefix + number.ToString(CultureInfo.InvariantCulture), clothesMgr);
        layer.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return layer;
    }

    /// <summary>A garment at <paramref name="x"/>, <paramref name="z"/> of its layer with the given script; pieces are added with <see cref="Piece"/>.</summary>
    public static ClothesBase Garment(SceneObject layer, string name, float x, float z, params ClothesFoldStep[] steps)
    {
        var garment = layer.World.CreateObject(name, layer);
        garment.Transform.LocalPosition = new Vector3(x, 0f, z);
        var clothes = garment.AddComponent<ClothesBase>();
        clothes.ClothesData = new ClothesData { ClothesType = ClothesType.T_Shirt, ColorType = ColorType.Blue };
        clothes.clothesFoldSteps = [.. steps];
        return clothes;
    }

    /// <summary>A rectangular piece from <paramref name="min"/> to <paramref name="max"/> (x, z in the garment): its part object at the middle, its mesh on the cover-check layer below.</summary>
    public static ClothesPartBase Piece(ClothesBase garment, string name, Vector2 min, Vector2 max)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var part = garment.World.CreateObject(name, garment.SceneObject);
        part.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        var piece = part.AddComponent<ClothesPartBase>();
        var mesh = MeshShapes.Box(new Vector3(half.X * 2f, Thickness, half.Y * 2f), name: name);
        var cloth = garment.World.CreateObject("Mesh", part);
        cloth.Layer = NameCode.LayerCheckCover;
        cloth.AddComponent<MeshFilter>().Mesh = mesh;
        cloth.AddComponent<MeshRenderer>();
        cloth.AddComponent<MeshCollider>().Mesh = mesh;
        return piece;
    }

    /// <summary>A hint group lying on the garment under its "AssistLineParent", shown before the first fold.</summary>
    public static AssistLine StartHint(ClothesBase garment, string name)
    {
        var world = garment.World;
        var holder = garment.Transform.Find(ClothesBase.AssistLineParentName)?.SceneObject ?? world.CreateObject(ClothesBase.AssistLineParentName, garment.SceneObject);
        var group = world.CreateObject(name, holder);
        var line = group.AddComponent<AssistLine>();
        line.width = 0.1f;
        line.offest = 0.1f;
        line.totalLength = 1f;
        line.isMove = true;
        line.speed = 0.5f;
        world.CreateObject("MaskImg", group).AddComponent<UIImage>();
        var template = world.CreateObject("LineTemplate", group);
        template.AddComponent<UIImage>().UIRect.SizeDelta = new Vector2(0.1f, 0.2f);
        template.SetActive(false);
        line.CreateLine();
        garment.startAssistLines.Add(line);
        return line;
    }

    public static ClothesFoldStep Step(int index, params FoldStep[] instructions) => new() { StepIndex = index, FoldSteps = [.. instructions] };

    public static FoldStep Turn(string start, string end, Direction direction, params int[] cancels) =>
        new() { Start = start, End = end, Direction = direction, NextStepRemoveStepIndex = [.. cancels] };
}

using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Tests;

/// <summary>Level templates made in code: a level context with its slot counts, the two marker points and the managers a level holds.</summary>
internal sealed class TestLevels(World world)
{
    public string Name { get; init; } = "Level";

    public int Slots { get; init; } = 3;

    public int Locked { get; init; }

    public Vector3 SlotStart { get; init; } = new(0f, 0f, -4f);

    /// <summary>Where the worker walks ("WorkerPos"), from the slot start point: a step in front of the row.</summary>
    public Vector3 WorkerWalk { get; init; } = new(0f, 0f, -1f);

    /// <summary>Framing markers below the camera location point; the first two by default.</summary>
    public Vector3[] Markers { get; init; } = [new(-4f, 0f, 0f), new(4f, 0f, 0f)];

    public bool WithCells { get; init; } = true;

    public bool WithGuide { get; init; }

    /// <summary>Fills in the tutorial's part lists once the garments are laid (with <see cref="WithGuide"/>).</summary>
    public Action<GuideLevel>? Guide { get; init; }

    /// <summary>Lays the level's garments (layer objects and garments) under its garment manager.</summary>
    public Action<SceneObject>? Clothes { get; init; }

    /// <summary>Bare garments, without parts and with an empty one-step script, lying in "Layer1" of the garment manager, one object each.</summary>
    public ClothesData[] Garments { get; init; } = [];

    /// <summary>Adds whatever else the level carries to its root.</summary>
    public Action<SceneObject>? Extras { get; init; }

    public Template Build()
    {
        var root = world.CreateObject(Name);
        root.SetActive(false);
        root.AddComponent<LevelMessage>().LevelData = new LevelData { StoreClothesSlotCount = Slots, StoreClothesLockSlotCount = Locked };
        if (WithGuide)
        {
            var banner = world.CreateObject("GuideCanvas", root);
            var canvas = banner.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            world.CreateObject("Banner", banner).AddComponent<UIImage>().Alpha = 0f;
            var text = world.CreateObject("Text", banner).AddComponent<UIText>();
            text.UIRect.SizeDelta = new Vector2(1000f, 200f);
            root.AddComponent<GuideLevel>().guideCanvas = canvas;
        }
        var points = world.CreateObject(NameCode.ObjCamLocationPoint, root);
        for (var i = 0; i < Markers.Length; i++)
            world.CreateObject("Marker" + i, points).Transform.LocalPosition = Markers[i];
        world.CreateObject(NameCode.ObjSlotStartPoint, root).Transform.LocalPosition = SlotStart;
        if (WithCells)
            world.CreateObject(nameof(CellMgr), root).AddComponent<CellMgr>();
        var clothes = world.CreateObject(nameof(ClothesMgr), root);
        clothes.AddComponent<ClothesMgr>();
        Clothes?.Invoke(clothes);
        if (WithGuide)
            Guide?.Invoke(root.GetComponent<GuideLevel>()!);
        if (Garments.Length > 0)
        {
            var layer = world.CreateObject(ClothesBase.LayerPrefix + "1", clothes);
            for (var i = 0; i < Garments.Length; i++)
            {
                var garment = world.CreateObject("Garment" + i, layer);
                garment.Transform.LocalPosition = new Vector3((i % 4) - 1.5f, 0.1f, i / 4);
                var bare = garment.AddComponent<ClothesBase>();
                bare.ClothesData = Garments[i];
                bare.clothesFoldSteps.Add(new ClothesFoldStep { StepIndex = 1 });
            }
        }
        var workers = world.CreateObject(nameof(EmptySlotMgr), root);
        workers.AddComponent<EmptySlotMgr>();
        world.CreateObject(EmptySlotMgr.ObjWorkerPos, workers).Transform.LocalPosition = SlotStart + WorkerWalk;
        Extras?.Invoke(root);

        var template = Templates.Capture(root);
        template.Root.Active = true;
        world.DestroyNow(root);
        return template;
    }

    public static Template[] Numbered(World world, int count) =>
        [.. Enumerable.Range(1, count).Select(i => new TestLevels(world) { Name = "Level" + i }.Build())];
}

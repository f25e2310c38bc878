using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Hall;
using FoldPack.Game.Progression;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Content.Authoring.Hall;

public static partial class HallScene
{
    /// <summary>What the board asks the player to do, step by step; the step after the last has the hall open.</summary>
    private static readonly List<string> StepCaptions = ["", "Pick up the coins", "Open the packing table", "Open the counter", "The hall is open!"];

    /// <summary>
    /// The hall's steps, walked through by stepping on their items: the coins to pick up, then a
    /// pad that opens the packing table, then one that opens the counter and lets the customers
    /// in. Each step's items wait hidden until the step before is done; what a step opens (the
    /// shelves with the coins, the table, the counter) stays open. A marker floats over the item
    /// that leads a new step, and the screen's pointer shows the way to it when it is off screen.
    /// </summary>
    private static void Steps(SceneObject root, SceneObject registry, HallProps props, ShopParts shop, SceneObject player, HallScreen screen)
    {
        var manager = SceneKit.Node(registry, nameof(ProcessManager)).AddComponent<ProcessManager>();
        SceneKit.Node(registry, nameof(UnlockManager)).AddComponent<UnlockManager>();
        manager.arrowMark = Marker(root);

        var steps = SceneKit.Node(root, "Steps");
        var gold = props.Colour("Hall_Coin", "#FFC93C");
        Item(Coins(steps, "CoinsLeft", new Vector3(-2.6f, 0f, -9.5f), props, gold), ProcessEnum.PickMoney, leads: true);
        Item(Coins(steps, "CoinsRight", new Vector3(2.6f, 0f, -6.5f), props, gold), ProcessEnum.PickMoney, leads: false);
        Item(Pad(steps, "TablePad", "Packing Table", new Vector3(-2.8f, 0f, -1.8f), props), ProcessEnum.UnLockKitchen, leads: true);
        Item(Pad(steps, "CounterPad", "Counter", new Vector3(2.6f, 0f, 1.4f), props), ProcessEnum.UnLockCashier, leads: true);

        Lock(Shelves(steps, props), ProcessEnum.PickMoney);
        Lock(shop.Table, ProcessEnum.UnLockKitchen);
        Lock(shop.Counter, ProcessEnum.UnLockCashier).unLockCallback = new SceneEvent { listeners = [shop.Opening] };

        screen.Arrow.player = player;
        var guide = steps.AddComponent<HallGuide>();
        guide.arrow = screen.Arrow;
        guide.captions = StepCaptions;
        screen.Board.guide = guide;
    }

    private static void Item(SceneObject obj, ProcessEnum step, bool leads)
    {
        var item = obj.AddComponent<ProcessItem>();
        item.processID = step;
        item.cameraFollow = leads;
        item.triggerEnable = true;
    }

    private static LockItem Lock(SceneObject obj, ProcessEnum step)
    {
        var item = obj.AddComponent<LockItem>();
        item.processID = step;
        return item;
    }

    /// <summary>The marker over a new step's item: the guide's pointer on a canvas in the world, turned to the camera.</summary>
    private static SceneObject Marker(SceneObject root)
    {
        var marker = SceneKit.Node(root, "ArrowMark", new Vector3(0f, 2.6f, 0f));
        var sign = SceneKit.Node(marker, "Pointer");
        sign.Transform.LocalScale = new Vector3(0.012f);
        sign.AddComponent<LookAtCamera>();
        sign.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        sign.AddComponent<UIRect>().SizeDelta = new Vector2(120f);
        SceneKit.Picture(sign, "Picture", ArtNames.Pointer, Palette.Paper, SceneKit.Centre, Vector2.Zero, new Vector2(120f));
        return marker;
    }

    private static SceneObject Coins(SceneObject parent, string name, Vector3 position, HallProps props, Material gold)
    {
        var coins = SceneKit.Node(parent, name, position);
        for (var i = 0; i < 3; i++)
            props.Post(coins, "Coin", new Vector3(0.08f * i, 0.14f * i, -0.05f * i), 0.36f, 0.12f, gold);
        HallProps.Trigger(coins, new Vector3(1f, 1f, 1f));
        return coins;
    }

    /// <summary>A green pad on the floor with the name of what it opens on a sign above, turned to the camera.</summary>
    private static SceneObject Pad(SceneObject parent, string name, string caption, Vector3 position, HallProps props)
    {
        var pad = SceneKit.Node(parent, name, position);
        props.Block(pad, "Mat", Vector3.Zero, new Vector3(1.6f, 0.04f, 1.6f), props.Colour("Hall_Pad", "#5CCB63"));
        props.Block(pad, "Mark", new Vector3(0f, 0.04f, 0f), new Vector3(1.1f, 0.01f, 1.1f), props.Colour("Hall_PadMark", "#A8E6AC"));
        HallProps.Trigger(pad, new Vector3(1.4f, 1f, 1.4f));
        var sign = SceneKit.Node(pad, "Sign", new Vector3(0f, 1.8f, 0f));
        sign.Transform.LocalScale = new Vector3(0.01f);
        sign.AddComponent<LookAtCamera>();
        sign.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        sign.AddComponent<UIRect>().SizeDelta = new Vector2(300f, 90f);
        SceneKit.Picture(sign, "Back", ArtNames.Button, Palette.Go, SceneKit.Centre, Vector2.Zero, new Vector2(300f, 90f), sliced: true);
        SceneKit.Headline(sign, "Caption", caption, 40f, Palette.Deeper(Palette.Go), SceneKit.Centre, new Vector2(0f, 4f), new Vector2(290f, 80f));
        return pad;
    }

    /// <summary>Shelves of boxes along the right wall, out of the way of the customers leaving.</summary>
    private static SceneObject Shelves(SceneObject parent, HallProps props)
    {
        var shelves = SceneKit.Node(parent, "Shelves", new Vector3(3.8f, 0f, -12f));
        var wood = props.Colour("Hall_Wood", "#B9835A");
        var card = props.Colour("Hall_Card", "#D9B48A");
        props.Block(shelves, "Frame", Vector3.Zero, new Vector3(1f, 0.1f, 4f), wood);
        props.Block(shelves, "Board", new Vector3(0f, 1f, 0f), new Vector3(1f, 0.1f, 4f), wood);
        for (var i = 0; i < 3; i++)
        {
            props.Block(shelves, "Box", new Vector3(0f, 0.1f, -1.3f + (1.3f * i)), new Vector3(0.8f, 0.7f, 0.9f), card);
            props.Block(shelves, "Box", new Vector3(0f, 1.1f, -0.9f + (1.2f * i)), new Vector3(0.7f, 0.6f, 0.8f), card);
        }
        return shelves;
    }
}

using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Customers;
using FoldPack.Game.Folding;
using FoldPack.Game.Hall;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Content.Authoring.Hall;

public static partial class HallScene
{
    /// <summary>Where the two queues' heads stand, before the counter.</summary>
    private static readonly Vector3[] QueueHeads = [new(-2f, 0f, 6.2f), new(2f, 0f, 6.2f)];

    /// <summary>Seconds between two beats of the packing table: a box pops up, its lid drops on, it flies to its customer.</summary>
    private const float PackingBeat = 0.8f;

    /// <summary>
    /// The shop: the packing table with its slot, the counter, and behind it two queues whose
    /// heads carry a speech bubble that faces the camera. The packer works to the beat of a
    /// timer. The customers come for two of each of four garments, dealt round the queues.
    /// </summary>
    private static ShopParts Shop(SceneObject root, HallProps props, PoolTemplates pools, HallScreen screen)
    {
        var shop = SceneKit.Node(root, "Shop");
        var wood = props.Colour("Hall_Wood", "#B9835A");
        var top = props.Colour("Hall_Top", "#F3E5D8");

        var table = SceneKit.Node(shop, "PackingTable", new Vector3(-2.8f, 0f, 1.2f));
        props.Block(table, "Legs", Vector3.Zero, new Vector3(2.2f, 0.9f, 1.6f), wood);
        props.Block(table, "Top", new Vector3(0f, 0.9f, 0f), new Vector3(2.4f, 0.12f, 1.8f), top);
        var slot = Templates.Instantiate(pools.Slot, root.World, table.Transform);
        slot.Transform.LocalPosition = new Vector3(0f, 1.02f, 0f);

        var counter = SceneKit.Node(shop, "Counter", new Vector3(0f, 0f, 4.6f));
        props.Block(counter, "Front", Vector3.Zero, new Vector3(7.2f, 1f, 0.9f), wood);
        props.Block(counter, "Top", new Vector3(0f, 1f, 0f), new Vector3(7.4f, 0.1f, 1.1f), top);
        props.Post(counter, "Till", new Vector3(3f, 1.1f, 0f), 0.3f, 0.4f, props.Colour("Hall_Till", "#6B5B4D"));

        var manager = SceneKit.Node(shop, nameof(CustomerMgr)).AddComponent<CustomerMgr>();
        manager.SceneObject.SetActive(false);
        var queues = new CustomerQueue[QueueHeads.Length];
        for (var i = 0; i < QueueHeads.Length; i++)
        {
            queues[i] = SceneKit.Node(manager.SceneObject, "Queue" + (i + 1), QueueHeads[i]).AddComponent<CustomerQueue>();
            queues[i].maxCustomerCount = 4;
            Bubble(shop, queues[i], QueueHeads[i] + new Vector3(0f, 3.4f, 0f));
        }

        var timer = SceneKit.Node(shop, "PackingTimer");
        var packer = timer.AddComponent<HallPacker>();
        packer.customers = manager;
        packer.slot = slot.GetComponent<Slot>();
        packer.packButton = screen.PackButton;
        var beat = timer.AddComponent<Game.Util.Timer>();
        beat.interval = PackingBeat;
        beat.isEnabled = true;
        beat.onIntervalEvent = new SceneEvent { listeners = [packer] };
        screen.Board.packer = packer;

        var opening = shop.AddComponent<HallCustomers>();
        opening.customers = manager;
        ClothesType[] kinds = [ClothesType.T_Shirt, ClothesType.Socks_1, ClothesType.Kilt, ClothesType.Trousers];
        ColorType[] colours = [ColorType.Blue, ColorType.Red, ColorType.Yellow, ColorType.Green];
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < kinds.Length; i++)
                opening.wishes.Add(new ClothesData { ClothesType = kinds[i], ColorType = colours[(i + round) % colours.Length] });
        }
        return new ShopParts(table, counter, opening);
    }

    /// <summary>A round speech bubble on a canvas in the world, turned to face the camera, with the wish's icon inside.</summary>
    private static void Bubble(SceneObject shop, CustomerQueue queue, Vector3 position)
    {
        var holder = SceneKit.Node(shop, queue.Name + "Wish", position);
        var wish = holder.AddComponent<HallWish>();
        wish.queue = queue;
        var bubble = SceneKit.Node(holder, "Bubble");
        bubble.Transform.LocalScale = new Vector3(0.01f);
        bubble.AddComponent<LookAtCamera>();
        bubble.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        bubble.AddComponent<UIRect>().SizeDelta = new Vector2(150f);
        SceneKit.Picture(bubble, "Back", ArtNames.RoundButton, Palette.Paper, SceneKit.Centre, Vector2.Zero, new Vector2(150f));
        wish.icon = SceneKit.Picture(bubble, "Icon", ArtNames.Check, Palette.Paper, SceneKit.Centre, new Vector2(0f, 6f), new Vector2(96f));
        wish.icon.PreserveAspect = true;
        wish.bubble = bubble;
    }

    private sealed record ShopParts(SceneObject Table, SceneObject Counter, HallCustomers Opening);
}

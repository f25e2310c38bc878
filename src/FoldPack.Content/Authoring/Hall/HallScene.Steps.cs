using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.UI;

namespace FoldPack.Content.Authoring.Hall;

public static partial class HallScene
{
    /// <summary>
    /// The hall's steps: coins to pick up, then a pad that opens the packing table, then one that
    /// opens the counter and lets the customers in. Each step's things wait hidden until the step
    /// before is done; what a step opens stays open.
    /// </summary>
    private static void Steps(SceneObject root, HallProps props, ShopParts shop, SceneObject player, HallScreen screen)
    {
        var steps = SceneKit.Node(root, "Steps");
        var gold = props.Colour("Hall_Coin", "#FFC93C");
        Coins(steps, "CoinsLeft", new Vector3(-3f, 0f, -3.5f), props, gold);
        Coins(steps, "CoinsRight", new Vector3(3f, 0f, -2f), props, gold);
        Pad(steps, "TablePad", "Packing Table", new Vector3(-3.4f, 0f, 0.2f), props);
        Pad(steps, "CounterPad", "Counter", new Vector3(3.2f, 0f, 1.2f), props);
        Shelves(steps, props);
        screen.Arrow.player = player;
    }

    private static SceneObject Coins(SceneObject parent, string name, Vector3 position, HallProps props, Engine.Rendering.Material gold)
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
        var shelves = SceneKit.Node(parent, "Shelves", new Vector3(4.8f, 0f, -5f));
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

/*
 * Builds the canvas hierarchy that a CoinTweenPanel works on and records the shares it reports, so
 * that tests can start coins and read the results. The constructor captures the sprite template,
 * creates the named children and the icon, and adds the panel last, when the objects it works with
 * exist. Received then fills in landing order as the test steps the world.
 */
using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Economy;

namespace FoldPack.Game.Tests.Economy;

/// <summary>A coin panel on a canvas with its "Coins", "BezierControlPoint" and "TempRect" children, a money icon to fly to, and a recorder of the landed shares.</summary>
internal sealed class CoinPanelScene
{
    public CoinPanelScene(World world, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        World = world;
        var sprite = world.CreateObject("CoinSprite");
        sprite.AddComponent<UIImage>();
        sprite.AddComponent<CoinTween>();
        sprite.SetActive(false);
        var template = Templates.Capture(sprite);
        // The captured template outlives the sprite, which is removed so that it does not stay
        // behind in the world under test.
        world.DestroyNow(sprite);

        var canvasObject = world.CreateObject("CoinCanvas");
        canvasObject.AddComponent<Canvas>().RenderMode = mode;
        world.CreateObject("Coins", canvasObject);
        ControlPoint = world.CreateObject("BezierControlPoint", canvasObject).Transform;
        ControlPoint.Position = new Vector3(300f, 1400f, 0f);
        world.CreateObject("TempRect", canvasObject).AddComponent<UIRect>();
        Icon = world.CreateObject("MoneyIcon", canvasObject).Transform;
        Icon.Position = new Vector3(900f, 1800f, 0f);
        Panel = canvasObject.AddComponent(new CoinTweenPanel { coinTweenTemplate = template });
        Panel.onReceivedCoin.Add(coin => Received.Add(coin));
    }

    public World World { get; }

    public CoinTweenPanel Panel { get; }

    public Transform Icon { get; }

    public Transform ControlPoint { get; }

    /// <summary>
    /// Room for 256 entries keeps the list from growing, and so allocating, while a test counts
    /// allocations.
    /// </summary>
    public List<int> Received { get; } = new(256);

    /// <summary>
    /// Evaluated anew at each enumeration, so it reflects the sprites active at that moment.
    /// </summary>
    public IEnumerable<CoinTween> Busy => Panel.CoinTweens.Where(c => c.SceneObject.ActiveInHierarchy);
}

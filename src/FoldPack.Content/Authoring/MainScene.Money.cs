using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Economy;

namespace FoldPack.Content.Authoring;

public static partial class MainScene
{
    /// <summary>
    /// The money counter at the top, a white pill with the coin icon at its left end, and the
    /// coin-fly effect over the whole screen; the coin manager joins them. Reward coins start
    /// from <paramref name="rewardCoin"/>, swing out to the right and below it and rise into
    /// the icon.
    /// </summary>
    private static void Money(SceneObject canvas, Transform rewardCoin, Template flyCoin)
    {
        var bar = SceneKit.UI(canvas, "MoneyBar", Top, new Vector2(20f, HeaderY), new Vector2(330f, 104f));
        SceneKit.Picture(bar, ArtNames.Panel, Palette.Paper, sliced: true);
        var icon = SceneKit.Picture(bar, "MoneyIcon", ArtNames.Coin, Palette.Paper, SceneKit.Centre, new Vector2(-165f, 4f), new Vector2(124f));
        var counter = SceneKit.Label(bar, "CoinCountText", "0", 60f, SceneKit.Centre, new Vector2(28f, 6f), new Vector2(250f, 96f));
        counter.SceneObject.AddComponent<CountingCounter>();

        var fly = SceneKit.Stretch(canvas, nameof(CoinTweenPanel));
        SceneKit.Stretch(fly, "Coins");
        SceneKit.UI(fly, "BezierControlPoint", SceneKit.Centre, new Vector2(340f, -240f), new Vector2(10f));
        SceneKit.UI(fly, "TempRect", SceneKit.Centre, Vector2.Zero, new Vector2(10f));
        var panel = fly.AddComponent<CoinTweenPanel>();
        panel.coinTweenTemplate = flyCoin;

        var manager = bar.AddComponent<CoinManager>();
        manager.coinTweenPanel = panel;
        manager.coinCountText = counter;
        manager.coinImage = icon.Transform;
        manager.coinStartPos = rewardCoin;
    }
}

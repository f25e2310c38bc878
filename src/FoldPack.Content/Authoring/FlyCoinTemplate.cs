using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Content;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;

namespace FoldPack.Content.Authoring;

/// <summary>
/// One coin of the coin-fly effect: the drawn coin on the canvas, idle (inactive) until sent off.
/// The money pick-ups' pooled sprite ("UIMoney") is the same coin without the flight.
/// </summary>
public static class FlyCoinTemplate
{
    public const string Name = "FlyCoin";

    public static Template Author() => Coin(Name, flies: true);

    public static Template Money() => Coin(NameCode.PoolUIMoney, flies: false);

    private static Template Coin(string name, bool flies)
    {
        var world = new World();
        var coin = world.CreateObject(name);
        coin.SetActive(false);
        coin.Layer = NameCode.LayerUI;
        var rect = coin.AddComponent<UIRect>();
        rect.AnchorMin = SceneKit.Centre;
        rect.AnchorMax = SceneKit.Centre;
        rect.Pivot = SceneKit.Centre;
        rect.SizeDelta = new Vector2(84f);
        SceneKit.Picture(coin, ArtNames.Coin, Palette.Paper);
        if (flies)
            coin.AddComponent<CoinTween>();
        return Templates.Capture(coin);
    }
}

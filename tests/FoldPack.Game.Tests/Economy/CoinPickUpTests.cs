/*
 * Checks the two ways of collecting money lying in the world: PickMoney sends coins one after
 * another, PickMoreMoney scatters them and gathers them together. Both take UIMoney sprites from
 * the pool, place them under the UI manager and raise the balance by the price as coins land.
 * Scene starts the game and returns the coin manager with that pool.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Economy;

[Collection(GameContentCollection.Name)]
public class CoinPickUpTests(GameContent content)
{
    [Fact]
    public void Picked_money_flies_one_coin_at_a_time_and_pays_each_as_it_lands()
    {
        var (game, coins, pool) = Scene();
        var money = game.World.CreateObject("Money").Transform;
        // Puts the money under a chosen screen point, 10 units from the camera, so its coins start
        // within the picture.
        money.Position = Camera.Main(game.World)!.ScreenToWorldPoint(new Vector3(300f, 900f, 10f));

        coins.PickMoney(money, 3, hide: true, price: 2f);

        // Hiding shrinks the money to nothing at once, before its first coin has left.
        Assert.Equal(Vector3.Zero, money.LocalScale);
        // Each coin waits 0.15 s, flies 0.4 s, and the next is placed 0.02 s after the launch.
        game.Run(0.5f);
        // The first coin lands at 0.55 s and the others 0.17 s apart, at 0.72 s and 0.89 s. So 0.5
        // s shows 0, 0.6 s shows 2, and 1.0 s shows 3 × 2 = 6.
        Assert.Equal(0f, coins.Coin);
        game.Run(0.1f);
        Assert.Equal(2f, coins.Coin);
        game.Run(0.4f);
        Assert.Equal(6f, coins.Coin);
        Assert.Equal(3, pool.runTimeSize);
        Assert.All(UIManager(game).Transform.Children.Where(c => c.SceneObject.Name.StartsWith(NameCode.PoolUIMoney, StringComparison.Ordinal)), c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Spread_money_starts_round_its_centre_the_first_coin_on_it_and_gathers_into_the_icon()
    {
        var (game, coins, _) = Scene();
        var centre = game.World.CreateObject("Centre").Transform;
        centre.Position = Camera.Main(game.World)!.ScreenToWorldPoint(new Vector3(540f, 960f, 10f));
        // The centre in canvas coordinates, against which the coins' anchored positions are
        // measured.
        var aim = TransformTools.WorldPosToCanvas(centre.Position);

        coins.PickMoreMoney(centre, 4, price: 1.5f);
        game.Frames(1);

        var placed = UIManager(game).Transform.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf && o.Name.StartsWith(NameCode.PoolUIMoney, StringComparison.Ordinal)).ToList();
        Assert.Equal(4, placed.Count);
        var offsets = placed.Select(o => o.GetComponent<UIRect>()!.AnchoredPosition - aim).ToList();
        Assert.Equal(Vector2.Zero, offsets[0]);
        // Scattered coins may lie up to 100 canvas units from the centre on each axis.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 100f && MathF.Abs(o.Y) <= 100f));
        game.Run(0.7f);
        // Four coins at 1.5 make 6, and the sprites are switched off again after landing.
        Assert.Equal(6f, coins.Coin);
        Assert.All(placed, o => Assert.False(o.ActiveSelf));
    }

    /// <summary>
    /// The type is written with its full name because this method bears the same short name.
    /// </summary>
    private static FoldPack.Game.UI.UIManager UIManager(GameScene game) => FoldPack.Game.UI.UIManager.Instance!;

    /// <summary>The main scene, whose pools hold the "UIMoney" sprites.</summary>
    private (GameScene Game, CoinManager Coins, Pool Pool) Scene()
    {
        var game = GameScene.Start(content);
        return (game, CoinManager.Instance!, LPoolManager.dic[NameCode.PoolUIMoney]);
    }
}

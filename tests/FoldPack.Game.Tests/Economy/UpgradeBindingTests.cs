/*
 * Buys upgrades by tapping the panel in a running scene and checks every level against its row in
 * the button's table. The theory runs once for each UpgradeType, and Driven reads back from the
 * game the figure that the row's Value must equal. The fact starts from a stored capacity level
 * instead and replays the level to compare the locked slots.
 */
using FoldPack.Game.Core;
using FoldPack.Game.Economy;

namespace FoldPack.Game.Tests.Economy;

/// <summary>The upgrade panel of the game's scene, bought level by level: each level changes what its upgrade drives in play.</summary>
[Collection(GameContentCollection.Name)]
public class UpgradeBindingTests(GameContent content)
{
    public static TheoryData<UpgradeType> Types => [.. Enum.GetValues<UpgradeType>()];

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_level_bought_changes_what_the_upgrade_drives_costs_its_price_and_the_top_level_holds_max(UpgradeType type)
    {
        var game = GameScene.Start(content);
        var coins = CoinManager.Instance!;
        coins.Coin = 10000f;
        game.UI.ShowPanel<UpgradePanel>();
        // The panel slides in from off screen, so time must pass before a tap can land on its
        // buttons.
        game.Run(1f);
        var button = game.Panel<UpgradePanel>().SceneObject.GetComponentsInChildren<UpgradeBtnBase>().Single(b => b.m_UpgradeType == type);
        var rows = button.m_DataMessages!;
        // Counted before the first purchase, as the baseline for the slots opened later.
        var lockedAtStart = game.Level.SlotMgr!.LockSlotList.Count;
        Assert.Equal(rows[0].Value, Driven(game, type));

        for (var level = 1; level < rows.Count; level++)
        {
            var balance = coins.Coin;
            game.Tap(button.m_Btn!);

            Assert.Equal(level, button.m_Level!.Value);
            // The price stands in the row being left: the first purchase pays rows[0].NeedMoney
            // and brings rows[1].Value into effect.
            Assert.Equal(balance - rows[level - 1].NeedMoney, coins.Coin);
            Assert.Equal(rows[level].Value, Driven(game, type));
            // No more slots can open than were locked: a value of 4 with 3 locked opens 3.
            if (type == UpgradeType.PlayerCapacity)
                Assert.Equal(Math.Min((int)rows[level].Value, lockedAtStart), lockedAtStart - game.Level.SlotMgr!.LockSlotList.Count);
        }

        Assert.True(button.m_MaxText!.SceneObject.ActiveSelf);
        Assert.False(button.m_Btn!.Interactable);
        var atTop = coins.Coin;
        game.Tap(button.m_Btn);
        Assert.Equal(rows.Count - 1, button.m_Level!.Value);
        Assert.Equal(atTop, coins.Coin);
    }

    [Fact]
    public void Free_slots_bought_open_again_as_the_level_is_played_anew_and_are_not_stored_as_purchases()
    {
        var game = GameScene.Start(content, prepare: w => w.Store.SetInt(NameCode.PlayerCapacityLevel, 1));
        var level = game.Level;
        game.Frames(2);
        var locked = level.SlotMgr!.LockSlotList.Count;
        Assert.Equal(level.LevelData!.StoreClothesLockSlotCount - 1, locked);

        game.UI.OnClickRepeatBtn();
        // The state alone could still belong to the old level, so the wait also needs a new level
        // object.
        game.RunUntil(() => GameManager.gameState == GameState.Playing && game.Level != level);
        game.Frames(2);

        Assert.Equal(locked, game.Level.SlotMgr!.LockSlotList.Count);
    }

    /// <summary>What the upgrade drives, read back as its value: the worker's speed, the slots each level opens for free, the factor on coins received.</summary>
    private static float Driven(GameScene game, UpgradeType type) => type switch
    {
        UpgradeType.PlayerSpeed => game.Level.EmptySlotMgr!.WorkerSpeed,
        UpgradeType.PlayerCapacity => game.Panel<UpgradePanel>().SceneObject.GetComponentInChildren<FreeSlotUpgrade>()!.Count,
        _ => 1f + CoinManager.Instance!.moneyRatio,
    };
}

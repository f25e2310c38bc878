/*
 * Checks the upgrade buttons and their panel through prices, taps, stored levels, the reset and
 * the slide animation. Most tests begin with Start, which brings up a scene, sets the balance and
 * optionally opens the panel, and then pick buttons with Buttons or Button. The balance lives in
 * the CoinManager singleton and the levels in the world's store, so a stored level has to be
 * written through prepare, before the scene starts.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Economy;

[Collection(GameContentCollection.Name)]
public class UpgradeTests(GameContent content)
{
    /// <summary>
    /// The prices are 60, 80 and 100, so 80 just covers the second button while 79 falls one short
    /// of it.
    /// </summary>
    [Theory]
    [InlineData(80f, true, true, false)]
    [InlineData(79f, true, false, false)]
    [InlineData(0f, false, false, false)]
    public void On_a_fresh_install_each_button_asks_for_its_first_price_and_takes_taps_only_when_the_balance_covers_it(float balance, bool speed, bool capacity, bool income)
    {
        var (game, panel) = Start(balance);

        // Both lists rely on the buttons being found in the order speed, capacity, income.
        Assert.Equal(["60", "80", "100"], Buttons(panel).Select(b => b.m_NeedMoneyText!.Text));
        Assert.Equal([speed, capacity, income], Buttons(panel).Select(b => b.m_Btn!.Interactable));
        Assert.All(Buttons(panel), b => Assert.Equal(0, b.m_Level!.Value));
        Assert.All(Buttons(panel), b => Assert.False(b.m_MaxText!.SceneObject.ActiveSelf));
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Four_purchases_of_a_five_row_table_reach_max_a_full_fill_and_no_more_taps()
    {
        var (game, panel) = Start(2000f, shown: true);
        var capacity = Button(panel, UpgradeType.PlayerCapacity);
        var values = new List<float>();
        // The listener is also called on subscribing, which is why the values below begin with 0
        // before any purchase.
        capacity.AddListener(values.Add);

        // Five rows allow four purchases; the fifth tap must change nothing.
        for (var i = 0; i < 5; i++)
            game.Tap(capacity.m_Btn!);

        Assert.Equal(4, capacity.m_Level!.Value);
        Assert.Equal(4, game.World.Store.GetInt(NameCode.PlayerCapacityLevel));
        // The four prices add up to 1730, so 270 coins are left and the last tap is not refused
        // for lack of money alone.
        Assert.Equal(2000f - 80f - 200f - 450f - 1000f, CoinManager.Instance!.Coin);
        Assert.Equal([0f, 1f, 2f, 3f, 4f], values);
        Assert.True(capacity.m_MaxText!.SceneObject.ActiveSelf);
        Assert.False(capacity.m_NeedMoneyText!.SceneObject.ActiveSelf);
        Assert.False(capacity.m_Btn!.Interactable);
        Assert.Equal(1f, capacity.m_FillImage!.FillAmount);
    }

    [Fact]
    public void A_stored_level_is_read_back_its_price_shown_short_and_charged_exactly_with_the_value_announced_before_the_charge()
    {
        var (game, panel) = Start(1500f, shown: true, prepare: w => w.Store.SetInt(NameCode.PlayerSpeedLevel, 4));
        var speed = Button(panel, UpgradeType.PlayerSpeed);
        var heard = new List<(float Value, float Balance)>();
        speed.AddListener(v => heard.Add((v, CoinManager.Instance!.Coin)));

        Assert.Equal("1.5K", speed.m_NeedMoneyText!.Text);
        // The fill is the share of purchases made: level 4 of 5 gives 0.8, and the next purchase
        // reaches the top.
        Assert.Equal(0.8f, speed.m_FillImage!.FillAmount);
        Assert.True(speed.m_Btn!.Interactable);
        game.Tap(speed.m_Btn);

        // The first entry comes from subscribing, the second from the purchase. Its balance is
        // still 1500, which shows that listeners run before the coins are taken.
        Assert.Equal([(6f, 1500f), (6.5f, 1500f)], heard);
        Assert.Equal(0f, CoinManager.Instance!.Coin);
        Assert.True(speed.m_MaxText!.SceneObject.ActiveSelf);
        Assert.Equal(["更新PlayerSpeed   数据 = 6", "更新PlayerSpeed   数据 = 6.5"], game.Log.Messages(LogLevel.Info).Where(m => m.StartsWith("更新PlayerSpeed", StringComparison.Ordinal)).TakeLast(2));
    }

    [Fact]
    public void Clearing_sets_every_level_back_to_nothing_in_the_store_too()
    {
        var (game, panel) = Start(500f, prepare: w => w.Store.SetInt(NameCode.PlayerIncomeLevel, 3));

        UpgradeController.Instance!.ClearData();

        Assert.All(Buttons(panel), b => Assert.Equal(0, b.m_Level!.Value));
        Assert.Equal(0, game.World.Store.GetInt(NameCode.PlayerIncomeLevel));
        Assert.Equal("100", Button(panel, UpgradeType.PlayerIncome).m_NeedMoneyText!.Text);
        Assert.Same(Button(panel, UpgradeType.PlayerIncome), UpgradeController.Instance.GetUpgradeBtn(UpgradeType.PlayerIncome));
    }

    [Fact]
    public void A_button_of_an_unknown_kind_has_neither_level_nor_table_and_says_so()
    {
        var game = GameScene.Start(content);
        var controller = game.World.CreateObject(nameof(UpgradeController));
        // Kept inactive while the button is built, so that its kind and type are set before
        // activation starts the components.
        controller.SetActive(false);
        controller.AddComponent<UpgradeController>();
        var button = game.World.CreateObject("Odd", controller).AddComponent<UpgradeBtnBase>();
        // The cast gives a kind outside the handled ones, while the type stays valid and names the
        // button in both messages.
        button.m_UpgradeKind = (UpgradeKind)7;
        button.m_UpgradeType = UpgradeType.PlayerIncome;

        controller.SetActive(true);
        game.Frames(2);

        Assert.Null(button.m_Level);
        Assert.Null(button.m_DataMessages);
        Assert.Equal(["PlayerIncome获取等级数据为空！", "PlayerIncome获取数据为空！"], game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_panel_waits_off_screen_slides_in_and_its_close_button_slides_it_out_again()
    {
        var (game, panel) = Start(0f);
        var rect = panel.GetComponent<UIRect>()!;
        var width = game.UI.GetComponent<Canvas>()!.UIRect.Width;
        // At rest the panel sits one full canvas width to the left.
        Assert.Equal(new Vector2(-width, 0f), rect.AnchoredPosition);

        panel.Show();
        game.Run(0.4f);
        // After 0.4 s the slide is in its last fifth but not finished; 0.85 s in all brings it
        // exactly to 0.
        Assert.InRange(rect.AnchoredPosition.X, -width * 0.2f, -1f);
        game.Run(0.45f);
        Assert.Equal(0f, rect.AnchoredPosition.X);

        // Sounds played so far are skipped below, so that only the one made by the close button
        // counts.
        var sounds = game.Sounds.Count();
        game.Tap(Child(panel, NameCode.UpgradePanelCloseBtn));
        game.Run(0.55f);
        Assert.Equal(-width, rect.AnchoredPosition.X);
        Assert.False(panel.ShowIng);
        // Closing only moves the panel away: its object stays active, so ShowIng is what tells
        // whether it is open.
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("OnClickBtn", game.Sounds.Skip(sounds).Single());
    }

    private (GameScene Game, UpgradePanel Panel) Start(float balance, bool shown = false, Action<World>? prepare = null)
    {
        var game = GameScene.Start(content, prepare: prepare);
        CoinManager.Instance!.Coin = balance;
        var panel = game.Panel<UpgradePanel>();
        // The balance is set after the scene has started, and these frames let the buttons take it
        // up before a test reads them.
        game.Frames(2);
        if (shown)
        {
            panel.Show();
            game.Run(0.9f);
        }
        return (game, panel);
    }

    private static UIButton Child(UpgradePanel panel, string name) => SearchUtils.LFirstOrDefault<UIButton>(panel.Transform, name)!;

    private static IEnumerable<UpgradeBtnBase> Buttons(UpgradePanel panel) => panel.SceneObject.GetComponentsInChildren<UpgradeBtnBase>();

    private static UpgradeBtnBase Button(UpgradePanel panel, UpgradeType type) => Buttons(panel).Single(b => b.m_UpgradeType == type);
}

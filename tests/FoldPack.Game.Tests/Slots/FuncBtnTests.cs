/*
 * Checks when the two paid buttons, add slot and empty slot, can be pressed and what a press
 * costs. The tests set the coin balance or close a box in the row, then read the button's
 * Interactable flag and the saturation of its grey-out materials, which must agree. The empty-slot
 * button has further conditions besides its price: a closed box in the row and no worker already
 * out.
 */
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Economy;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Tests.Slots;

[Collection(GameContentCollection.Name)]
public class FuncBtnTests(GameContent content)
{
    private static readonly ClothesData Red = RowScene.Data(ColorType.Red);

    [Theory]
    [InlineData(ButtonType.AddSlot, 0f, true)]
    [InlineData(ButtonType.AddSlot, -1f, false)]
    [InlineData(ButtonType.EmptySlot, 0f, true)]
    [InlineData(ButtonType.EmptySlot, -1f, false)]
    public void A_balance_exactly_at_the_price_enables_the_button_and_a_coin_less_greys_it(ButtonType type, float belowPrice, bool enabled)
    {
        var scene = RowScene.Start(content, slots: 3, locked: 1, garments: [Red]);
        // The empty-slot button needs a closed box, so with one packed the price alone decides for
        // both kinds.
        scene.Pack(0);
        var button = scene.Button(type);
        var price = scene.Game.Model.GlobalData!.BtnsNeedMoney.First(p => p.BtnType == type).NeedMoney;

        // With belowPrice at 0 the balance equals the price and must be enough; at -1 it is one
        // coin short.
        CoinManager.Instance!.Coin = price + belowPrice;

        Assert.Equal(price, button.needMoney);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(button));
        Assert.Equal(enabled, button.Button!.Interactable);
        Assert.All(GreyOuts(button), m => Assert.Equal(enabled ? 1 : 0, m.GetInt(UIMaterial.HsvSaturation)));
    }

    [Fact]
    public void A_purchase_charges_the_price_and_both_buttons_check_the_balance_that_is_left()
    {
        var scene = RowScene.Start(content, slots: 3, locked: 2, garments: [Red]);
        scene.Pack(0);
        var (addSlot, emptySlot) = (scene.Button(ButtonType.AddSlot), scene.Button(ButtonType.EmptySlot));
        // Exactly the sum of both prices: after one slot is bought, the empty-slot price is left
        // to the coin, and both buttons must still be enabled.
        CoinManager.Instance!.Coin = addSlot.needMoney + emptySlot.needMoney;
        Assert.True(addSlot.Button!.Interactable && emptySlot.Button!.Interactable);

        scene.Game.Tap(addSlot);

        Assert.Equal(emptySlot.needMoney, CoinManager.Instance.Coin);
        Assert.Single(scene.Row.LockSlotList);
        Assert.Contains((nameof(AudioClipType.OnClickBtn), 0.5f, false), scene.Game.Device.Played);
        Assert.True(addSlot.Button.Interactable && emptySlot.Button!.Interactable);

        scene.Game.Run(0.3f);
        scene.Game.Tap(addSlot);

        // The second purchase comes out of the empty-slot money, so the balance falls below that
        // price and only that button turns grey.
        Assert.Equal(emptySlot.needMoney - addSlot.needMoney, CoinManager.Instance.Coin);
        Assert.Empty(scene.Row.LockSlotList);
        Assert.False(emptySlot.Button!.Interactable);
        Assert.All(GreyOuts(emptySlot), m => Assert.Equal(0, m.GetInt(UIMaterial.HsvSaturation)));
        // What is left still buys a slot (the empty-slot button costs at least two): each button greys its own pictures.
        Assert.True(addSlot.Button.Interactable);
        Assert.All(GreyOuts(addSlot), m => Assert.Equal(1, m.GetInt(UIMaterial.HsvSaturation)));
    }

    [Fact]
    public void The_empty_slot_button_waits_for_a_closed_box_and_a_tap_greys_it_at_once_for_as_long_as_the_worker_is_out()
    {
        var scene = RowScene.Start(content, slots: 5, garments: [Red, Red]);
        // Far more than is needed, so the price cannot be what disables the button in this test.
        CoinManager.Instance!.Coin = 1000f;
        var button = scene.Button(ButtonType.EmptySlot);
        Assert.False(button.Button!.Interactable);

        // The balance does not change here: the closing lid itself asks the button.
        scene.Pack(0);
        Assert.True(button.Button.Interactable);

        scene.Game.Tap(button);

        Assert.NotNull(scene.Workers.CurrentWorker);
        Assert.False(button.Button.Interactable);
        Assert.All(GreyOuts(button), m => Assert.Equal(0, m.GetInt(UIMaterial.HsvSaturation)));
        // A second closed box and a forced check of the balance give the button two chances to
        // come back; the worker being out must outweigh both.
        scene.Pack(1);
        CoinManager.Instance.UpdateMoney();
        Assert.False(button.Button.Interactable);
    }

    private static string Label(FuncBtnBase button) =>
        button.SceneObject.FindDescendant(FuncBtnBase.ObjNeedMoney)!.GetComponent<UITextBase>()!.Text;

    private static UIMaterial[] GreyOuts(FuncBtnBase button)
    {
        // Images may share a material, so each one is taken once, and those without the saturation
        // property are left out.
        var materials = button.SceneObject.GetComponentsInChildren<UIImage>()
            .Select(i => i.Material)
            .OfType<UIMaterial>()
            .Where(m => m.HasProperty(UIMaterial.HsvSaturation))
            .Distinct()
            .ToArray();
        // Assert.All passes on an empty array, so without this check a button with no grey-out
        // material would satisfy the callers.
        Assert.NotEmpty(materials);
        return materials;
    }
}

/*
 * Lays out the upgrade screen and the header button that goes with it. Upgrades builds the dimmed
 * panel, its card and a controller node, then calls UpgradeRow once per upgrade with a listener
 * component created on a shared "Bindings" node. UpgradeRow stores that listener in the row's
 * UpgradeAction, which ties a row to its effect. Prices and level bars start as placeholders here:
 * "0" and an empty fill.
 */
using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Util;

namespace FoldPack.Content.Authoring;

public static partial class MainScene
{
    /// <summary>
    /// The rows are placed 250 apart, so a height of 230 leaves gaps of 20; a height above 250
    /// would make them overlap.
    /// </summary>
    private const float UpgradeRowWidth = 740f;
    private const float UpgradeRowHeight = 230f;

    /// <summary>The header's upgrade button, under the settings button.</summary>
    private static void UpgradeButton(SceneObject canvas)
    {
        // It shares the settings button's x of -105 and sits 175 lower, at y = -108 - 175 = -283.
        // With sizes of 150 and 130 the two don't touch.
        var button = SceneKit.RoundButton(canvas, nameof(UpgradeOpenBtn), ArtNames.Upgrade, Palette.Gold, TopRight, new Vector2(-105f, HeaderY - 175f), 130f);
        button.SceneObject.AddComponent<UpgradeOpenBtn>();
    }

    /// <summary>
    /// The upgrade panel: a card of three rows, one an upgrade, each with its caption, what the
    /// upgrade does, a bar of levels bought and the button that buys the next at its price (or
    /// "MAX"). What each upgrade changes is bound here: the worker's walking speed, locked slots
    /// opened for free as a level begins, and the bonus on every coin received.
    /// </summary>
    private static void Upgrades(SceneObject canvas)
    {
        // The card is built here rather than through Window, which would switch the panel off and
        // add a PopIn; this panel is left active.
        var panel = SceneKit.Stretch(canvas, nameof(UpgradePanel));
        SceneKit.Image(panel, Palette.Dim);
        panel.AddComponent<UpgradePanel>();
        var window = SceneKit.UI(panel, "Window", SceneKit.Centre, new Vector2(0f, -20f), new Vector2(WindowWidth, 960f));
        SceneKit.Picture(window, ArtNames.Panel, Palette.Window, sliced: true, takesPointer: true);
        var band = SceneKit.UI(window, "Ribbon", Top, new Vector2(0f, -6f), new Vector2(640f, 140f));
        SceneKit.Picture(band, ArtNames.Button, Palette.Gold, sliced: true);
        SceneKit.Headline(band, "Title", "Upgrades", 66f, Palette.Deeper(Palette.Gold), SceneKit.Centre, new Vector2(0f, 8f), new Vector2(620f, 120f));
        SceneKit.RoundButton(window, NameCode.UpgradePanelCloseBtn, ArtNames.Close, Palette.Coral, TopRight, new Vector2(-26f, -26f), 120f);

        // One node under the panel holds the three listeners, apart from the rows that refer to
        // them.
        var bindings = SceneKit.Node(panel, "Bindings");
        // The controller is 3 x 230 = 690 high, while the rows with their gaps span 730, so the
        // outer rows reach a little past its rectangle.
        var controller = SceneKit.UI(window, nameof(UpgradeController), SceneKit.Centre, new Vector2(0f, -40f), new Vector2(UpgradeRowWidth, 3f * UpgradeRowHeight));
        controller.AddComponent<UpgradeController>();
        // The enum names differ from the captions: PlayerSpeed is shown as "Worker Speed" and
        // PlayerCapacity as "Free Slots". Change the type and its listener together, or a row will
        // sell one upgrade and apply another.
        UpgradeRow(controller, UpgradeType.PlayerSpeed, "Worker Speed", "The row clears faster", 250f, bindings.AddComponent<WorkerSpeedUpgrade>());
        UpgradeRow(controller, UpgradeType.PlayerCapacity, "Free Slots", "A locked slot opens free", 0f, bindings.AddComponent<FreeSlotUpgrade>());
        UpgradeRow(controller, UpgradeType.PlayerIncome, "Coin Bonus", "More coins for every win", -250f, bindings.AddComponent<IncomeUpgrade>());
    }

    private static void UpgradeRow(SceneObject controller, UpgradeType type, string caption, string effect, float y, SceneEventListener<float> binding)
    {
        // The type's name becomes the node's name, so using a type once keeps the row names
        // distinct.
        var row = SceneKit.UI(controller, type.ToString(), SceneKit.Centre, new Vector2(0f, y), new Vector2(UpgradeRowWidth, UpgradeRowHeight));
        SceneKit.Picture(row, ArtNames.Panel, Palette.Row, sliced: true);
        var upgrade = row.AddComponent<UpgradeBtnBase>();
        upgrade.m_UpgradeKind = UpgradeKind.Player;
        upgrade.m_UpgradeType = type;
        // The event starts with this single listener, which receives a float.
        upgrade.UpgradeAction = new SceneEvent<float> { listeners = [binding] };

        var title = SceneKit.Label(row, "Caption", caption, 54f, SceneKit.Centre, new Vector2(-150f, 52f), new Vector2(420f, 70f));
        title.HorizontalAlignment = HorizontalTextAlignment.Left;
        var note = SceneKit.Label(row, "Effect", effect, 34f, SceneKit.Centre, new Vector2(-150f, 2f), new Vector2(420f, 50f));
        note.HorizontalAlignment = HorizontalTextAlignment.Left;
        note.Color = Palette.InkSoft;
        SceneKit.Picture(row, "FillBack", ArtNames.ToggleTrack, Palette.Track, SceneKit.Centre, new Vector2(-150f, -58f), new Vector2(420f, 36f), sliced: true);
        // The fill has the track's centre but is 16 narrower and 14 lower in height, so the track
        // shows as a rim of 8 at the ends and 7 above and below.
        var fill = SceneKit.Image(SceneKit.UI(row, NameCode.ObjFillImg, SceneKit.Centre, new Vector2(-150f, -58f), new Vector2(404f, 22f)), Palette.Gold, takesPointer: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        // Filling runs from the left, so 0 shows an empty bar and 0.5 would cover 202 of its 404
        // units.
        fill.FillAmount = 0f;

        var buy = SceneKit.Button(row, NameCode.ObjBtn, "", Palette.Go, SceneKit.Centre, new Vector2(215f, 0f), new Vector2(250f, 130f));
        SceneKit.Picture(buy.SceneObject, "Coin", ArtNames.Coin, Palette.Paper, SceneKit.Centre, new Vector2(-72f, 8f), new Vector2(70f));
        SceneKit.Headline(buy.SceneObject, NameCode.ObjNeedMoney, "0", 52f, Palette.Deeper(Palette.Go), SceneKit.Centre, new Vector2(30f, 8f), new Vector2(150f, 100f));
        // "MAX" takes the same spot and width as the buy button. Both are left active here, so
        // only one should be showing once the row's state is known.
        var max = SceneKit.Headline(row, NameCode.ObjMAX, "MAX", 58f, Palette.Deeper(Palette.Gold), SceneKit.Centre, new Vector2(215f, 0f), new Vector2(250f, 110f));
        max.Color = Palette.Gold;
    }
}

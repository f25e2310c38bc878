using System.Numerics;
using FoldPack.Engine.Routines;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

public sealed partial class CoinManager
{
    private const float PickLaunchWait = 0.15f;
    private const float PickFlightTime = 0.4f;
    private const float PickGap = 0.02f;
    private const float SpreadWait = 0.1f;
    private const float GatherFlightTime = 0.3f;
    private const float GatherGap = 0.05f;
    private const int SpreadMin = -100;
    private const int SpreadMaxExclusive = 100;

    /// <summary>The sprites of the running spread pick-up.</summary>
    private readonly List<Transform> coinList = [];

    /// <summary>
    /// Picks up <paramref name="count"/> coins from over a scene object, one after another: each
    /// money sprite appears over it and flies to the icon, adding <paramref name="price"/> as it
    /// lands. With <paramref name="hide"/> the object shrinks away at once.
    /// </summary>
    public Routine PickMoney(Transform pos, int count, bool hide, float price) => World.Routines.Start(PickMoneyRoutine(pos, count, hide, price), SceneObject);

    /// <summary>
    /// Scatters <paramref name="moneyCount"/> money sprites round a scene object's place on the
    /// canvas, then gathers them into the icon one by one, each adding <paramref name="price"/>.
    /// </summary>
    public Routine PickMoreMoney(Transform centerPos, int moneyCount, float price) => World.Routines.Start(PickMoreMoneyRoutine(centerPos, moneyCount, price), SceneObject);

    private IEnumerable<Wait> PickMoneyRoutine(Transform pos, int count, bool hide, float price)
    {
        var canvasPos = TransformTools.WorldPosToCanvas(pos.Position);
        if (hide)
            pos.LocalScale = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var sprite = PlaceMoney(canvasPos);
            var aim = coinImage!.Position;
            yield return Wait.ForSeconds(PickLaunchWait);
            if (sprite is not null)
                World.Tweens.Move(sprite, aim, PickFlightTime).OnComplete(() => Landed(sprite, price));
            yield return Wait.ForSeconds(PickGap);
        }
        VibratorManager.Trigger(HapticTypes.Selection);
    }

    private IEnumerable<Wait> PickMoreMoneyRoutine(Transform centerPos, int moneyCount, float price)
    {
        coinList.Clear();
        var canvasPos = TransformTools.WorldPosToCanvas(centerPos.Position);
        var random = World.Random;
        for (var i = 0; i < moneyCount; i++)
        {
            var dx = random.Range(SpreadMin, SpreadMaxExclusive);
            var dy = random.Range(SpreadMin, SpreadMaxExclusive);
            var offset = i == 0 ? Vector2.Zero : new Vector2(dx, dy);
            if (PlaceMoney(canvasPos + offset) is { } sprite)
                coinList.Add(sprite);
        }
        yield return Wait.ForSeconds(SpreadWait);
        foreach (var sprite in coinList)
        {
            World.Tweens.Move(sprite, coinImage!.Position, GatherFlightTime).OnComplete(() => Landed(sprite, price));
            yield return Wait.ForSeconds(GatherGap);
        }
    }

    /// <summary>A money sprite from the "UIMoney" pool on the canvas at <paramref name="canvasPos"/>, or none when the pool has none.</summary>
    private static Transform? PlaceMoney(Vector2 canvasPos)
    {
        if (LPoolManager.Release(NameCode.PoolUIMoney) is not { } money)
            return null;
        money.Transform.SetParent(UIManager.Instance!.Transform, keepWorldPose: false);
        money.Layer = NameCode.LayerUI;
        var rect = money.GetComponent<UIRect>() ?? money.AddComponent<UIRect>();
        rect.AnchoredPosition3D = new Vector3(canvasPos, 0f);
        return money.Transform;
    }

    private void Landed(Transform sprite, float price)
    {
        Coin += price;
        MoneyIconChangeScale();
        sprite.SceneObject.SetActive(false);
    }
}

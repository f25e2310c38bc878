using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Kit;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

/// <summary>
/// The coin-fly effect on a canvas: bursts of coin sprites (<see cref="CoinTween"/>) fly from a
/// start point along curved paths to a target, each landing coin reporting its share of the amount
/// through <see cref="onReceivedCoin"/>. Sprites are kept and reused once idle; new ones are made
/// from <see cref="coinTweenTemplate"/> below "Coins" only when none is idle.
/// </summary>
public sealed class CoinTweenPanel : Component
{
    /// <summary>Sprites in one burst.</summary>
    public const int BurstSize = 30;

    private const string CoinsName = "Coins";
    private const string TempRectName = "TempRect";
    private const string BezierControlPointName = "BezierControlPoint";

    /// <summary>The coin sprite: an image with a <see cref="CoinTween"/>.</summary>
    public Template? coinTweenTemplate;

    private Transform? tweenParentTrans;
    private readonly List<CoinTween> coinTweens = [];
    private UIRect? tempRect;
    private CanvasRenderMode canvasRenderMode;
    private Transform? bezierControlPoint;

    /// <summary>Raised with each landed share; anyone may listen.</summary>
    public readonly ListenerList<int> onReceivedCoin = new();

    // The sprites of the request being served, reused from request to request.
    private readonly List<CoinTween> taken = [];

    // Requests whose last sprite has landed, ready for the next.
    private readonly Stack<CoinDelivery> idleDeliveries = new();
    private Action<int>? raise;
    private Action<CoinDelivery>? delivered;

    /// <summary>Every sprite the panel owns, in the order they were made.</summary>
    public IReadOnlyList<CoinTween> CoinTweens => coinTweens;

    /// <summary>
    /// A burst of 30 sprites from a world position. Sprite i flies at 1 + 0.1 × i, so sprite 0
    /// lands last, after <paramref name="duration"/> seconds: it brings the equal share plus the
    /// remainder and then runs <paramref name="onComplete"/>; the shares sum to the amount.
    /// </summary>
    public void ShowCoins(Vector3 startPos, Transform? targetTrans, int coinAmount, int type, Action? onComplete, float duration)
    {
        GetCoinTweens(BurstSize);
        var n = taken.Count;
        if (n == 0)
            return;
        var shares = RewardShares.Of(coinAmount, n);
        var delivery = TakeDelivery(shares.Share, shares.Last, onComplete);
        for (var i = 0; i < n; i++)
            taken[i].Move(i, startPos, ControlPoint(type), targetTrans, -1f, i == 0 ? delivery.LastLanded : delivery.ShareLanded, duration);
        taken.Clear();
    }

    /// <summary>A burst from a point of the canvas given as an anchored position.</summary>
    public void ShowCoins(Vector2 anchorPos, Transform? targetTrans, int coinAmount, int type, Action? onComplete, float duration) =>
        ShowCoins(CanvasToWorld(anchorPos), targetTrans, coinAmount, type, onComplete, duration);

    /// <summary>One sprite bringing the whole amount, at speed factor <paramref name="acce"/> (−1: 1); none when no sprite can be had.</summary>
    public CoinTween? ShowSingleCoin(Vector3 startPos, Transform? targetTrans, int coinAmount, int type, float acce, Action? onComplete, float duration)
    {
        GetCoinTweens(1);
        if (taken.Count == 0)
            return null;
        var sprite = taken[0];
        taken.Clear();
        sprite.Move(0, startPos, ControlPoint(type), targetTrans, acce, TakeDelivery(0, coinAmount, onComplete).LastLanded, duration);
        return sprite;
    }

    public CoinTween? ShowSingleCoin(Vector2 anchorPos, Transform? targetTrans, int coinAmount, int type, float acce, Action? onComplete, float duration) =>
        ShowSingleCoin(CanvasToWorld(anchorPos), targetTrans, coinAmount, type, acce, onComplete, duration);

    /// <summary>Raises <see cref="onReceivedCoin"/> with <paramref name="coin"/>.</summary>
    public void IncreaseCoin(int coin) => Raise(coin);

    protected override void OnCreated()
    {
        SceneObject.GetComponentsInChildren(coinTweens, includeInactive: true);
        tweenParentTrans = SearchUtils.LFirstOrDefault<Transform>(Transform, CoinsName);
        bezierControlPoint = SearchUtils.LFirstOrDefault<Transform>(Transform, BezierControlPointName);
        tempRect = SearchUtils.LFirstOrDefault<UIRect>(Transform, TempRectName);
        canvasRenderMode = SceneObject.GetComponentInParent<Canvas>()?.RenderMode ?? CanvasRenderMode.ScreenSpaceOverlay;
    }

    /// <summary>The first <paramref name="count"/> idle sprites in list order, then new ones, into <see cref="taken"/>.</summary>
    private void GetCoinTweens(int count)
    {
        taken.Clear();
        var owned = coinTweens.Count;
        for (var i = 0; i < owned && taken.Count < count; i++)
        {
            var sprite = coinTweens[i];
            if (!sprite.IsGone && !sprite.SceneObject.ActiveInHierarchy)
                taken.Add(sprite);
        }
        while (taken.Count < count && coinTweenTemplate is not null)
        {
            var obj = Templates.Instantiate(coinTweenTemplate, World, tweenParentTrans);
            var sprite = obj.GetComponent<CoinTween>() ?? obj.AddComponent<CoinTween>();
            coinTweens.Add(sprite);
            taken.Add(sprite);
        }
    }

    /// <summary>
    /// A control point for path type 1 to 5 (anything else: the centre itself), offset from
    /// "BezierControlPoint" in units of 1 on a camera canvas and 100 (pixels) otherwise. The
    /// reversed integer ranges follow the engine's rule for reversed bounds.
    /// </summary>
    internal Vector3 ControlPoint(int type)
    {
        var center = (bezierControlPoint ?? Transform).Position;
        var unit = canvasRenderMode == CanvasRenderMode.ScreenSpaceCamera ? 1f : 100f;
        var random = World.Random;
        // Each pair is drawn left to right: dx first, then dy.
        var (dx, dy) = type switch
        {
            1 => (random.Range(-1.5f, 1.5f), random.Range(-2, 0)),
            2 => (random.Range(3, -3), random.Range(-3, 0)),
            3 => (random.Range(6, -6), random.Range(-3, 3)),
            4 => (random.Range(6, -6), random.Range(-3, 0)),
            5 => (random.Range(7, -6), random.Range(-8, 0)),
            _ => (0f, 0f),
        };
        return center + (unit * new Vector3(dx, dy, 0f));
    }

    private Vector3 CanvasToWorld(Vector2 anchorPos)
    {
        if (tempRect is null)
            return Transform.Position;
        tempRect.AnchoredPosition = anchorPos;
        tempRect.EnsureLaidOut();
        return tempRect.Transform.Position;
    }

    private CoinDelivery TakeDelivery(int share, int last, Action? onComplete)
    {
        if (!idleDeliveries.TryPop(out var delivery))
            delivery = new CoinDelivery(raise ??= Raise, delivered ??= idleDeliveries.Push);
        delivery.Start(share, last, onComplete);
        return delivery;
    }

    private void Raise(int coin)
    {
        if (onReceivedCoin.Count > 0)
            onReceivedCoin.Invoke(coin);
    }
}

using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Util;

namespace FoldPack.Game.UI;

#pragma warning disable IDE1006 // the bounce keeps the names content knows it by
/// <summary>
/// A button that draws the eye: each time it is enabled it pops in from nothing and bounces,
/// then bounces again every 2 s (a squash of its scale and a hop of its position, replayed from
/// the start each time).
/// </summary>
public sealed class UIJumpCtrl : Util.Timer
{
    private const float BounceInterval = 2f;
    private const float BounceTime = 1f;
    private const int BounceSwings = 4;
    private const float PopInTime = 0.5f;
    private static readonly Vector3 Squash = new(-0.1f, 0.2f, 1f);
    private static readonly Vector3 Hop = new(0f, 10f, 0f);

    private Tween _btnTweener1;
    private Tween _btnTweener2;
    private Transform? _jumpTrans;

    /// <summary>Plays both bounces again from their beginning.</summary>
    public void TipTap()
    {
        _btnTweener1.Restart();
        _btnTweener2.Restart();
    }

    protected override void OnCreated()
    {
        onIntervalEvent = new SceneEvent();
        onIntervalEvent.AddListener(TipTap);
        interval = BounceInterval;
        isEnabled = true;
        _jumpTrans = Transform;
        _btnTweener1 = World.Tweens.PunchScale(_jumpTrans, Squash, BounceTime, BounceSwings, 1f).SetAutoKill(false);
        _btnTweener1.Pause();
        _btnTweener2 = World.Tweens.PunchPosition(_jumpTrans, Hop, BounceTime, BounceSwings, 1f).SetAutoKill(false);
        _btnTweener2.Pause();
    }

    protected override void OnEnabled()
    {
        _jumpTrans!.LocalScale = Vector3.Zero;
        World.Tweens.LocalScale(_jumpTrans, Vector3.One, PopInTime).SetEase(Ease.OutBack).OnComplete(TipTap);
        ToReset();
        isEnabled = true;
    }
}
#pragma warning restore IDE1006

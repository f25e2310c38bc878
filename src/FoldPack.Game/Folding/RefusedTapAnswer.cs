using System.Numerics;
using FoldPack.Engine.Input;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

/// <summary>
/// Shows the pulse a refused tap sends, for a player whose machine cannot vibrate: the tapped
/// garment gives a short sideways shake and the hint lines of every part that may fold now flash,
/// so the player sees both that the tap was heard and where to tap instead. It hears the pulses
/// the game sends and answers a light one that comes with a new touch on a resting garment.
/// </summary>
public sealed class RefusedTapAnswer : Component
{
    /// <summary>How far the garment swings either way, in table units (a few pixels on screen).</summary>
    public const float ShakeReach = 0.07f;

    public const float ShakeTime = 0.15f;

    private const float ShakeVibrato = 6f;
    private const float FlashGrowth = 0.3f;
    private const float FlashTime = 0.35f;

    private Action<HapticTypes>? heard;
    private Transform? shaken;
    private Vector3 restingAt;
    private Tween shake;

    /// <summary>The garment shaking now, if any.</summary>
    public ClothesBase? Shaking => shake.IsPlaying ? shaken?.SceneObject.GetComponent<ClothesBase>() : null;

    protected override void OnCreated()
    {
        heard = Heard;
        VibratorManager.BindPulse(heard);
    }

    protected override void OnDestroyed()
    {
        if (heard is not null)
            VibratorManager.UnbindPulse(heard);
    }

    private void Heard(HapticTypes level)
    {
        var input = World.Input;
        if (level != HapticTypes.LightImpact || GameManager.gameState != GameState.Playing || input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || World.UI.IsPointerOverUI(touch.FingerId))
            return;
        // A garment mid-fold or on its way to the row is moving already: only a resting one shakes.
        if (Camera.Main(World) is not { } camera || !PlayerController.CastTap(World, camera.ScreenPointToRay(input.PointerPosition), out var hit)
            || hit.SceneObject.GetComponent<ClothesPartBase>()?.Clothes is not { IsFoldIng: false } garment)
            return;
        Shake(garment.Transform);
        FlashFoldableHints();
    }

    private void Shake(Transform garment)
    {
        if (shake.IsPlaying)
        {
            shake.Kill();
            shaken!.LocalPosition = restingAt;
        }
        shaken = garment;
        restingAt = garment.LocalPosition;
        shake = World.Tweens.PunchPosition(garment, new Vector3(ShakeReach, 0f, 0f), ShakeTime, ShakeVibrato);
    }

    private void FlashFoldableHints()
    {
        if (FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.ClothesMgr is not { } table)
            return;
        var clothes = table.Clothes;
        for (var i = 0; i < clothes.Count; i++)
        {
            if (!MayFoldNow(clothes[i]))
                continue;
            var hints = clothes[i].CurrentHints;
            for (var k = 0; k < hints.Count; k++)
            {
                // A flash under way is left to end where it began, so quick taps never grow a group for good.
                var group = hints[k].Transform;
                if (!World.Tweens.IsTweening(group))
                    World.Tweens.PunchScale(group, group.LocalScale * FlashGrowth, FlashTime, 4f);
            }
        }
    }

    private static bool MayFoldNow(ClothesBase garment)
    {
        var roots = garment.RootParts;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].MayFold)
                return true;
        }
        return false;
    }
}

using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;

namespace FoldPack.Game.UI;

/// <summary>
/// The moment a level is lost, before the restart panel opens: the full row shakes and a red
/// glow over it flashes twice, so the player sees what filled up. The glow is this object's
/// image, laid over the row on screen; it takes no taps, and the row's own look is not touched.
/// </summary>
public sealed class LossBeat : Component
{
    public const float ShakeTime = 0.55f;

    private const float ShakeReach = 0.18f;
    private const float ShakeVibrato = 14f;
    private const float FlashAlpha = 0.55f;
    private const float FlashTime = 0.14f;
    private const int Flashes = 2;

    // Beyond the slot centres at either end, and above and below the row, in table units.
    private const float RowReach = 0.8f;

    private UIImage? glow;
    private UIRect? rect;
    private GameState seen;
    private Action? ended;

    /// <summary>Whether the row is shaking for a loss now.</summary>
    public bool Playing { get; private set; }

    protected override void OnCreated()
    {
        glow = GetComponent<UIImage>();
        rect = GetComponent<UIRect>();
        glow!.Alpha = 0f;
    }

    protected override void OnUpdate()
    {
        var state = GameManager.gameState;
        if (state == seen)
            return;
        seen = state;
        if (state == GameState.Fail && FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.SlotMgr is { } row)
            Play(row);
    }

    private void Play(SlotMgr row)
    {
        if (!CoverRow(row.Transform))
            return;
        Playing = true;
        World.Tweens.KillTweensOf(row.Transform);
        World.Tweens.PunchPosition(row.Transform, new Vector3(ShakeReach, 0f, 0f), ShakeTime, ShakeVibrato).OnComplete(ended ??= Ended);
        World.Tweens.KillTweensOf(glow!);
        var flash = World.Tweens.Sequence();
        for (var i = 0; i < Flashes; i++)
        {
            flash.Append(Fade(FlashAlpha));
            flash.Append(Fade(0f));
        }
    }

    private void Ended() => Playing = false;

    private Tween Fade(float alpha) =>
        World.Tweens.To(glow!, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, FlashTime).SetEase(Ease.OutSine);

    /// <summary>Lays the glow over the row's slots on screen; false when the row has none.</summary>
    private bool CoverRow(Transform row)
    {
        var found = false;
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        foreach (var child in row.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<Slot>() is null)
                continue;
            var p = child.Position;
            min = found ? Vector3.Min(min, p) : p;
            max = found ? Vector3.Max(max, p) : p;
            found = true;
        }
        return found && TableGlow.Cover(rect!, min, max, RowReach);
    }
}

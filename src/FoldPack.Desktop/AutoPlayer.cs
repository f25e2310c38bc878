using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;

namespace FoldPack.Desktop;

/// <summary>
/// Plays by itself while a level is in play, so play can be watched and saved with --screenshot:
/// every <see cref="Interval"/> seconds it taps a part that may fold and nothing covers,
/// preferring the garment whose boxes already wait in the row so that triples come together.
/// When the row runs short it taps a paid button that is usable: the add-slot button with one
/// slot left, the empty-slot button with the row half full. A development aid behind --dev.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds of play between two taps.</summary>
    public float Interval { get; set; } = 0.45f;

    private float wait;

    protected override void OnUpdate()
    {
        if (GameManager.gameState != GameState.Playing)
            return;
        wait -= World.Clock.DeltaTime;
        if (wait > 0f)
            return;
        wait = Interval;
        var level = FuncManager.GetManager<LevelManager>().CurrentLevelMessage;
        if (level?.ClothesMgr is not { } table || level.SlotMgr is not { } row || Camera.Main(World) is not { } camera)
            return;
        if (TapPaidButton(row))
            return;
        // A garment's list of coverers can keep one that has moved away; its parts' covered marks are what the tap gate reads.
        var garment = table.Clothes
            .Where(static c => !c.IsFoldIng && c.RootParts.Any(static p => p.CanClick && !p.BeCorved))
            .OrderByDescending(c => row.CurrentPackBoxList.Count(b => b.CheckData(c.ClothesData)))
            .FirstOrDefault();
        if (garment is null)
            return;
        var part = garment.RootParts.First(static p => p.CanClick && !p.BeCorved);
        var screen = camera.WorldToScreenPoint(part.GetGuidePoint());
        World.Input.Tap(new Vector2(screen.X, screen.Y));
    }

    private bool TapPaidButton(SlotMgr row)
    {
        var buttons = UIManager.Instance?.GetPanel<FuncBtnPanel>();
        var slots = row.TotalSlotList.Count;
        var wanted = row.PackBoxCount >= slots - 1 && row.LockSlotList.Count > 0 ? buttons?.GetFuncBtn(ButtonType.AddSlot)
            : row.PackBoxCount * 2 >= slots ? buttons?.GetFuncBtn(ButtonType.EmptySlot)
            : null;
        if (wanted?.Button is not { } button || !button.IsInteractable() || wanted.GetComponent<UIRect>() is not { } rect)
            return false;
        World.Input.Tap(rect.GetScreenRect().Center);
        return true;
    }
}

using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Desktop;

/// <summary>
/// Plays by itself while a level is in play, so play can be watched and saved with --screenshot:
/// every <see cref="Interval"/> seconds it taps a part that may fold and nothing covers,
/// preferring the garment whose boxes already wait in the row so that triples come together.
/// A development aid behind --dev.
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
}

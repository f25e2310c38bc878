using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;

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
        if (Pick(table.Clothes, row.CurrentPackBoxList) is not { } part)
            return;
        var screen = camera.WorldToScreenPoint(part.GetGuidePoint());
        World.Input.Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// A free part of the garment with the most boxes of its kind in the row, the first such in the
    /// table's order. Plain loops: it runs in play, where nothing may allocate.
    /// </summary>
    private static ClothesPartBase? Pick(IReadOnlyList<ClothesBase> clothes, IReadOnlyList<PackBox> boxes)
    {
        ClothesPartBase? best = null;
        var bestBoxes = -1;
        for (var i = 0; i < clothes.Count; i++)
        {
            var garment = clothes[i];
            if (garment.IsFoldIng || FreePart(garment) is not { } part)
                continue;
            var matching = 0;
            for (var b = 0; b < boxes.Count; b++)
            {
                if (boxes[b].CheckData(garment.ClothesData))
                    matching++;
            }
            if (matching > bestBoxes)
            {
                best = part;
                bestBoxes = matching;
            }
        }
        return best;
    }

    /// <summary>A part that may fold and that nothing covers: a garment's list of coverers can keep one that has moved away, so the part's covered mark is what counts, as for a tap.</summary>
    private static ClothesPartBase? FreePart(ClothesBase garment)
    {
        var parts = garment.RootParts;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].CanClick && !parts[i].BeCorved)
                return parts[i];
        }
        return null;
    }
}

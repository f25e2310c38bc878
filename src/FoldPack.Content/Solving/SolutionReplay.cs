using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Solving;

/// <summary>
/// Plays a certificate in the real game from a fresh load: before each tap the table comes to
/// rest, then the part is tapped at a screen point whose camera ray reaches it, through the tap
/// input; after the last tap the level must be won. Nothing is bought and the worker is not sent.
/// </summary>
public static class SolutionReplay
{
    /// <summary>Frames a tap may take to come to rest: a fold, a flight, a lid and an elimination take far fewer.</summary>
    private const int RestFrames = 900;

    /// <summary>Frames from the last rest to the win.</summary>
    private const int WinFrames = 300;

    public static ReplayResult Play(GameArchives archives, LevelSolution solution, int seed = 1)
    {
        var game = HeadlessLevel.Start(archives, solution.Level, seed);
        return Play(game, solution.Taps);
    }

    internal static ReplayResult Play(HeadlessLevel game, IReadOnlyList<SolutionTap> taps)
    {
        for (var i = 0; i < taps.Count; i++)
        {
            if (!game.StepUntil(() => TableTaps.IsSettled(game.Level), RestFrames))
                return Failed(game, i, GameManager.gameState == GameState.Playing ? "the table did not come to rest" : $"the game left play ({GameManager.gameState})");
            var tap = taps[i];
            if (tap.Garment < 0 || tap.Garment >= game.Garments.Count)
                return Failed(game, i, $"there is no garment {tap.Garment}");
            var garment = game.Garments[tap.Garment];
            var part = garment.RootPart(tap.Part);
            if (part is null || !part.MayFold)
                return Failed(game, i, $"part {tap.Part} of garment {tap.Garment} ({garment.Name}) may not fold");
            if (!TableTaps.TryScreenPoint(game.World, part, out var point))
                return Hidden(game, i, tap, part);
            game.World.Input.Tap(point);
            if (!game.StepUntil(() => garment.IsFoldIng, 2))
                return Failed(game, i, $"the tap on part {tap.Part} of garment {tap.Garment} ({garment.Name}) started no fold");
        }
        if (!game.StepUntil(() => GameManager.gameState is GameState.Completed or GameState.Fail, RestFrames + WinFrames))
            return new ReplayResult(false, game.Frames, taps.Count, "the level did not end after the last tap");
        if (GameManager.gameState != GameState.Completed)
            return new ReplayResult(false, game.Frames, taps.Count, "the level was lost after the last tap");
        if (game.ErrorCount > 0)
            return new ReplayResult(false, game.Frames, taps.Count, "the game logged errors: " + string.Join("; ", game.Errors));
        return new ReplayResult(true, game.Frames, taps.Count, null);
    }

    /// <summary>No tap reaches the part: what lies in the way at its middle, named, and as a garment when it is one.</summary>
    private static ReplayResult Hidden(HeadlessLevel game, int i, SolutionTap tap, ClothesPartBase part)
    {
        var garment = game.Garments[tap.Garment];
        var problem = $"no screen point reaches part {tap.Part} of garment {tap.Garment} ({garment.Name}, layer {garment.LayerIndex})";
        var other = TableTaps.PartInTheWay(game.World, part)?.Clothes;
        var by = other is null ? -1 : game.Garments.ToList().IndexOf(other);
        if (other is null || by < 0)
            return Failed(game, i, problem);
        var result = Failed(game, i, $"{problem}: garment {by} ({other.Name}, layer {other.LayerIndex}) lies in the camera's way");
        return by == tap.Garment ? result : result with { Hidden = new HiddenTap(tap.Garment, by) };
    }

    private static ReplayResult Failed(HeadlessLevel game, int tap, string problem) =>
        new(false, game.Frames, tap, $"tap {tap + 1}: {problem}");
}

using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Tests.Folding;

/// <summary>
/// The real game with a level of garments laid out by a test: taps go in through the input at the
/// screen point of a part, as a player's would, and the haptic pulses the game sends are heard.
/// </summary>
internal sealed class FoldingBench
{
    /// <summary>Long enough for a turn (0.25 s) and the fades after it.</summary>
    public const float TurnTime = 0.5f;

    private FoldingBench(GameScene game)
    {
        Game = game;
        VibratorManager.BindPulse(Pulses.Add);
    }

    public GameScene Game { get; }

    public List<HapticTypes> Pulses { get; } = [];

    public ClothesMgr Clothes => Game.Level.ClothesMgr!;

    /// <summary>The level laid by <paramref name="lay"/>, loaded in play; with <paramref name="guide"/> it has a tutorial whose part lists that fills in.</summary>
    public static FoldingBench Start(GameContent content, Action<SceneObject> lay, int slots = 3, Action<GuideLevel>? guide = null, Action<FoldPack.Engine.Worlds.World>? prepare = null)
    {
        var game = GameScene.Start(content, prepare: prepare);
        game.UseLevels(new TestLevels(game.World) { Slots = slots, Clothes = lay, WithGuide = guide is not null, Guide = guide }.Build());
        game.Levels.LoadLevel();
        game.Frames(2);
        return new FoldingBench(game);
    }

    public ClothesBase Garment(string name) => Clothes.Clothes.Single(c => c.Name == name);

    public ClothesPartBase Part(string garment, string part) => Garment(garment).ClothesParts.Single(p => p.Name == part);

    /// <summary>A tap where the part's pivot shows on screen, then the frames for the turn it may start.</summary>
    public void Tap(ClothesPartBase part, float settle = TurnTime)
    {
        var screen = Camera.Main(Game.World)!.WorldToScreenPoint(part.GetGuidePoint());
        Game.World.Input.Tap(new Vector2(screen.X, screen.Y));
        Game.Run(settle);
    }

    public void Run(float seconds) => Game.Run(seconds);
}

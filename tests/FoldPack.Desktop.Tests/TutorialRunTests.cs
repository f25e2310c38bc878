using System.Numerics;
using FoldPack.Content;
using FoldPack.Engine.Host;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// Level one from a fresh data folder, run headless by the desktop session and played by taps
/// like a newcomer's: first where the hand points, then on any garment part that can be tapped,
/// until the level is won.
/// </summary>
public sealed class TutorialRunTests : IDisposable
{
    private const int FoldFrames = 30;

    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-tutorial-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Following_the_hand_then_folding_what_is_free_wins_level_one_and_stores_the_tutorial_as_done()
    {
        var archives = Path.Combine(root, "Content");
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, archives));
        var options = new GameOptions { Headless = true, DataDir = Path.Combine(root, "data"), ContentDir = archives, Seed = 5 };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        session.World.MakeCurrent();
        session.Advance(60);
        Assert.Equal(GameState.Playing, GameManager.gameState);

        var level = FuncManager.GetManager<LevelManager>().CurrentLevelMessage!;
        var guide = level.GuideLevel!;
        var banner = guide.guideCanvas!.SceneObject.GetComponentInChildren<UITextBase>()!;
        var hand = UIManager.Instance!.SceneObject.GetComponentInChildren<GuideHand>()!;
        var table = level.ClothesMgr!;
        Assert.Equal(NameCode.GuideText_1, banner.Text);
        Assert.Equal(1f, hand.GetComponent<UIImage>()!.Alpha, 3);
        var pointedAt = HandPoint(hand);
        var open = Tappable(table).ToList();
        var guided = Assert.Single(open);
        Assert.InRange(Vector2.Distance(ScreenPoint(session, guided), pointedAt), 0f, 1f);

        session.World.Input.Tap(pointedAt);
        session.Advance(FoldFrames + 30);
        // Laid onto the piece it folds onto: the tap where the hand points made the first fold.
        Assert.NotNull(guided.ParentPart);
        Assert.True(guide.CurrentGuideCompleted);
        Assert.Equal(NameCode.GuideText_2, banner.Text);
        Assert.Equal(0f, hand.GetComponent<UIImage>()!.Alpha, 3);
        Assert.Equal(0, session.World.Store.GetInt(NameCode.Pre_GuideCompleted));

        for (var taps = 0; GameManager.gameState == GameState.Playing; taps++)
        {
            Assert.True(taps < 60, "level one does not come to an end");
            var part = Tappable(table).FirstOrDefault();
            if (part is null)
            {
                session.Advance(6);
                continue;
            }
            session.World.Input.Tap(ScreenPoint(session, part));
            session.Advance(FoldFrames);
        }

        Assert.Equal(GameState.Completed, GameManager.gameState);
        Assert.Equal(0, table.ClothesCount);
        Assert.Equal(1, session.World.Store.GetInt(NameCode.Pre_GuideCompleted));
        session.Advance(30);
        Assert.Equal(0f, banner.Alpha, 3);
        Assert.Equal(0f, guide.guideCanvas.SceneObject.GetComponentInChildren<UIImage>()!.Alpha, 3);
        Assert.Equal(0, session.Report().Errors);
    }

    /// <summary>Root parts that would start a fold now: on a garment that is not folding, nothing covers, and marked tappable.</summary>
    private static IEnumerable<ClothesPartBase> Tappable(ClothesMgr table) =>
        table.Clothes.SelectMany(static c => c.RootParts).Where(static p => p.MayFold);

    private static Vector2 ScreenPoint(GameSession session, ClothesPartBase part)
    {
        var screen = Camera.Main(session.World)!.WorldToScreenPoint(part.GetGuidePoint());
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen point of the hand's fingertip (its rectangle's pivot), seen by the UI camera.</summary>
    private static Vector2 HandPoint(GuideHand hand)
    {
        var screen = UIManager.Instance!.Canvas!.WorldCamera!.WorldToScreenPoint(hand.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }
}

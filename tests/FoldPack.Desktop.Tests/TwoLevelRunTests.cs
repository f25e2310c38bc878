using FoldPack.Content;
using FoldPack.Engine.Host;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Desktop.Tests;

/// <summary>The desktop program's session run headless over two won levels, claimed through the real panels with taps.</summary>
public sealed class TwoLevelRunTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "foldpack-two-levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Two_wins_in_a_row_are_claimed_and_the_report_holds_the_coins_that_landed()
    {
        var archives = Path.Combine(root, "Content");
        ContentBuilder.Build(BuildOptions.ForGame(Path.Combine(RepositoryRoot(), "content"), archives));
        var options = new GameOptions { Headless = true, DataDir = Path.Combine(root, "data"), ContentDir = archives, Seed = 7 };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        session.World.MakeCurrent();
        session.Advance(10);
        Assert.Equal(GameState.Playing, GameManager.gameState);

        var rewards = 0f;
        for (var level = 1; level <= 2; level++)
        {
            // The level is won by the state machine's own request, as the slot row makes it.
            GameManager.Instance!.ChangeGameState(GameState.Completed);
            session.Advance(160);
            var panel = UIManager.Instance!.GetPanel<NextLevelPanel>();
            Assert.True(panel.SceneObject.ActiveSelf);
            var before = CoinManager.Instance!.Coin;

            Tap(session, SearchUtils.LFirstOrDefault<UIButton>(panel.Transform, NameCode.ObjClaimBtn)!);
            session.Advance(40);
            Assert.Equal(before, CoinManager.Instance.Coin);
            session.Advance(40);
            Assert.Equal(before + panel.EarnMoney, CoinManager.Instance.Coin);
            Assert.Equal(ExtendTools.ConvertToKMGString(CoinManager.Instance.Coin, 2), CoinManager.Instance.coinCountText!.Text);
            rewards += panel.EarnMoney;

            session.Advance(180);
            Assert.Equal(GameState.Playing, GameManager.gameState);
            Assert.Equal(level + 1, GlobalModelMgr.Instance!.GlobalModel!.TotalLevelNum.Value);
        }

        var report = session.Report();
        Assert.Equal(2, report.LevelsWon);
        Assert.Equal(3, report.TotalLevel);
        Assert.Equal("Playing", report.State);
        Assert.Equal(rewards, report.Coins);
        Assert.InRange(report.Coins, 30f, 48f);
        Assert.Equal(0, report.Errors);
    }

    private static void Tap(GameSession session, UIButton button)
    {
        var point = button.GetComponent<UIRect>()!.GetScreenRect().Center;
        session.World.Input.PointerDown(point);
        session.Advance(1);
        session.World.Input.PointerUp(point);
        session.Advance(1);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FoldPack.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (FoldPack.slnx) is not above the test binaries");
    }
}

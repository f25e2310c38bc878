/*
 * Follows the claim of a level reward from the win to the next level, and the closing of the
 * settings panel. Each test starts its own GameScene from the shared content and moves time on
 * with Run or RunUntil, so the delays are measured in game time. GameManager.gameState and
 * CoinManager.Instance are static; xUnit does not run the classes of one collection in parallel,
 * which keeps these tests from changing them under each other.
 */
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.UI;

[Collection(GameContentCollection.Name)]
public class ClaimFlowTests(GameContent content)
{
    private const float Frame = GameScene.Frame;

    [Fact]
    public void After_a_win_the_claim_pays_the_reward_shown_and_the_next_level_comes_in_behind_the_cover()
    {
        var game = GameScene.Start(content);
        var panel = game.Panel<NextLevelPanel>();
        var transition = game.Panel<TransitionPanel>();
        var level = game.Levels.CurrentLevel;
        game.Game.ChangeGameState(GameState.Completed);
        game.Run(2.55f);
        Assert.True(panel.SceneObject.ActiveSelf);
        var reward = (int)panel.EarnMoney;
        Assert.InRange(reward, 15, 24);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), Find<UIStyledText>(panel, NameCode.ObjEarnMoneyText).Text);

        game.Tap(Find<UIButton>(panel, NameCode.ObjClaimBtn));
        // The coins take 1 s, the panel waits 0.65 s more, then the cover starts.
        var toCover = game.RunUntil(() => transition.Factor > 0f) + (2 * Frame);
        // The tolerance is counted in frames because RunUntil can only notice a change at a frame
        // boundary.
        Assert.InRange(toCover, 1.65f - (3 * Frame), 1.65f + (3 * Frame));
        Assert.Equal(reward, CoinManager.Instance!.Coin);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Same(level, game.Levels.CurrentLevel);

        var toLoad = game.RunUntil(() => game.Levels.CurrentLevel != level);
        Assert.InRange(toLoad, 0.65f - (2 * Frame), 0.65f + (2 * Frame));
        // The cover is fully closed when the level is swapped, so the change is not seen. The
        // state is still Completed at this point.
        Assert.Equal(1f, transition.Factor);
        Assert.Equal(2, game.Model.TotalLevelNum.Value);
        Assert.Equal(GameState.Completed, GameManager.gameState);

        var toPlay = toLoad + game.RunUntil(() => GameManager.gameState == GameState.Playing);
        // Both times count from the start of the cover: the level changes after 0.65 s and play
        // starts after 1.85 s, so about 1.2 s pass between them.
        Assert.InRange(toPlay, 1.85f - (2 * Frame), 1.85f + (2 * Frame));
        Assert.Equal(0f, transition.Factor);
        Assert.Equal(reward, CoinManager.Instance.Coin);
    }

    [Fact]
    public void A_second_tap_on_claim_does_nothing()
    {
        var game = GameScene.Start(content);
        var panel = game.Panel<NextLevelPanel>();
        panel.Show(20);
        var claim = Find<UIButton>(panel, NameCode.ObjClaimBtn);

        game.Tap(claim);
        Assert.False(claim.Interactable);
        game.Tap(claim);
        // Invoking the event directly goes past the pointer input, so the handler has to ignore a
        // repeat by itself and cannot rely on Interactable alone.
        claim.Click.Invoke();
        game.Run(1.2f);

        // A second payment would give 40 here, a second burst would double the coin count, and a
        // second click would add another sound.
        Assert.Equal(20f, CoinManager.Instance!.Coin);
        Assert.Equal(CoinTweenPanel.BurstSize, CoinManager.Instance.coinTweenPanel!.CoinTweens.Count);
        Assert.Equal(1, game.Sounds.Count(s => s == "OnClickBtn"));
    }

    [Fact]
    public void The_next_opening_takes_a_tap_again_and_the_ad_claim_stays_hidden()
    {
        var game = GameScene.Start(content);
        var panel = game.Panel<NextLevelPanel>();
        panel.Show(15);
        game.Tap(Find<UIButton>(panel, NameCode.ObjClaimBtn));
        // Long enough for the whole sequence: 1.65 s up to the cover and 1.85 s from there to play
        // make 3.5 s.
        game.Run(4f);
        Assert.Equal(GameState.Playing, GameManager.gameState);

        panel.Show(16);
        var claim = Find<UIButton>(panel, NameCode.ObjClaimBtn);
        Assert.True(claim.Interactable);
        Assert.False(SearchUtils.LFirstOrDefault<UIButton>(panel.Transform, NameCode.ObjClaimADBtn, includeUnActive: true)!.SceneObject.ActiveSelf);
        game.Tap(claim);
        game.Run(1.2f);
        // The first claim paid 15 and this one 16. A button left locked by the first claim would
        // keep the total at 15.
        Assert.Equal(31f, CoinManager.Instance!.Coin);
    }

    [Fact]
    public void A_change_of_state_closes_the_settings()
    {
        var game = GameScene.Start(content);
        game.Tap(game.UI.settingBtn!);
        var settings = game.Panel<SettingPanel>();
        Assert.True(settings.ShowIng && settings.SceneObject.ActiveSelf);

        game.Game.ChangeGameState(GameState.Fail);

        Assert.False(settings.ShowIng || settings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_close_button_closes_the_settings_with_a_click()
    {
        var game = GameScene.Start(content);
        game.Tap(game.UI.settingBtn!);
        var settings = game.Panel<SettingPanel>();

        game.Tap(Find<UIButton>(settings, NameCode.ObjSettingPanel_CloseBtn));

        Assert.False(settings.ShowIng);
        Assert.Equal("OnClickBtn", game.Sounds.Last());
    }

    /// <summary>
    /// Looks through inactive objects as well, so a button or text is found even while its panel is
    /// closed. The result is taken as present, and a wrong name fails at its first use.
    /// </summary>
    private static T Find<T>(Component panel, string name)
        where T : class => SearchUtils.LFirstOrDefault<T>(panel.Transform, name, includeUnActive: true)!;
}

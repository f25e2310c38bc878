/*
 * Drives the game's state machine through a started scene and checks what each state change sets
 * off. A test requests a state with ChangeGameState, then reads the outcome from the publisher
 * events, the played sounds, the panels and the level. GameScene.Start with play: false hands the
 * scene over in Ready; otherwise it is already in Playing with one level-started event sent, which
 * the expected lists have to include.
 */
using FoldPack.Game.Core;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;

namespace FoldPack.Game.Tests.Core;

[Collection(GameContentCollection.Name)]
public class GameStateTests(GameContent content)
{
    [Fact]
    public void The_game_loads_level_one_when_the_publisher_is_ready_and_enters_play()
    {
        // The publisher becomes ready during the first frame, and that takes the game from Ready
        // to Playing, so the same things are checked on both sides of a single frame.
        var game = GameScene.Start(content, play: false);
        Assert.Equal(GameState.Ready, GameManager.gameState);
        Assert.False(game.Sdk.IsReady);
        Assert.False(game.Panel<FuncBtnPanel>().SceneObject.ActiveSelf);

        game.Frames(1);

        Assert.True(game.Sdk.IsReady);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.True(game.Panel<FuncBtnPanel>().SceneObject.ActiveSelf);
        Assert.True(game.UI.repeatBtn!.SceneObject.ActiveSelf);
        Assert.Equal([PublisherEvent.LevelStarted], game.EventNames);
        Assert.Contains("关卡加载成功！", game.Log.Messages(Engine.Diagnostics.LogLevel.Info).Select(Engine.Diagnostics.RichText.Strip));
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void Requesting_the_current_state_does_nothing_and_an_open_settings_panel_stays_open()
    {
        var game = GameScene.Start(content);
        game.UI.ShowPanel<SettingPanel>();
        // Counted after the panel opens, so a sound made by opening it is not blamed on the state
        // request.
        var played = game.Device.Played.Count;

        game.Game.ChangeGameState(GameState.Playing);

        Assert.True(game.Panel<SettingPanel>().ShowIng);
        Assert.Single(game.Sdk.Sent);
        Assert.Equal(played, game.Device.Played.Count);
    }

    [Theory]
    [InlineData(GameState.Ready)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.End)]
    [InlineData(GameState.Fail)]
    [InlineData(GameState.Completed)]
    [InlineData(GameState.Refresh)]
    public void Any_accepted_change_closes_the_settings_panel(GameState next)
    {
        var game = GameScene.Start(content);
        game.UI.ShowPanel<SettingPanel>();

        game.Game.ChangeGameState(next);

        Assert.Equal(next, GameManager.gameState);
        Assert.False(game.Panel<SettingPanel>().ShowIng);
        Assert.False(game.Panel<SettingPanel>().SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.Fail, PublisherEvent.LevelFailed, "GameFailed", 1.5f)]
    [InlineData(GameState.Completed, PublisherEvent.LevelCompleted, "GameWin", 2.5f)]
    public void An_ended_level_tells_the_publisher_plays_its_sound_hides_the_controls_and_opens_its_panel_later_in_real_time(
        GameState end, string notification, string sound, float panelDelay)
    {
        var game = GameScene.Start(content);
        // Game time is frozen, so the panel can open only if its delay runs on real time.
        game.World.Clock.TimeScale = 0f;

        game.Game.ChangeGameState(end);

        Assert.Equal([PublisherEvent.LevelStarted, notification], game.EventNames);
        Assert.Equal(sound, game.Sounds.Last());
        Assert.False(game.UI.repeatBtn!.SceneObject.ActiveSelf);
        var panel = EndPanel(game, end);
        // The two runs bracket the delay: a failed level is checked at 1.4 s and 1.6 s around 1.5
        // s, a completed one at 2.4 s and 2.6 s around 2.5 s.
        game.Run(panelDelay - 0.1f);
        Assert.False(panel.SceneObject.ActiveSelf);
        game.Run(0.2f);
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_publisher_hears_the_total_level_number_not_the_place_in_the_level_list()
    {
        var game = GameScene.Start(content);
        // The total goes to 37 while the place in the list stays at 1, so the event shows which
        // number was sent.
        game.Model.TotalLevelNum.Value = 37;

        game.Game.ChangeGameState(GameState.Completed);

        Assert.Equal(37, game.Sdk.Sent[^1].Level);
        Assert.Equal(1, game.Model.CurrentParentLevelNum.Value);
    }

    /// <summary>
    /// The waits of 1 s and 2 s end inside the panel delays of 1.5 s and 2.5 s, and the 5 s run
    /// after the refresh goes past them.
    /// </summary>
    [Theory]
    [InlineData(GameState.Fail, 1f)]
    [InlineData(GameState.Completed, 2f)]
    public void A_refresh_during_the_panel_delay_cancels_the_panel_for_good(GameState end, float after)
    {
        var game = GameScene.Start(content);
        game.Game.ChangeGameState(end);
        game.Run(after);

        game.Game.ChangeGameState(GameState.Refresh);
        game.Run(5f);

        Assert.False(EndPanel(game, end).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Coming from Refresh, an end sends no event, plays no sound, opens no panel and leaves the
    /// repeat button showing. The 3 s run outlasts both panel delays.
    /// </summary>
    [Theory]
    [InlineData(GameState.Fail)]
    [InlineData(GameState.Completed)]
    public void An_end_requested_during_refresh_only_changes_the_state(GameState end)
    {
        var game = GameScene.Start(content);
        game.Game.ChangeGameState(GameState.Refresh);
        var played = game.Device.Played.Count;

        game.Game.ChangeGameState(end);
        game.Run(3f);

        Assert.Equal(end, GameManager.gameState);
        Assert.Equal([PublisherEvent.LevelStarted], game.EventNames);
        Assert.Equal(played, game.Device.Played.Count);
        Assert.False(EndPanel(game, end).SceneObject.ActiveSelf);
        Assert.True(game.UI.repeatBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_reward_is_a_whole_number_from_15_to_24()
    {
        var game = GameScene.Start(content, seed: 7);
        var rewards = new List<float>();
        // The range holds ten whole numbers, and 60 rounds on a fixed seed give both ends, 15 and
        // 24, the chance to turn up.
        for (var i = 0; i < 60; i++)
        {
            game.Game.ChangeGameState(GameState.Completed);
            game.Run(2.6f);
            rewards.Add(game.Panel<NextLevelPanel>().EarnMoney);
            // Without this step the next request for Completed would name the current state and do
            // nothing.
            game.Game.ChangeGameState(GameState.Playing);
        }

        Assert.All(rewards, r => Assert.InRange(r, 15f, 24f));
        Assert.All(rewards, r => Assert.Equal(MathF.Round(r), r));
        Assert.Contains(15f, rewards);
        Assert.Contains(24f, rewards);
    }

    [Fact]
    public void Entering_play_sets_up_the_locked_slots_of_the_level()
    {
        var game = GameScene.Start(content);

        var locked = game.Level.SlotMgr!.LockSlotList;

        Assert.Equal(2, locked.Count);
        Assert.All(locked, slot => Assert.True(slot.IsLock));
        Assert.All(locked, slot => Assert.True(slot.SceneObject.FindDescendant(NameCode.ObjSlotLockCanvas)!.ActiveSelf));
    }

    /// <summary>
    /// Every state but Fail gives the next-level panel, so pass only Fail or Completed.
    /// </summary>
    private static BaseUIManager EndPanel(GameScene game, GameState end) =>
        end == GameState.Fail ? game.Panel<RestartPanel>() : game.Panel<NextLevelPanel>();
}

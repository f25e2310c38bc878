/*
 * Runs the panels inside the main scene: opening and closing by type, replaying a level, the
 * settings switches, the header, the start button and the confetti, and then the conversion of
 * world points to canvas points. Each test starts a GameScene, causes a change through a button's
 * Click event, a panel method or the state machine, and lets game time pass before it looks at the
 * result. Timed steps are checked just before and just after the expected moment.
 * GameManager.gameState is static, so it always shows the scene started last.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.UI;

[Collection(GameContentCollection.Name)]
public class PanelFlowTests(GameContent content)
{
    [Fact]
    public void A_panel_that_starts_inactive_is_registered_and_shows_and_hides_by_type()
    {
        var game = GameScene.Start(content);
        var restart = game.Panel<RestartPanel>();
        Assert.False(restart.SceneObject.ActiveSelf);

        game.UI.ShowPanel<RestartPanel>();
        // Showing or hiding twice in a row must end in the same state as doing it once.
        game.UI.ShowPanel<RestartPanel>();
        Assert.True(restart.ShowIng && restart.SceneObject.ActiveSelf);

        game.UI.HidePanel<RestartPanel>();
        game.UI.HidePanel<RestartPanel>();
        Assert.False(restart.ShowIng || restart.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_repeat_button_during_the_win_delay_cancels_the_next_level_panel_and_replays_the_level_behind_the_cover()
    {
        var game = GameScene.Start(content);
        var transition = game.Panel<TransitionPanel>();
        var level = game.Levels.CurrentLevel;
        game.Game.ChangeGameState(GameState.Completed);
        // One second falls inside the win delay, before the next level panel has opened.
        game.Run(1f);

        game.UI.repeatBtn!.Click.Invoke();
        Assert.Equal(GameState.Refresh, GameManager.gameState);
        Assert.Equal("OnClickBtn", game.Sounds.Last());

        game.Run(0.5f);
        Assert.Equal(1f, transition.Factor);
        Assert.NotSame(level, game.Levels.CurrentLevel);
        // Together with the 0.5 s above this makes 1.6 s, when play is still held back. The next
        // 0.1 s brings the change to Playing, so the cover sequence ends between 1.6 s and 1.7 s
        // after the click.
        game.Run(1.1f);
        Assert.Equal(GameState.Refresh, GameManager.gameState);
        game.Run(0.1f);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.Equal(0f, transition.Factor);
        // Waits well past the moment at which the win would have opened its panel. A delayed call
        // that was not cancelled would show up here.
        game.Run(3f);
        Assert.False(game.Panel<NextLevelPanel>().SceneObject.ActiveSelf);
        // A replay does not count as progress, even though the level had been won.
        Assert.Equal(1, game.Model.TotalLevelNum.Value);
    }

    [Fact]
    public void The_restart_panel_replays_the_level_and_play_resumes_1_85_s_after_the_tap()
    {
        var game = GameScene.Start(content);
        game.Game.ChangeGameState(GameState.Fail);
        game.Run(1.6f);
        var restart = game.Panel<RestartPanel>();
        var level = game.Levels.CurrentLevel;
        var button = SearchUtils.LFirstOrDefault<UIButton>(restart.Transform, NameCode.ObjRestartBtn)!;

        button.Click.Invoke();
        Assert.False(restart.SceneObject.ActiveSelf);
        game.Run(0.7f);
        Assert.NotSame(level, game.Levels.CurrentLevel);
        // 0.7 + 1.1 = 1.8 s, just short of the 1.85 s in the test's name. The following 0.1 s goes
        // past it.
        game.Run(1.1f);
        Assert.Equal(GameState.Fail, GameManager.gameState);
        game.Run(0.1f);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        // One event belongs to the first start of the level and one to the replay.
        Assert.Equal(2, game.Sdk.Sent.Count(e => e.Event == PublisherEvent.LevelStarted));
    }

    [Fact]
    public void The_next_level_panel_shows_its_reward_and_makes_its_claim_tappable()
    {
        var game = GameScene.Start(content);
        var panel = game.Panel<NextLevelPanel>();

        panel.Show(15);

        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("15", SearchUtils.LFirstOrDefault<UIStyledText>(panel.Transform, NameCode.ObjEarnMoneyText)!.Text);
        Assert.True(SearchUtils.LFirstOrDefault<UIButton>(panel.Transform, NameCode.ObjClaimBtn)!.Interactable);
        // Opening the panel only displays the reward. Nothing is stored as money until the claim.
        Assert.Equal(0f, game.World.Store.GetFloat(NameCode.TotalMoney));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Toggling_a_switch_twice_returns_it_and_its_stored_value_and_the_handle_follows(bool sound)
    {
        var game = GameScene.Start(content);
        var settings = game.Panel<SettingPanel>();
        SearchUtils.LFirstOrDefault<UIButton>(game.UI.Transform, nameof(SettingBtn))!.Click.Invoke();
        Assert.True(settings.ShowIng);
        // One body serves both switches; the flag picks the stored key, the toggle and the handle
        // that belong together.
        var key = sound ? NameCode.PreSound : NameCode.PreVibrator;
        var toggle = SearchUtils.LFirstOrDefault<UIButton>(settings.Transform, sound ? NameCode.ObjSettingPanel_SoundToggle : NameCode.ObjSettingPanel_VibrationToggle)!;
        var handle = SearchUtils.LFirstOrDefault<UIRect>(settings.Transform, sound ? NameCode.ObjSettingPanel_SoundHandle : NameCode.ObjSettingPanel_VibrationHandle)!;

        var track = toggle.GetComponent<UIImage>()!;
        // The switch starts in the on position, which the steps below rely on: the first click
        // turns it off and the second on again.
        Assert.Same(settings.openToggleBack, track.Sprite);

        toggle.Click.Invoke();
        game.Run(0.3f);
        // The fallback passed to GetInt is 1, so a 0 can only be a value that the click has
        // stored.
        Assert.Equal(0, game.World.Store.GetInt(key, 1));
        // Off is the mirror image of on: the handle rests at the same distance on the other side
        // of the centre. The 0.3 s before this lets it finish its slide.
        Assert.Equal(-SettingPanel.HandleOnX, handle.AnchoredPosition.X, 3);
        Assert.Same(settings.closeToggleBack, track.Sprite);

        toggle.Click.Invoke();
        game.Run(0.3f);
        Assert.Equal(1, game.World.Store.GetInt(key, 1));
        Assert.Equal(SettingPanel.HandleOnX, handle.AnchoredPosition.X, 3);
        Assert.Same(settings.openToggleBack, track.Sprite);
        // Without this the picture checks above would pass even if both sprites were the same.
        Assert.NotSame(settings.openToggleBack, settings.closeToggleBack);
    }

    [Fact]
    public void The_level_header_shows_the_total_level_number_after_each_load()
    {
        var game = GameScene.Start(content);
        var header = SearchUtils.LFirstOrDefault<UIStyledText>(game.Panel<LevelBarPanel>().Transform, NameCode.ObjLevelNumText)!;
        Assert.Equal("Level 1", header.Text);

        game.Model.TotalLevelNum.Value = 12;
        // The load is what the test relies on to bring the new number into the header.
        game.Levels.RestartLevel();

        Assert.Equal("Level 12", header.Text);
    }

    [Fact]
    public void The_start_button_writes_the_state_directly_without_the_state_machine()
    {
        var game = GameScene.Start(content);
        var start = game.Panel<StartPanel>();
        var button = start.startBtn!;
        Assert.False(button.SceneObject.ActiveSelf);

        start.ShowBtn();
        // Gives the button time to appear; it must be interactable before it is clicked.
        game.Run(0.4f);
        Assert.Equal(GameState.Ready, GameManager.gameState);
        Assert.True(button.Interactable);

        button.Click.Invoke();
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.False(button.Interactable);
        game.Run(0.3f);
        Assert.False(button.SceneObject.ActiveSelf);
        // The click sets Playing without going through ChangeGameState, and the publisher has
        // received one event in all, so this way into play reports no further level start.
        Assert.Single(game.Sdk.Sent);
    }

    [Fact]
    public void A_win_plays_the_confetti()
    {
        var game = GameScene.Start(content);

        game.Game.ChangeGameState(GameState.Completed);

        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(game.Panel<WinPartPanel>().Parts);
        Assert.All(game.Panel<WinPartPanel>().Parts, p => Assert.True(p.IsPlaying));
    }

    [Fact]
    public void The_centre_of_the_main_camera_view_lies_at_the_centre_of_the_canvas()
    {
        var game = GameScene.Start(content);
        var camera = Camera.Main(game.World)!;
        var screen = game.World.Screen;
        // The third value is the distance from the camera. Any point on this line of sight has the
        // same place on the screen.
        var centre = camera.ScreenToWorldPoint(new Vector3(screen.Width / 2f, screen.Height / 2f, 10f));
        var right = camera.ScreenToWorldPoint(new Vector3(screen.Width, screen.Height / 2f, 10f));

        var atCentre = game.UI.WorldToRect(centre);
        var atRight = game.UI.WorldToRect(right);

        Assert.Equal(0f, atCentre.X, 2);
        Assert.Equal(0f, atCentre.Y, 2);
        // Canvas positions count from the centre, so the right edge lies at half the width.
        Assert.Equal(game.UI.Canvas!.Size.X / 2f, atRight.X, 1);
        Assert.Equal(atRight, TransformTools.WorldPosToCanvas(right), new Vector2Comparer());
    }

    [Fact]
    public void A_scene_object_moved_onto_the_canvas_keeps_its_screen_point_with_the_default_pose()
    {
        var game = GameScene.Start(content);
        var camera = Camera.Main(game.World)!;
        var screen = game.World.Screen;
        var coin = game.World.CreateObject("Coin");
        coin.Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen.Width * 0.75f, screen.Height / 2f, 10f));

        // Three zero vectors ask for the default pose: the scale of 100 and the Euler angles (33,
        // 142, -19) checked below.
        TransformTools.ConvertToCanvasRect(coin, Vector3.Zero, Vector3.Zero, Vector3.Zero);

        Assert.Same(game.UI.Transform, coin.Transform.Parent);
        Assert.Equal(NameCode.LayerUI, coin.Layer);
        Assert.Equal(new Vector3(100f), coin.Transform.LocalScale);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(Engine.Mathematics.EulerAngles.ToQuaternion(new Vector3(33f, 142f, -19f)), coin.Transform.Rotation)) > 0.9999f);
        var placed = coin.GetComponent<UIRect>()!.AnchoredPosition;
        // The coin was placed at 0.75 of the screen width, which is 0.25 from the centre and so a
        // quarter of the canvas width.
        Assert.Equal(game.UI.Canvas!.Size.X / 4f, placed.X, 1);
        Assert.Equal(0f, placed.Y, 1);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}

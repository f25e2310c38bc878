/*
 * Drives a whole headless game session by key presses and looks at the panels, clock, parts and
 * store afterwards. xUnit builds a new instance for each test, so each starts from its own session
 * and data folder, already 60 frames into play. Press both sends the key and runs the frames in
 * which its effect shows.
 */
using System.Numerics;
using FoldPack.Engine.Host;
using FoldPack.Engine.Input;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;

namespace FoldPack.Desktop.Tests;

/// <summary>Escape, P and M on the game's actions, in a headless session of level one from a fresh data folder.</summary>
public sealed class PlayerKeysTests : IDisposable
{
    private readonly TemporaryFolder root = new("foldpack-keys");
    private readonly GameSession session;

    /// <summary>
    /// The fixed seed makes the runs repeatable, and the world is made current because the tests
    /// reach the managers through statics.
    /// </summary>
    public PlayerKeysTests()
    {
        var options = new GameOptions { Headless = true, DataDir = root.Sub("data"), ContentDir = BuiltContent.Folder, Seed = 5 };
        session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        session.World.MakeCurrent();
        session.Advance(60);
    }

    /// <summary>
    /// The session is closed before the folder that holds its data is deleted.
    /// </summary>
    public void Dispose()
    {
        session.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Escape_opens_the_settings_panel_closes_it_or_the_upgrades_and_opens_nothing_over_a_level_panel()
    {
        var settings = UIManager.Instance!.GetPanel<SettingPanel>();
        var upgrades = UIManager.Instance.GetPanel<UpgradePanel>();

        Press(Key.Escape);
        Assert.True(settings.ShowIng);
        Press(Key.Escape);
        Assert.False(settings.ShowIng);

        // The same press that closes the upgrades must not go on to open the settings, hence both
        // assertions.
        UIManager.Instance.ShowPanel<UpgradePanel>();
        Press(Key.Escape);
        Assert.False(upgrades.ShowIng);
        Assert.False(settings.ShowIng);

        UIManager.Instance.ShowPanel<RestartPanel>();
        Press(Key.Escape);
        Assert.False(settings.ShowIng);
    }

    [Fact]
    public void P_holds_the_game_behind_the_paused_notice_and_drops_the_taps_made_meanwhile()
    {
        var world = session.World;
        var guided = FuncManager.GetManager<LevelManager>().CurrentLevelMessage!.GuideLevel!.guideClothesPartList[0];
        // Unscaled time is compared as well as the frame count, so a pause that only set the time
        // scale to zero would fail.
        var clock = (world.Clock.FrameCount, world.Clock.UnscaledTime);

        Press(Key.P);
        Assert.True(session.Keys.Paused);
        world.Input.Tap(ScreenPoint(guided));
        session.Advance(30);
        Assert.Equal(clock, (world.Clock.FrameCount, world.Clock.UnscaledTime));
        var notice = PauseNotice.Find(world)!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(PauseNotice.Text, notice.GetComponentInChildren<UIText>()!.Text);

        // Press also runs 30 frames after resuming. A tap kept from the pause would act in them
        // and give the part a parent.
        Press(Key.P);
        Assert.False(session.Keys.Paused);
        Assert.False(notice.ActiveInHierarchy);
        // Folded, a part lies on the one it folds onto.
        Assert.Null(guided.ParentPart);

        // The same tap now folds the part, which shows that the earlier one was dropped and had
        // not simply missed.
        world.Input.Tap(ScreenPoint(guided));
        session.Advance(60);
        Assert.NotNull(guided.ParentPart);
    }

    [Fact]
    public void M_switches_sound_through_the_settings_toggle_which_stores_and_shows_it()
    {
        var audio = FuncManager.GetManager<AudioManager>();
        var panel = UIManager.Instance!.GetPanel<SettingPanel>();
        var toggle = SearchToggle(panel);

        Press(Key.M);
        Assert.Equal(0, audio.soundSwitch);
        // The fallback is 1, so reading 0 proves that the switch was written to the store.
        Assert.Equal(0, session.World.Store.GetInt(NameCode.PreSound, 1));
        Assert.Same(panel.closeToggleBack, toggle.Sprite);

        Press(Key.M);
        Assert.Equal(1, audio.soundSwitch);
        Assert.Equal(1, session.World.Store.GetInt(NameCode.PreSound, 1));
        Assert.Same(panel.openToggleBack, toggle.Sprite);
    }

    /// <summary>
    /// The 30 frames let a panel react; while the game is paused, they leave its clock where it
    /// was.
    /// </summary>
    private void Press(Key key)
    {
        session.Keys.Press(key);
        session.Advance(30);
    }

    /// <summary>
    /// The panel is closed during the test, so inactive objects must be searched. Single throws
    /// unless exactly one image has the name.
    /// </summary>
    private static UIImage SearchToggle(SettingPanel panel) =>
        panel.SceneObject.GetComponentsInChildren<UIImage>(includeInactive: true).Single(i => i.SceneObject.Name == NameCode.ObjSettingPanel_SoundToggle);

    /// <summary>
    /// Taps take screen pixels, so the part's guide point is projected through the main camera and
    /// its depth dropped.
    /// </summary>
    private Vector2 ScreenPoint(ClothesPartBase part)
    {
        var screen = Camera.Main(session.World)!.WorldToScreenPoint(part.GetGuidePoint());
        return new Vector2(screen.X, screen.Y);
    }
}

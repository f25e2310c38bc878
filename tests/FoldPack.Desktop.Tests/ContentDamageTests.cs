/*
 * Starts the game headless on damaged copies of the built content and checks what the player is
 * told and what stays in the store. Each test copies the content to a temporary folder, damages
 * the copy through a ContentDamageCase and runs a GameSession or the whole program on it.
 * EarlierProgress writes a store as an earlier run would and StoreFiles takes its bytes, so that
 * the state before and after can be compared. Stores are opened or read only while no session is
 * using them.
 */
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Host;
using FoldPack.Engine.Storage;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Progression;
using FoldPack.Game.UI;
using FoldPack.Game.Util;
using Tallowmere;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// Damaged or missing content met at start: the game says so in its error lines and on screen,
/// stops, and leaves the player's store as it was, byte for byte.
/// </summary>
public class ContentDamageTests
{
    /// <summary>
    /// The beginnings an error line may have in these runs. A line that starts otherwise, such as
    /// one from a follow-up failure elsewhere in the game, fails the test.
    /// </summary>
    private static readonly string[] ContentErrorLines =
    [
        AssetBundleLoader.MainArchiveFailed, AssetBundleLoader.ArchiveUnavailable, AssetBundleLoader.AssetFailed,
        GlobalModel.GlobalDataFailed, LevelManager.TemplateMissing, MainSceneLoader.SceneMissing,
    ];

    [Theory]
    [MemberData(nameof(ContentDamageCase.Names), MemberType = typeof(ContentDamageCase))]
    public void Damaged_content_is_told_on_screen_and_leaves_the_players_store_alone(string name)
    {
        var damage = ContentDamageCase.Named(name);
        using var root = new TemporaryFolder("foldpack-damage");
        var content = root.Sub("Content");
        BuiltContent.CopyTo(content);
        damage.Damage(content);
        var data = root.Sub("data");
        // The store stands at the case's level, so the start asks for the damaged archive. For
        // level 1 damage a level 2 store would go straight past it.
        var before = EarlierProgress(data, damage.Level);

        var log = new LogCapture();
        var options = new GameOptions { Headless = true, DataDir = data, ContentDir = content, Seed = 4 };
        using (var session = new GameSession(options, world =>
        {
            // The sink is attached in the backend factory, where the session hands out its world
            // while it is still being constructed. Attached after the constructor, it could miss
            // errors logged during the start.
            world.Log.AddSink(log);
            return new HeadlessBackend();
        }, windowed: false, DateTimeOffset.UtcNow))
        {
            session.World.ThrowHookExceptions = true;
            session.Advance(120);

            Assert.Equal(damage.File, session.DamagedContent);
            // Formatting tags are stripped first, as a tag at the front of a line would defeat the
            // comparison by beginning.
            var errors = log.Messages(LogLevel.Error).Select(RichText.Strip).ToArray();
            Assert.NotEmpty(errors);
            Assert.All(errors, e => Assert.Contains(ContentErrorLines, e.StartsWith));
            // Just one root may be active, and it must be the notice: the rest of the game has to
            // be switched off, not merely covered.
            var live = Assert.Single(session.World.Roots, r => r.SceneObject.ActiveSelf);
            Assert.Equal(ContentDamageNotice.ObjectName, live.SceneObject.Name);
            var text = Assert.Single(live.SceneObject.GetComponentsInChildren<UIText>());
            Assert.Equal(ContentDamageNotice.Message(damage.File), text.Text);
            Assert.Contains(damage.File, text.Text, StringComparison.Ordinal);
        }

        // Compared after the session is disposed of, so a write made while closing is caught as
        // well.
        Assert.Equal(before, StoreFiles(data));
    }

    [Fact]
    public void A_next_level_found_damaged_after_a_win_keeps_the_won_progress_and_stops_on_the_notice()
    {
        using var root = new TemporaryFolder("foldpack-damage-later");
        var content = root.Sub("Content");
        BuiltContent.CopyTo(content);
        // Only the second level's archive is cut. The data folder is new, so play begins at level
        // 1 and meets the damage when the next level is loaded.
        ContentDamageCase.Named("level archive cut short").Damage(content);
        var data = root.Sub("data");
        var options = new GameOptions { Headless = true, DataDir = data, ContentDir = content, Seed = 4 };
        float reward;
        using (var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow))
        {
            session.World.MakeCurrent();
            session.World.ThrowHookExceptions = true;
            session.Advance(10);
            GameManager.Instance!.ChangeGameState(GameState.Completed);
            session.Advance(160);
            var panel = UIManager.Instance!.GetPanel<NextLevelPanel>();
            // Read before the tap and kept outside the session's block, because it is compared
            // with the stored money once the session is closed.
            reward = panel.EarnMoney;
            var claim = SearchUtils.LFirstOrDefault<UIButton>(panel.Transform, NameCode.ObjClaimBtn)!.GetComponent<UIRect>()!.GetScreenRect().Center;
            session.World.Input.Tap(claim);
            session.Advance(400);

            Assert.Equal(ContentLayout.LevelArchive(2), session.DamagedContent);
            Assert.Equal(ContentDamageNotice.ObjectName, Assert.Single(session.World.Roots, r => r.SceneObject.ActiveSelf).SceneObject.Name);
        }

        using var stored = new FileDataStore(data, new Log());
        // The store began empty, so the money must equal this one reward, and both level numbers
        // must have moved from 1 to 2 although level 2 could not be loaded.
        Assert.Equal((2, 2, reward), (stored.GetInt(NameCode.PreCurrentParentLevelNum), stored.GetInt(NameCode.PreTotalLevelNum), stored.GetFloat(NameCode.TotalMoney)));
    }

    [Fact]
    public void The_program_exits_with_1_on_damaged_content()
    {
        using var root = new TemporaryFolder("foldpack-damage-exit");
        var content = root.Sub("Content");
        BuiltContent.CopyTo(content);
        ContentDamageCase.Named("level archive cut short").Damage(content);
        // Without stored progress the run would start at level 1 and its 30 frames would not reach
        // the damaged archive.
        EarlierProgress(root.Sub("data"), level: 2);

        var exit = GameCommand.Run(["--headless", "--frames", "30", "--data-dir", root.Sub("data"), "--content-dir", content], new StringWriter(), new StringWriter());

        Assert.Equal(1, exit);
    }

    /// <summary>A store as an earlier run leaves it at <paramref name="level"/>: coins, a bought slot, sound off; returns its files' bytes.</summary>
    private static Dictionary<string, byte[]> EarlierProgress(string data, int level)
    {
        using (var store = new FileDataStore(data, new Log()))
        {
            store.SetInt(NameCode.PreCurrentParentLevelNum, level);
            // Kept apart from the level within its round, for example 5 for level 2, so that
            // mixing up the two numbers would change the stored bytes.
            store.SetInt(NameCode.PreTotalLevelNum, level + 3);
            store.SetFloat(NameCode.TotalMoney, 42.5f);
            store.SetInt(NameCode.PreLevelReceivePoint + level + "1", 1);
            store.SetInt(NameCode.PreSound, 0);
            store.SetInt(VibratorManager.VibratorEnableKey, 1);
            // The first start opens the progression's first step; an earlier run has done so.
            store.SetInt(ProcessManager.StepKey, (int)ProcessEnum.PickMoney);
            store.Flush();
            // Set after the flush, so the store still has a change to write when it is closed at
            // the end of the block. The files therefore come from two saves, not one.
            store.SetInt(NameCode.PreVibrator, 1);
        }
        return StoreFiles(data);
    }

    /// <summary>
    /// The pattern takes in each file whose name begins with "progress.dat", so a companion file
    /// that appears or vanishes counts as a change. Logs and other files in the folder are left
    /// out.
    /// </summary>
    private static Dictionary<string, byte[]> StoreFiles(string data) =>
        Directory.GetFiles(data, "progress.dat*").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
}

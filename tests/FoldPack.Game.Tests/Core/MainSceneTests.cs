/*
 * Starts the main scene and compares what it holds with the names, enum values and level files the
 * code relies on. Managers come from FuncManager, panels from the UI, pools from LPoolManager's
 * static dictionary and clips from the audio resource. The camera and music test uses the default
 * start, while the checks of managers and clips pass play: false. Adding a panel, a pool or a clip
 * kind means changing the scene and these expectations together.
 */
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Rendering;
using FoldPack.Game.Audio;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Progression;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Core;

/// <summary>The authored main scene holds what the game looks up.</summary>
[Collection(GameContentCollection.Name)]
public class MainSceneTests(GameContent content)
{
    [Fact]
    public void Every_feature_manager_and_panel_the_game_asks_for_is_filed()
    {
        var game = GameScene.Start(content, play: false);

        Assert.NotNull(FuncManager.GetManager<LevelManager>());
        Assert.NotNull(FuncManager.GetManager<AudioManager>());
        Assert.NotNull(FuncManager.GetManager<CameraManager>());
        Assert.NotNull(FuncManager.GetManager<LPoolManager>());
        Assert.NotNull(FuncManager.GetManager<DebugManager>());
        Assert.NotNull(FuncManager.GetManager<VibratorManager>());
        // Also proves that the arrow mark is wired up, not just that its manager is filed.
        Assert.NotNull(FuncManager.GetManager<ProcessManager>().ArrowMark);
        Assert.NotNull(FuncManager.GetManager<UnlockManager>());
        // The names are compared as a sorted list, so a new panel must be added at its sorted
        // place, and a surplus panel fails as surely as a missing one.
        Assert.Equal(
            new[] { nameof(FuncBtnPanel), nameof(LevelBarPanel), nameof(NextLevelPanel), nameof(RestartPanel), nameof(SettingBtn), nameof(SettingPanel), nameof(StartPanel), nameof(TransitionPanel), nameof(UpgradePanel), nameof(WinPartPanel) },
            game.UI.Panels.Select(p => p.GetType().Name).Order());
        // The keys are compared in sequence, so reordering the pools in the scene fails here too.
        Assert.Equal([NameCode.PoolSlot, NameCode.PoolPackBox, NameCode.PoolWorker_EmptySlot, NameCode.PoolCustomer, NameCode.PoolUIMoney], LPoolManager.dic.Keys);
        Assert.True(game.Levels.useABPackageLoadLevel);
        // The count must follow the level files in the content folder: a pack added there without
        // raising it fails.
        Assert.Equal(Directory.GetFiles(Path.Combine(content.Folder, "levels"), "level_*.pack").Length, game.Levels.maxLevelCount);
        Assert.True(game.Levels.maxLevelCount >= 10, "play goes on from level 10 after the last level");
    }

    [Fact]
    public void The_cameras_are_in_place_and_the_music_plays_from_the_packed_sounds()
    {
        var game = GameScene.Start(content);

        var main = Camera.Main(game.World)!;
        Assert.True(main.Orthographic);
        Assert.NotNull(main.GetComponent<CameraBrain>());
        var cameras = FuncManager.GetManager<CameraManager>();
        // The controller and the manager must hold the same camera object; with two, changes made
        // through one would not show through the other.
        Assert.Same(MainCameraController.Instance!.mainVirtualCamera, cameras.GetCamera(CameraType.MainCamera)!.Camera);
        Assert.NotNull(cameras.GetCamera(CameraType.AssistantCamera)!.Camera);
        Assert.Same(UICameraController.Instance!.UICamera, game.UI.Canvas!.WorldCamera);
        // Single makes this the only sound played by the start, so a second music start would
        // fail.
        var music = Assert.Single(game.Device.Played);
        Assert.Equal((nameof(AudioClipType.DefaultBgm), 0.5f, true), music);

        // The win sound is set off by the state change alone; no frame is run before the check.
        game.Game.ChangeGameState(GameState.Completed);
        Assert.Equal(nameof(AudioClipType.GameWin), game.Sounds.Last());
    }

    [Fact]
    public void Every_clip_kind_plays_its_packed_sound()
    {
        var game = GameScene.Start(content, play: false);
        var resources = FuncManager.GetManager<AudioManager>().GetComponent<AudioResource>()!;
        var clips = resources.bgmSoundRes.Concat(resources.audioClipRes).ToArray();

        // Both lists are joined and sorted against the enum, so a kind that is missing or filed
        // twice, even once in each list, fails.
        Assert.Equal(Enum.GetValues<AudioClipType>().Order(), clips.Select(c => c.AudioClipType).Order());
        Assert.All(clips, c => Assert.Equal(c.AudioClipType.ToString(), c.AudioClip!.Name));
        Assert.All(clips, c => Assert.True(c.AudioClip!.Length > 0.05f, $"{c.AudioClipType} is silent"));
    }
}

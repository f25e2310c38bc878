using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Audio;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;

namespace FoldPack.Game.Core;

/// <summary>
/// The game-state machine. At creation it starts the publisher SDK; when the SDK is ready it
/// loads the first level and enters Playing. <see cref="ChangeGameState"/> is the one way to move
/// the state with its effects: Playing tells the publisher, starts the tutorial and shows the
/// play controls; Fail and Completed tell the publisher, play their sound, hide the controls and
/// open the restart or next-level panel a little later on the real-time clock; Refresh cancels a
/// panel that is about to open. A Fail or Completed that follows a Refresh only changes the state.
/// </summary>
public sealed class GameManager : SingletonManager<GameManager>
{
    public const float FailPanelDelay = 1.5f;
    public const float WinPanelDelay = 2.5f;
    public const int RewardMin = 15;
    public const int RewardMaxExclusive = 25;
    private const float ControlsFadeTime = 0.2f;

    // The state is read everywhere without the instance, so it is held by the running game itself.
    private static readonly WorldLocal<GameState> State = new();

    private Tween failedTween;
    private Tween winTween;

    /// <summary>The current state; Ready when the game starts. Writing it directly has no effects.</summary>
    public static GameState gameState
    {
        get => State.Value;
        set => State.Value = value;
    }

    /// <summary>Moves the state machine to <paramref name="state"/> and runs what entering it does; the current state is ignored.</summary>
    public void ChangeGameState(GameState state)
    {
        ref var current = ref State.RefIn(World);
        if (current == state)
            return;
        var previous = current;
        current = state;

        var ui = UIManager.Instance!;
        if (ui.GetPanel<SettingPanel>().ShowIng)
            ui.HidePanel<SettingPanel>();

        switch (state)
        {
            case GameState.Playing:
                EnterPlaying(ui);
                break;
            case GameState.Fail when previous != GameState.Refresh:
                EnterFail(ui);
                break;
            case GameState.Completed when previous != GameState.Refresh:
                EnterCompleted(ui);
                break;
            case GameState.Refresh:
                KillTween();
                break;
        }
    }

    /// <summary>Cancels the pending restart-panel and next-level-panel calls without running them.</summary>
    public void KillTween()
    {
        failedTween.Kill();
        winTween.Kill();
    }

    /// <summary>The SDK is ready: the play controls come on, the first level loads and play begins.</summary>
    public void OnPublisherSdkReady()
    {
        UIManager.Instance!.GetPanel<FuncBtnPanel>().SceneObject.SetActive(true);
        FuncManager.GetManager<LevelManager>().LoadLevel();
        ChangeGameState(GameState.Playing);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var sdk = PublisherSdk.Current;
        sdk.AddReadyListener(OnPublisherSdkReady);
        sdk.Initialize();
    }

    private static int TotalLevel => GlobalModelMgr.Instance!.GlobalModel!.TotalLevelNum.Value;

    private static void EnterPlaying(UIManager ui)
    {
        PublisherSdk.Current.NotifyLevelStarted(TotalLevel, null, "");
        var level = FuncManager.GetManager<LevelManager>().CurrentLevelMessage;
        level?.GuideLevel?.StartGuide();
        ui.GetPanel<FuncBtnPanel>().Show(ControlsFadeTime);
        ui.ShowOrHideRepeatBtn(true);
        level?.SlotMgr?.LockSlotInit();
    }

    private void EnterFail(UIManager ui)
    {
        PublisherSdk.Current.NotifyLevelFailed(TotalLevel, null, "");
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.GameFailed, 1f, false);
        ui.ShowOrHideRepeatBtn(false);
        ui.GetPanel<FuncBtnPanel>().Hide(ControlsFadeTime);
        failedTween = World.Tweens.DelayedCall(FailPanelDelay, static () => UIManager.Instance!.ShowPanel<RestartPanel>(), unscaled: true);
    }

    private void EnterCompleted(UIManager ui)
    {
        PublisherSdk.Current.NotifyLevelCompleted(TotalLevel, null, "");
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.GameWin, 1f, false);
        ui.ShowOrHideRepeatBtn(false);
        ui.GetPanel<FuncBtnPanel>().Hide(ControlsFadeTime);
        ui.GetPanel<WinPartPanel>().PlayPart();
        // The reward is drawn when the panel opens, not when the level is won.
        winTween = World.Tweens.DelayedCall(WinPanelDelay, static () =>
            UIManager.Instance!.GetPanel<NextLevelPanel>().Show(World.Current.Random.Range(RewardMin, RewardMaxExclusive)), unscaled: true);
    }
}

using FoldPack.Engine.Kit;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace FoldPack.Game.Audio;

/// <summary>
/// The one way the game asks for a haptic pulse. A pulse reaches the platform only while both the
/// stored "VibratorEnable" flag and the player's vibration setting are on; platform errors are
/// swallowed so a pulse can never stop the game.
/// </summary>
public sealed class VibratorManager : BaseFuncManager
{
    public const string VibratorEnableKey = "VibratorEnable";

    // Held in the running world, like every value the game treats as process-wide.
    private static readonly WorldLocal<VibratorSwitchState> State = new(static () => new VibratorSwitchState());

    public static bool VibratorEnable
    {
        get => State.Value.Enabled;
        set
        {
            var state = State.Value;
            state.Enabled = value;
            World.Current.Store.SetInt(VibratorEnableKey, value ? 1 : 0);
            state.OnSwitch.Invoke(value);
        }
    }

    public static void BindEvent(Action<bool> listener) => State.Value.OnSwitch.Add(listener);

    /// <summary>Hears the level of every pulse that goes to the platform.</summary>
    public static void BindPulse(Action<HapticTypes> listener) => State.Value.OnPulse.Add(listener);

    public static void UnbindPulse(Action<HapticTypes> listener) => State.Value.OnPulse.Remove(listener);

    public static void Trigger(HapticTypes level)
    {
        if (!VibratorEnable || FuncManager.GetManager<AudioManager>().vibratorSwitch != 1)
            return;
        State.Value.OnPulse.Invoke(level);
        try
        {
            AndroidTaptic.Haptic(level);
        }
        catch (Exception exception)
        {
            World.Current.Log.Debug($"vibration failed: {exception.Message}");
        }
    }

    protected override void OnCreated() => VibratorEnable = World.Store.GetInt(VibratorEnableKey, 1) == 1;
}

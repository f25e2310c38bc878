using System.Globalization;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Audio;

/// <summary>
/// Haptic pulses on the phone's vibrator, through the platform bridge: one-shot effects with an
/// amplitude from Android 8.0 (API 26) on, plain durations before it, and three waveforms for
/// success, warning and failure. Without a vibrator service every call does nothing.
/// </summary>
public static class AndroidTaptic
{
    public const long LightDuration = 20;
    public const long MediumDuration = 40;
    public const long HeavyDuration = 80;
    public const int LightAmplitude = 40;
    public const int MediumAmplitude = 120;
    public const int HeavyAmplitude = 255;

    private const string VibrationEffectClass = "android.os.VibrationEffect";

    private static readonly long[] SuccessPattern = [0, 20, 20, 80];
    private static readonly int[] SuccessPatternAmplitude = [0, 40, 0, 255];
    private static readonly long[] WarningPattern = [0, 80, 20, 40];
    private static readonly int[] WarningPatternAmplitude = [0, 255, 0, 120];
    private static readonly long[] FailurePattern = [0, 40, 20, 40, 20, 80, 20, 20];
    private static readonly int[] FailurePatternAmplitude = [0, 120, 0, 120, 0, 255, 0, 40];

    // The bridge objects live as long as the running game, in its world.
    private static readonly WorldLocal<TapticState> State = new(static () => new TapticState());

    /// <summary>Sets the platform bridge of the current world; the desktop's has no vibrator.</summary>
    public static void UseBridge(IAndroidBridge bridge) => State.Value = new TapticState { Bridge = bridge };

    public static void Haptic(HapticTypes type)
    {
        switch (type)
        {
            case HapticTypes.Selection:
            case HapticTypes.LightImpact:
                AndroidVibrate(LightDuration, LightAmplitude);
                break;
            case HapticTypes.MediumImpact:
                AndroidVibrate(MediumDuration, MediumAmplitude);
                break;
            case HapticTypes.HeavyImpact:
                AndroidVibrate(HeavyDuration, HeavyAmplitude);
                break;
            case HapticTypes.Success:
                AndroidVibrate(SuccessPattern, SuccessPatternAmplitude, -1);
                break;
            case HapticTypes.Warning:
                AndroidVibrate(WarningPattern, WarningPatternAmplitude, -1);
                break;
            case HapticTypes.Failure:
                AndroidVibrate(FailurePattern, FailurePatternAmplitude, -1);
                break;
        }
    }

    public static void AndroidVibrate(long milliseconds) => Connected().Vibrator?.Call("vibrate", milliseconds);

    public static void AndroidVibrate(long milliseconds, int amplitude)
    {
        var state = Connected();
        if (AndroidSDKVersion() > 25)
        {
            VibrationEffectClassInitialization();
            if (state.EffectClass is not null)
            {
                state.Effect = state.EffectClass.CallStatic("createOneShot", milliseconds, amplitude);
                state.Vibrator?.Call("vibrate", state.Effect!);
                return;
            }
        }
        AndroidVibrate(milliseconds);
    }

    public static void AndroidVibrate(long[] pattern, int[] amplitudes, int repeat)
    {
        var state = Connected();
        if (AndroidSDKVersion() <= 25)
        {
            state.Vibrator?.Call("vibrate", pattern, repeat);
            return;
        }
        VibrationEffectClassInitialization();
        state.Effect = state.EffectClass?.CallStatic("createWaveform", pattern, amplitudes, repeat);
        if (state.Effect is not null)
            state.Vibrator?.Call("vibrate", state.Effect);
    }

    /// <summary>
    /// The API level read from the system description ("... API-26 ..."): the three characters after
    /// its first "-". A description without a readable level counts as 0, an old platform.
    /// </summary>
    public static int AndroidSDKVersion()
    {
        var state = Connected();
        if (state.SdkVersion != -1)
            return state.SdkVersion;
        var description = state.Bridge.OperatingSystem;
        var dash = description.IndexOf('-', StringComparison.Ordinal);
        var digits = dash < 0 ? "" : description.Substring(dash + 1, Math.Min(3, description.Length - dash - 1));
        state.SdkVersion = int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;
        return state.SdkVersion;
    }

    public static void VibrationEffectClassInitialization()
    {
        var state = Connected();
        state.EffectClass ??= state.Bridge.FindClass(VibrationEffectClass);
    }

    private static TapticState Connected()
    {
        var state = State.Value;
        if (!state.Connected)
        {
            state.Connected = true;
            state.Vibrator = state.Bridge.CurrentActivity?.CallObject("getSystemService", "vibrator");
        }
        return state;
    }
}

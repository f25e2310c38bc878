/*
 * Checks which Android calls a haptic pulse leads to, using a bridge that records them as text.
 * Record creates a game world, installs the bridge, fires one pulse and hands back the calls, the
 * first of which is the lookup of the vibrator service.
 */
using FoldPack.Game.Audio;

namespace FoldPack.Game.Tests.Audio;

public class AndroidTapticTests
{
    private static List<string> Record(string operatingSystem, HapticTypes type, bool hasVibrator = true)
    {
        GameWorlds.Create();
        var bridge = new RecordingAndroidBridge(operatingSystem, hasVibrator);
        AndroidTaptic.UseBridge(bridge);
        AndroidTaptic.Haptic(type);
        return bridge.Calls;
    }

    /// <summary>
    /// Level 25 passes milliseconds straight to the vibrator, while 26 and 33 first build a
    /// VibrationEffect that also carries strengths. A bar in the expected text separates successive
    /// calls.
    /// </summary>
    [Theory]
    [InlineData("Android OS 7.1.2 / API-25 (N2G47H)", HapticTypes.Selection, "vibrator.vibrate(20)")]
    [InlineData("Android OS 7.1.2 / API-25 (N2G47H)", HapticTypes.Failure, "vibrator.vibrate([0 40 20 40 20 80 20 20], -1)")]
    [InlineData("Android OS 8.0.0 / API-26 (OPR6)", HapticTypes.HeavyImpact, "android.os.VibrationEffect.createOneShot(80, 255)|vibrator.vibrate(effect)")]
    [InlineData("Android OS 8.0.0 / API-26 (OPR6)", HapticTypes.Success, "android.os.VibrationEffect.createWaveform([0 20 20 80], [0 40 0 255], -1)|vibrator.vibrate(effect)")]
    [InlineData("Android OS 13 / API-33 (TQ1A)", HapticTypes.MediumImpact, "android.os.VibrationEffect.createOneShot(40, 120)|vibrator.vibrate(effect)")]
    public void Pulses_use_the_calls_of_the_platform_level(string operatingSystem, HapticTypes type, string expected)
    {
        var calls = Record(operatingSystem, type);
        Assert.Equal("activity.getSystemService(vibrator)", calls[0]);
        Assert.Equal(expected.Split('|'), calls.Skip(1));
    }

    [Fact]
    public void Without_a_vibrator_service_nothing_vibrates()
    {
        var calls = Record("Android OS 7.1.2 / API-25", HapticTypes.Selection, hasVibrator: false);
        // The lookup is recorded before it returns null, so it is the one call left.
        Assert.Equal(["activity.getSystemService(vibrator)"], calls);
    }

    /// <summary>
    /// From "API-26 (OPR6)" the piece is "26 ", which still gives 26. The Linux text yields "18-",
    /// which is no number and gives 0, as does a text without a dash.
    /// </summary>
    [Theory]
    [InlineData("Android OS 8.0.0 / API-26 (OPR6)", 26)]
    [InlineData("API-3", 3)]
    [InlineData("Linux 6.1.0-18-amd64 #1 SMP", 0)]
    [InlineData("Windows 10", 0)]
    public void The_platform_level_comes_from_the_three_characters_after_the_first_dash(string operatingSystem, int expected)
    {
        GameWorlds.Create();
        AndroidTaptic.UseBridge(new RecordingAndroidBridge(operatingSystem));
        Assert.Equal(expected, AndroidTaptic.AndroidSDKVersion());
    }
}

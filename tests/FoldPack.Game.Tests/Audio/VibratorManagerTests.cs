/*
 * Checks that a vibration needs both the vibrator setting in the store and a separate enable flag,
 * and that changing the flag saves it and informs listeners. Build writes the stored values and
 * installs a recording bridge before it activates the managers, so they wake with both in place.
 */
using FoldPack.Engine.Worlds;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;

namespace FoldPack.Game.Tests.Audio;

public class VibratorManagerTests
{
    private static (World World, RecordingAndroidBridge Bridge) Build(int vibratorSetting, int? storedEnable = null)
    {
        var world = GameWorlds.Create();
        world.Store.SetInt(NameCode.PreVibrator, vibratorSetting);
        if (storedEnable is { } enable)
            world.Store.SetInt(VibratorManager.VibratorEnableKey, enable);
        var bridge = new RecordingAndroidBridge("Android OS 8.0.0 / API-26");
        AndroidTaptic.UseBridge(bridge);
        var root = world.CreateObject("Managers");
        root.SetActive(false);
        root.AddComponent<FuncManager>();
        world.CreateObject("AudioManager", root).AddComponent<AudioManager>();
        world.CreateObject("VibratorManager", root).AddComponent<VibratorManager>();
        root.SetActive(true);
        return (world, bridge);
    }

    /// <summary>
    /// A null leaves the flag out of the store, where it counts as on.
    /// </summary>
    [Theory]
    [InlineData(1, null, true)]
    [InlineData(0, null, false)]
    [InlineData(1, 0, false)]
    public void A_pulse_reaches_the_platform_only_with_both_switches_on(int setting, int? storedEnable, bool vibrates)
    {
        var (_, bridge) = Build(setting, storedEnable);
        VibratorManager.Trigger(HapticTypes.HeavyImpact);
        Assert.Equal(vibrates, bridge.Calls.Contains("vibrator.vibrate(effect)"));
    }

    [Fact]
    public void The_enable_flag_is_stored_back_and_tells_its_listeners()
    {
        var (world, _) = Build(1);
        var seen = new List<bool>();
        VibratorManager.BindEvent(seen.Add);
        VibratorManager.VibratorEnable = false;
        // Exactly one entry, so binding alone does not call the listener.
        Assert.Equal([false], seen);
        Assert.Equal(0, world.Store.GetInt(VibratorManager.VibratorEnableKey, 1));
    }
}

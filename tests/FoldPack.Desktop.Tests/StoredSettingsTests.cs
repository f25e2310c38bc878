using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Host;
using FoldPack.Engine.Storage;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Progression;

namespace FoldPack.Desktop.Tests;

/// <summary>The player's switches as stored by an earlier run are what the next run starts with, untouched.</summary>
public class StoredSettingsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_start_keeps_the_stored_switches_and_writes_nothing(int sound, int vibration)
    {
        using var root = new TemporaryFolder("foldpack-settings");
        var data = root.Sub("data");
        using (var earlier = new FileDataStore(data, new Log()))
        {
            earlier.SetInt(NameCode.PreSound, sound);
            earlier.SetInt(NameCode.PreVibrator, vibration);
            // Every start stores the platform's vibration flag; an earlier run has done so.
            earlier.SetInt(VibratorManager.VibratorEnableKey, 1);
            // The first start opens the progression's first step; an earlier run has done so.
            earlier.SetInt(ProcessManager.StepKey, (int)ProcessEnum.PickMoney);
        }
        var saved = File.ReadAllBytes(Path.Combine(data, "progress.dat"));

        var options = new GameOptions { Headless = true, DataDir = data, ContentDir = BuiltContent.Folder, Seed = 2 };
        var log = new LogCapture();
        using (var session = new GameSession(options, world =>
        {
            world.Log.AddSink(log);
            return new HeadlessBackend();
        }, windowed: false, DateTimeOffset.UtcNow))
        {
            session.Advance(30);
            var audio = FuncManager.GetManager<AudioManager>();
            Assert.Equal((sound, vibration), (audio.soundSwitch, audio.vibratorSwitch));
            Assert.Equal(sound == 1, audio.BgmSources.Any(s => s.IsPlaying));
        }

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data, "progress.dat")));
    }
}

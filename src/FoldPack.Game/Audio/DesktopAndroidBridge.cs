namespace FoldPack.Game.Audio;

/// <summary>The desktop has no phone platform: no activity, no classes, so no vibrator.</summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public IAndroidObject? CurrentActivity => null;

    public IAndroidClass? FindClass(string className) => null;
}

namespace FoldPack.Game.Audio;

/// <summary>The platform objects of the vibrator, made once per running game.</summary>
internal sealed class TapticState
{
    public IAndroidBridge Bridge { get; init; } = new DesktopAndroidBridge();

    public bool Connected { get; set; }

    public IAndroidObject? Vibrator { get; set; }

    public IAndroidClass? EffectClass { get; set; }

    public IAndroidObject? Effect { get; set; }

    public int SdkVersion { get; set; } = -1;
}

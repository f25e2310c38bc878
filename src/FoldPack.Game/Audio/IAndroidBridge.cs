namespace FoldPack.Game.Audio;

/// <summary>
/// The way into the phone's platform classes. On a phone it reaches the vibrator service; on the
/// desktop there is none, and every call finds nothing to talk to.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>The device's operating-system description; on a phone it contains "API-" and the level.</summary>
    string OperatingSystem { get; }

    /// <summary>The current activity of the player class, or none without a platform.</summary>
    IAndroidObject? CurrentActivity { get; }

    /// <summary>A platform class by its full name, or none when it cannot be loaded.</summary>
    IAndroidClass? FindClass(string className);
}

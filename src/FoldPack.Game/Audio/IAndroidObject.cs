namespace FoldPack.Game.Audio;

/// <summary>An object on the platform side.</summary>
public interface IAndroidObject
{
    /// <summary>Calls a method that returns nothing.</summary>
    void Call(string method, params object[] args);

    /// <summary>Calls a method that returns a platform object (or none).</summary>
    IAndroidObject? CallObject(string method, params object[] args);
}

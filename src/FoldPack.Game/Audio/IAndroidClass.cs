namespace FoldPack.Game.Audio;

/// <summary>A class on the platform side, for its static methods.</summary>
public interface IAndroidClass
{
    IAndroidObject? CallStatic(string method, params object[] args);
}

namespace FoldPack.Desktop;

/// <summary>The scenes a development run can start instead of the game.</summary>
public static class DevScenes
{
    /// <summary>The packing hall: a walking character, the hall's steps and unlocks, its customers.</summary>
    public const string Hall = "hall";
}

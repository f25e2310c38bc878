using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Core;

/// <summary>
/// Whether the development keys (C skips a level, D wipes the store) work. Off unless the game
/// was started for development, so that a stray key press never costs a player their progress.
/// </summary>
public static class DevelopmentKeys
{
    private static readonly WorldLocal<bool> On = new();

    public static bool Enabled
    {
        get => World.HasCurrent && On.Value;
        set => On.Value = value;
    }
}

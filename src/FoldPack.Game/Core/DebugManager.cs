using FoldPack.Engine.Input;

namespace FoldPack.Game.Core;

/// <summary>Switches the log on or off at start; with the development keys on, D deletes every stored value.</summary>
public sealed class DebugManager : BaseFuncManager
{
    public bool logEnabled { get; set; } = true;

    protected override void OnStarted() => World.Log.Enabled = logEnabled;

    protected override void OnUpdate()
    {
        if (!DevelopmentKeys.Enabled || !World.Input.WasPressed(Key.D))
            return;
        // The models keep their numbers in memory and write them back on their next change.
        World.Log.Info("DeleteAll:------------------------------------");
        World.Store.DeleteAll();
    }
}

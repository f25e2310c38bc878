namespace FoldPack.Game.Progression;

/// <summary>Sent on the event bus when a lock item of step <paramref name="ProcessID"/> is unlocked: the sub-lock items of that step open.</summary>
public readonly record struct SonLockStruct(ProcessEnum ProcessID);

namespace FoldPack.Game.Progression;

/// <summary>Sent on the event bus after a process item of step <paramref name="ProcessID"/> is consumed: the lock items of that step open.</summary>
public readonly record struct LockStruct(ProcessEnum ProcessID);

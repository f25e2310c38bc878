using FoldPack.Engine.Scene;

namespace FoldPack.Game.Progression;

#pragma warning disable IDE1006 // the record keeps the names its listeners know it by
/// <summary>Sent on the event bus when a process item of step <paramref name="ProcessID"/> is consumed; <paramref name="go"/> is the item's object (none for the first start).</summary>
public readonly record struct ProcessModel(ProcessEnum ProcessID, SceneObject? go);
#pragma warning restore IDE1006

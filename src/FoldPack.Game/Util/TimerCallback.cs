namespace FoldPack.Game.Util;

/// <summary>Called by a <see cref="Timer"/> with itself, at a firing or at its completion.</summary>
public delegate void TimerCallback(Timer timer);

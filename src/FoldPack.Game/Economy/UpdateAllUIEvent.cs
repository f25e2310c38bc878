namespace FoldPack.Game.Economy;

/// <summary>Sent on the event bus after every redraw of the money counter: whatever shows a price re-checks itself.</summary>
public readonly record struct UpdateAllUIEvent;

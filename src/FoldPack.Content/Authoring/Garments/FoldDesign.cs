using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>
/// One fold instruction by piece names: the pieces that turn, the pieces they land on (paired by
/// position), the direction, the positions of the next step's instructions it cancels and the hint
/// lines shown after it.
/// </summary>
internal sealed record FoldDesign(string[] Start, string[] End, Direction Direction)
{
    public int[] Removes { get; init; } = [];

    public string[] Hints { get; init; } = [];

    public static FoldDesign Turn(string start, string end, Direction direction) => new([start], [end], direction);

    public static FoldDesign Turn(string[] start, string[] end, Direction direction) => new(start, end, direction);

    public FoldDesign ThenShow(params string[] hints) => this with { Hints = hints };

    public FoldDesign Cancelling(params int[] positions) => this with { Removes = positions };
}

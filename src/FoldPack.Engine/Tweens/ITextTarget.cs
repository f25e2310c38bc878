namespace FoldPack.Engine.Tweens;

/// <summary>Something that shows a text: what a typewriter tween writes into.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}

namespace FoldPack.Engine.Kit;

/// <summary>A model the <see cref="ModelRegistry"/> creates; <see cref="Init"/> runs once, on first use.</summary>
public interface IModel
{
    void Init();
}

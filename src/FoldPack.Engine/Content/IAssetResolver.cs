namespace FoldPack.Engine.Content;

/// <summary>Finds the asset an authored reference names.</summary>
public interface IAssetResolver
{
    /// <summary>The asset called <paramref name="name"/> as a <paramref name="type"/>, or null when there is none.</summary>
    object? Resolve(string name, Type type);
}

using FoldPack.Engine.Scene;

namespace FoldPack.Game.Core;

/// <summary>Marks a component as a feature manager that <see cref="FuncManager"/> files by its type name.</summary>
public abstract class BaseFuncManager : Component
{
}

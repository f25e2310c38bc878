namespace FoldPack.Engine.Content;

/// <summary>
/// The objects and components of a template's own tree, and its components with those of the
/// templates it lays objects from (as resolved when counted).
/// </summary>
internal readonly record struct TemplateSize(int Objects, int Components, int AllComponents);

using FoldPack.Engine.Content;

namespace FoldPack.Content.Authoring;

/// <summary>The templates the main scene's pools hand out copies of.</summary>
public sealed record PoolTemplates(Template Slot, Template PackBox, Template Worker, Template Customer, Template Money);

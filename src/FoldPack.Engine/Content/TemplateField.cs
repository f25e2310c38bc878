namespace FoldPack.Engine.Content;

/// <summary>An authored member of a component or record and its value.</summary>
public sealed record TemplateField(string Name, TemplateValue Value);

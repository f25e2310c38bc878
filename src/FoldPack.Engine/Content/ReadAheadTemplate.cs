namespace FoldPack.Engine.Content;

/// <summary>
/// A template read ahead with its asset references by name, and every one of them with the type
/// it must have: resolving it looks up those assets and nothing else.
/// </summary>
internal sealed class ReadAheadTemplate(Template template, List<(AssetReference Reference, Type Type)> unresolved)
{
    public Template Template { get; } = template;

    /// <summary>The names of the templates this one names, to lay objects from or as values, each once.</summary>
    public List<string> TemplatesNamed
    {
        get
        {
            // A loop, not a query: the start reads templates ahead before anything else has made
            // the query's generic iterators ready, and would compile them for this alone.
            var names = new List<string>();
            AddTemplatesNamed(names);
            return names;
        }
    }

    /// <summary>Adds the names of the templates this one names to <paramref name="names"/>, those not there yet.</summary>
    public void AddTemplatesNamed(List<string> names)
    {
        foreach (var (reference, type) in unresolved)
        {
            if (type == typeof(Template) && !names.Contains(reference.Name!))
                names.Add(reference.Name!);
        }
    }

    /// <summary>Resolves every asset reference; false when some asset cannot be found, and the template must be read afresh.</summary>
    public bool TryResolve(IAssetResolver assets)
    {
        foreach (var (reference, type) in unresolved)
        {
            if (assets.Resolve(reference.Name!, type) is not { } asset)
                return false;
            reference.Asset = asset;
        }
        return true;
    }
}

namespace FoldPack.Engine.Content;

/// <summary>
/// One authored value of a template or record, independent of any live object: a plain value,
/// a list, a nested record, a reference to an object or component of the same template, a
/// reference to an asset, or nothing.
/// </summary>
public abstract class TemplateValue
{
    private protected TemplateValue()
    {
    }

    /// <summary>Adds to <paramref name="found"/> every object this value refers to, in lists and records too.</summary>
    public void AddReferencedObjects(ICollection<TemplateObject> found)
    {
        switch (this)
        {
            case ObjectReference reference:
                found.Add(reference.Target);
                break;
            case ListValue list:
                foreach (var item in list.Items)
                    item.AddReferencedObjects(found);
                break;
            case RecordValue record:
                foreach (var field in record.Fields)
                    field.Value.AddReferencedObjects(found);
                break;
        }
    }
}

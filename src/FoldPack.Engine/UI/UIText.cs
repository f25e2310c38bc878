namespace FoldPack.Engine.UI;

/// <summary>The basic text label.</summary>
public sealed class UIText : UITextBase
{
    public UIText()
        : base(14f)
    {
    }
}

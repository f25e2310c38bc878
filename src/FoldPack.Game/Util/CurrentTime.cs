using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Util;

#pragma warning disable IDE1006 // the label keeps the name content knows it by
/// <summary>Shows on its own text label the whole seconds of scaled time since it started, counting while it is enabled.</summary>
public sealed class CurrentTime : Component
{
    private float time;
    private int shown = -1;

    public UITextBase? CurrrentTimeText { get; private set; }

    /// <summary>Nothing sets or reads these; the label shows seconds only.</summary>
    public int hour { get; set; }

    public int minute { get; set; }

    public int second { get; set; }

    protected override void OnStarted() => CurrrentTimeText = GetComponent<UITextBase>();

    protected override void OnUpdate()
    {
        time += World.Clock.DeltaTime;
        var whole = (int)time;
        // The text changes once a second; writing it only then keeps the frame free of new strings.
        if (whole == shown || CurrrentTimeText is null)
            return;
        shown = whole;
        CurrrentTimeText.Text = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
#pragma warning restore IDE1006

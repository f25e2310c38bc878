using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.UI;

/// <summary>
/// The world's UI service (<c>world.UI</c>). Early in each frame it places the screen canvases,
/// hit-tests the primary pointer and every touch against the pointer targets from the top of the
/// draw order down, and delivers presses, releases and clicks; at the end of the frame it refreshes
/// the button tints and the canvases' draw lists for the backend.
/// <para>
/// Draw order: within a canvas, hierarchy order (children over their parent, later siblings over
/// earlier ones); canvases by <see cref="Canvas.SortingOrder"/>, overlays over the others. The
/// pointer tries overlays from the top down, then the camera and world canvases, where a higher
/// sorting order and then the nearer hit wins.
/// </para>
/// </summary>
public sealed partial class UIEventSystem : WorldSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    private readonly List<UIButton> buttons = [];

    /// <summary>Measures text for layout; the backend sets the one of its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();

    /// <summary>The live root canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            OrderCanvases();
            return ordered;
        }
    }

    public override void EarlyUpdate()
    {
        UpdateLayouts();
        ProcessPointers();
        RefreshButtons();
    }

    /// <summary>Cameras have settled: camera canvases follow them.</summary>
    public override void LateUpdate() => UpdateLayouts();

    public override void EndFrame()
    {
        UpdateLayouts();
        RefreshButtons();
        RefreshDrawLists();
    }

    /// <summary>Places every screen canvas for the current screen and cameras.</summary>
    public void UpdateLayouts()
    {
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].UpdateLayout();
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    /// <summary>Makes room for <paramref name="count"/> live canvases, so canvases shown in play do not grow the lists.</summary>
    public void ReserveCanvases(int count)
    {
        canvases.EnsureCapacity(count);
        ordered.EnsureCapacity(count);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        canvas.DrawListBuffer.Clear();
    }

    internal void AddButton(UIButton button) => buttons.Add(button);

    internal void RemoveButton(UIButton button) => buttons.Remove(button);

    private void RefreshButtons()
    {
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].RefreshVisual(IsPressing(buttons[i]));
    }

    /// <summary>Root canvases, stable-sorted by (overlay, sorting order), into <see cref="ordered"/>.</summary>
    private void OrderCanvases()
    {
        ordered.Clear();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsRootCanvas)
                continue;
            var i = ordered.Count;
            while (i > 0 && DrawsAbove(ordered[i - 1], canvas))
                i--;
            ordered.Insert(i, canvas);
        }
    }

    private static bool DrawsAbove(Canvas a, Canvas b)
    {
        if (a.IsOverlay != b.IsOverlay)
            return a.IsOverlay;
        return a.SortingOrder > b.SortingOrder;
    }
}

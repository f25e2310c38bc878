using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Progression;
using FoldPack.Game.UI;

namespace FoldPack.Game.Hall;

#pragma warning disable IDE1006 // authored fields keep the names the hall's content gives them
/// <summary>
/// Guides the player through the hall's steps: the screen's pointer is aimed at the open item
/// that leads the current step, and shows only while that item is off screen (on screen the
/// marker floating over it shows the way); the board reads the step's caption.
/// </summary>
public sealed class HallGuide : Component
{
    private ProcessItem? aimedAt;
    private UIImage? pointer;

    /// <summary>The screen's pointer toward the lead item.</summary>
    public UIArrow? arrow { get; set; }

    /// <summary>What the player is asked to do at each step, by step number.</summary>
    public List<string> captions { get; set; } = [];

    /// <summary>The current step's caption; none past the authored ones.</summary>
    public string? StepCaption { get; private set; }

    protected override void OnCreated() => pointer = arrow?.GetComponent<UIImage>();

    protected override void OnUpdate()
    {
        if (FuncManager.Instance is null)
            return;
        var steps = FuncManager.GetManager<ProcessManager>();
        var step = (int)steps.ProcessID;
        StepCaption = step >= 0 && step < captions.Count ? captions[step] : null;
        var lead = LeadOf(steps);
        if (!ReferenceEquals(lead, aimedAt))
        {
            aimedAt = lead;
            if (lead is not null)
                arrow?.Init(lead.Transform);
        }
        if (pointer is not null)
            pointer.Enabled = lead is not null && !OnScreen(lead.Transform);
    }

    private static ProcessItem? LeadOf(ProcessManager steps)
    {
        var items = steps.ProcessItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.cameraFollow && item.processID == steps.ProcessID && item.SceneObject.ActiveInHierarchy)
                return item;
        }
        return null;
    }

    private bool OnScreen(Transform target)
    {
        if (Camera.Main(World) is not { } camera)
            return false;
        var point = camera.WorldToScreenPoint(target.Position);
        return point.X >= 0f && point.Y >= 0f && point.X <= World.Screen.Width && point.Y <= World.Screen.Height;
    }
}
